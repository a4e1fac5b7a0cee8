using System.Numerics;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Tests.World;

/// <summary>
/// Gathering on the real island as a player does it. A felled tree from end to end: a stone axe against the nearest
/// chunk tree until it topples, the logs it lets go once it has settled, and each log picked up by
/// looking at it and pressing interact, with its notice and the "Collect 4 Logs" quest at the fourth;
/// and the bottles filled at the sea's edge.
/// </summary>
public sealed class ForestGatheringTests
{
    [Fact]
    public void A_felled_tree_settles_releases_its_logs_and_four_picked_up_complete_the_quest()
    {
        var host = ForestFixture.Build(ForestScene.Name);
        var console = new Game.DevConsole.DevConsole(host, TextWriter.Null);
        var logLines = new List<string>();
        host.Log.AddListener(e => logLines.Add(e.Message));
        host.Step(30);
        var p = host.Objects.FindObjectOfType<PlayerScript>()!;
        console.Execute("give StoneAxe 1");
        console.Execute("use StoneAxe");
        p.addQuest(11, false);
        host.StepSeconds(0.3);

        console.Execute("goto Choppable 1.6");
        host.Step();
        var tree = host.Objects.FindGameObjectsWithTag("Choppable")
            .MinBy(t => Vector3.Distance(t.transform.position, p.transform.position))!;
        var trunk = tree.GetComponent<TreeScript>()!;
        var logsAtStart = host.Objects.FindGameObjectsWithTag("Logs").Length;

        // Swing until the trunk gives way; a stone axe lasts 25 blows, so a tree must fall well before.
        var blows = 0;
        while (!tree.IsDestroyed && trunk.removables is { } chunks && chunks.transform.childCount > 0)
        {
            Assert.True(++blows <= 20, "the tree still stands after 20 blows");
            host.Input.Hold(InputActions.Attack, 0, host.Time.timeAsDouble);
            host.StepSeconds(0.6);
        }
        Assert.NotNull(p.currentWeaponObj);

        // It topples, settles, and four seconds later lets its logs go and is gone.
        var seconds = 0.0;
        while (!tree.IsDestroyed)
        {
            host.StepSeconds(0.5);
            Assert.True((seconds += 0.5) < 30, "the fallen tree never released its logs");
        }
        var logs = host.Objects.FindGameObjectsWithTag("Logs").Length - logsAtStart;
        Assert.True(logs >= 4, $"the tree released {logs} logs");
        host.StepSeconds(1.5);

        var record = p.inventory!.Find(InventoryItemType.Logs)!;
        var notices = host.Objects.FindObjectOfType<CollectScript>(true)!;
        for (var picked = 1; picked <= 4; picked++)
        {
            console.Execute("goto Logs 1.2");
            host.Step(2);
            host.Input.Hold(InputActions.Interact, 0, host.Time.timeAsDouble);
            host.StepSeconds(1.0);
            Assert.True(picked == record.count, $"pick-up {picked} failed: {Around(host, p)}; log: {string.Join(" | ", logLines.TakeLast(6))}");
            // The notice shows its text split at capitals, as every pick-up notice does.
            Assert.Contains(Global.SplitCamelCase("1 x Logs"), notices.Texts());
            Assert.Equal(picked == 4, p.quests.Find(q => q.questId == 11)!.complete);
        }
    }

    [Fact]
    public void At_the_waters_edge_interact_fills_the_empty_bottles()
    {
        var host = ForestFixture.Build(ForestScene.Name);
        host.Step(30);
        var p = host.Objects.FindObjectOfType<PlayerScript>()!;
        var controller = p.GetComponent<FirstPersonController>()!;
        var terrain = Platform.Rendering.Terrain.Active(host)!;
        // From the spawn beach straight out to sea, to the first ground a hand's breadth above the water.
        var spawn = p.transform.position;
        var seaward = -new Vector3(MathF.Sin(ForestLayout.PlayerSpawnYaw * MathF.PI / 180f), 0, MathF.Cos(ForestLayout.PlayerSpawnYaw * MathF.PI / 180f));
        var edge = spawn;
        for (var d = 0f; d < 200f; d += 0.25f)
        {
            edge = spawn + seaward * d;
            if (terrain.SampleHeight(edge) < ForestLayout.SeaLevel + 0.3f) break;
        }
        controller.PlaceOnGround((edge - seaward * 0.5f) with { Y = 100f });
        controller.SetView(ForestLayout.PlayerSpawnYaw + 180f, 50f);
        host.Step(3);
        var empty = p.inventory!.Find(InventoryItemType.EmptyBottle)!;
        var dirty = p.inventory.Find(InventoryItemType.DirtyWater)!;
        Assert.Equal((2, 0), (empty.count, dirty.count));

        host.Input.Hold(InputActions.Interact, 0, host.Time.timeAsDouble);
        host.Step(3);
        Assert.Equal((0, 2), (empty.count, dirty.count));
    }

    private static string Around(HeadlessHost host, PlayerScript p) =>
        $"player at {p.transform.position}, offered '{p.GetComponentInChildren<InteractionFinder>(true)?.Current?.name}', logs " +
        string.Join("; ", host.Objects.FindGameObjectsWithTag("Logs").Select(l => $"{l.transform.position} {Vector3.Distance(l.transform.position, p.transform.position):0.0} m"));
}
