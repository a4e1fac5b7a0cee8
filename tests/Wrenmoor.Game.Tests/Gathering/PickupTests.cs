/*
 * Covers picking things up from the ground: counting, notices, sound, the delayed removal, refusal
 * while the hand is busy, and quest progress. Most tests use a CollectRig, set the inventory
 * counts beforehand, call Use on a collectable and read the records back. The last one instead
 * installs the whole game, loads the sandbox scene and presses the interact input, so that
 * looking, input and pickup are tested as one chain.
 */
using System.Numerics;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.World;
using Wrenmoor.Game.World.Templates;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Tests.Gathering;

public class PickupTests
{
    [Theory]
    [InlineData("Logs", null, InventoryItemType.Logs)]
    [InlineData("Bush", InventoryItemType.Berries, InventoryItemType.Berries)]
    public void APickupCountsItsRecordAndExtrasNotifiesEachAndGoesHalfASecondLater(string tag, InventoryItemType? marker, InventoryItemType type)
    {
        var rig = new CollectRig();
        rig.Item(type).extraCollectables = [new InventoryItem { inventoryItemType = InventoryItemType.Stick }];
        var item = rig.Collectable(tag, marker);
        // Reading the sounds empties the list, so the check below sees the pickup's own sound and
        // nothing earlier.
        rig.Sounds();

        Assert.True(rig.Use(item));

        Assert.Equal(1, rig.Count(type));
        Assert.Equal(1, rig.Count(InventoryItemType.Stick));
        Assert.Equal([CollectRig.Shown("1 x " + type), CollectRig.Shown("1 x Stick")], rig.Notices);
        Assert.Equal(["Pickup"], rig.Sounds());
        Assert.False(item.enabled);
        Assert.True(rig.Player.IsGrabbing());
        // The two waits, to 0.45 and then 0.55 seconds, bracket the half-second delay before the
        // object goes.
        rig.Host.StepSeconds(0.45);
        Assert.False(item.gameObject.IsDestroyed);
        rig.Host.StepSeconds(0.1);
        Assert.True(item.gameObject.IsDestroyed);
    }

    [Fact]
    public void APickupWhileTheHandStillGrabsIsRefusedAndChangesNothing()
    {
        var rig = new CollectRig();
        var logs = rig.Item(InventoryItemType.Logs);
        // Three logs are one short of completing quest 11, so a pickup that wrongly went through
        // would show in both the count and the quest.
        logs.count = 3;
        var quest = rig.Quest(11);
        // This first pickup succeeds and leaves the hand grabbing, which is the state the second
        // one must be refused in.
        rig.Use(rig.Collectable("Stick"));
        rig.Sounds();
        var second = rig.Collectable("Logs");

        Assert.False(rig.Use(second));

        Assert.Contains("Already grabbing", rig.Errors);
        Assert.Equal(3, logs.count);
        Assert.False(quest.complete);
        Assert.Equal([CollectRig.Shown("1 x Stick")], rig.Notices);
        Assert.Empty(rig.Sounds());
        // A second is enough for the grab to end, and longer than the removal delay, so the
        // refused item surviving it proves that no removal was scheduled.
        rig.Host.StepSeconds(1);
        Assert.False(second.gameObject.IsDestroyed);
        Assert.True(rig.Use(second));
        Assert.Equal(4, logs.count);
    }

    // "held" lists the counts before the pickup, as Type:count pairs.
    [Theory]
    [InlineData(InventoryItemType.Logs, "Logs:2", 11, false)]
    [InlineData(InventoryItemType.Logs, "Logs:3", 11, true)]
    [InlineData(InventoryItemType.Stick, "Rocks:2 Stick:1", 8, true)]
    [InlineData(InventoryItemType.Rocks, "Rocks:1 Stick:2", 8, true)]
    [InlineData(InventoryItemType.Stick, "Rocks:1 Stick:1", 8, false)]
    [InlineData(InventoryItemType.Logs, "Rocks:2 Stick:1", 8, true)]
    [InlineData(InventoryItemType.Berries, "Rocks:2 Stick:2", 8, false)]
    [InlineData(InventoryItemType.DirtyWater, "", 14, true)]
    [InlineData(InventoryItemType.Sulphur, "", 101, true)]
    [InlineData(InventoryItemType.Mattress, "", 31, true)]
    [InlineData(InventoryItemType.Tent, "", 55, true)]
    public void PickupsAdvanceTheirQuests(InventoryItemType picked, string held, int questId, bool completes)
    {
        var rig = new CollectRig();
        // Dropping empty entries matters for the cases with an empty string: splitting it would
        // otherwise give one blank pair, and Enum.Parse would throw.
        foreach (var pair in held.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split(':');
            rig.Item(Enum.Parse<InventoryItemType>(parts[0])).count = int.Parse(parts[1]);
        }
        // Quest 8 compares the counts after the pickup with this recipe. Rocks:2 Stick:1 plus a
        // stick gives 2 and 2, which completes it, while Rocks:1 Stick:1 plus a stick is still a
        // rock short. Berries leave it open even with 2 and 2 already held, so an unrelated pickup
        // does not trigger the check.
        rig.Item(InventoryItemType.StoneKnife).requiredItems =
            [new RequiredItem(InventoryItemType.Rocks, 2), new RequiredItem(InventoryItemType.Stick, 2)];
        // As the catalogue has it, a log brings a stick along.
        rig.Item(InventoryItemType.Logs).extraCollectables = [new InventoryItem { inventoryItemType = InventoryItemType.Stick }];
        // A mattress or tent found lying about is an item to carry, not a shelter to use.
        rig.Item(picked).inventoryCategory = InventoryCategory.Materials;
        var quest = rig.Quest(questId);

        // Quest 11 needs a fourth log: 2 + 1 = 3 leaves it open and 3 + 1 = 4 completes it.
        rig.Use(rig.Collectable(picked.ToString()));

        Assert.Equal(completes, quest.complete);
    }

    [Fact]
    public void InTheSandboxLookingAtAStickAndPressingInteractPicksItUp()
    {
        var host = new HeadlessHost();
        WrenmoorGame.Install(host);
        host.Scenes.LoadSceneNow(SandboxScene.Name);
        host.Step();
        var player = host.Objects.FindObjectOfType<PlayerScript>()!;
        var eye = player.PlayerEvents!.GetComponent<FirstPersonController>()!;
        var feet = player.transform.position;
        var stick = PickupTemplates.Build(host, InventoryItemType.Stick, falls: false);
        // The stick hangs 1.2 ahead of the feet and 1 up; it is built not to fall, so it stays
        // where the eye is aimed.
        stick.transform.position = feet + player.transform.forward * 1.2f + new Vector3(0, 1f, 0);
        eye.LookAt(stick.transform.position);
        host.Step(2);
        // The count is read before the key press and compared as a difference, so the test does
        // not depend on what the sandbox hands out at the start.
        var held = player.inventory!.Find(InventoryItemType.Stick)!.count;

        host.Input.Hold(InputActions.Interact, 0, host.Time.timeAsDouble);
        // One second covers both the pickup and the half-second wait before the stick is
        // destroyed.
        host.StepSeconds(1);

        Assert.Equal(held + 1, player.inventory.Find(InventoryItemType.Stick)!.count);
        Assert.Contains(CollectRig.Shown("1 x Stick"), player.collectScript!.Texts());
        Assert.True(stick.IsDestroyed);
    }
}
