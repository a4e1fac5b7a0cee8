/*
 * Covers the see-through effect of HuntersBrew in a MenuWorld, driven by the same give and use
 * commands in each brew test. SeeThroughFinder on the player keeps a list of targets, and using
 * the brew switches on the SeeThroughScript of each for SeeThroughFinder.Seconds. The tests check
 * the materials while it is on and after it ends, which pickups carry the script, and that a
 * destroyed target in the list does not stop the rest.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Tests.Ui;
using Wrenmoor.Game.World.Templates;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.Player;

public class SeeThroughTests
{
    [Fact]
    public void The_brew_draws_every_part_of_a_sandbox_creature_red_through_walls_and_gives_each_its_own_colour_back()
    {
        using var w = new MenuWorld();
        var deer = w.Host.Objects.Find("Deer")!;
        var parts = deer.GetComponentsInChildren<MeshRenderer>();
        // Guards the Assert.All checks below, which would pass without testing anything on an
        // empty list.
        Assert.True(parts.Count > 5, "the deer is built from parts");
        // Keeps the material as well as its colour, so handing back a different material of the
        // right colour still fails.
        var own = parts.Select(r => (r.sharedMaterial, r.sharedMaterial?.color)).ToList();

        w.Run("give HuntersBrew 1", "use HuntersBrew");
        w.Host.Step();

        Assert.True(deer.GetComponent<SeeThroughScript>()!.IsOn);
        Assert.All(parts, r =>
        {
            Assert.Equal(0f, r.sharedMaterial!.GetFloat("_ZTest"));
            Assert.Equal(new Color(1, 0, 0, 1), r.sharedMaterial.color);
        });
        Assert.True(w.Host.Objects.Find("Wolf")!.GetComponent<SeeThroughScript>()!.IsOn);

        w.Host.StepSeconds(SeeThroughFinder.Seconds + 0.5);

        Assert.False(deer.GetComponent<SeeThroughScript>()!.IsOn);
        Assert.Equal(own, parts.Select(r => (r.sharedMaterial, r.sharedMaterial?.color)).ToList());
        // A part's own material may have no _ZTest at all, so the property is looked for before
        // its value is read.
        Assert.All(parts, r => Assert.False(r.sharedMaterial!.HasProperty("_ZTest") && r.sharedMaterial.GetFloat("_ZTest") == 0f));
    }

    [Theory]
    [InlineData(InventoryItemType.Berries, true)]
    [InlineData(InventoryItemType.BluePlant, true)]
    [InlineData(InventoryItemType.Stick, false)]
    [InlineData(InventoryItemType.Rocks, false)]
    public void Food_and_herbs_are_revealed_by_the_brew_and_common_pickups_are_not(InventoryItemType kind, bool revealed)
    {
        using var w = new MenuWorld();
        var pickup = PickupTemplates.Build(w.Host, kind, falls: false);
        // Carrying the script is what lets the brew reveal a pickup, so its presence alone answers
        // the question.
        Assert.Equal(revealed, pickup.GetComponent<SeeThroughScript>() is not null);
    }

    [Fact]
    public void A_target_gone_since_the_list_was_made_does_not_keep_the_brew_from_showing_the_rest()
    {
        using var w = new MenuWorld();
        var berry = PickupTemplates.Build(w.Host, InventoryItemType.Berries, falls: false);
        var finder = w.Player.GetComponent<SeeThroughFinder>()!;
        // Emptied so that the berry, built after the world, can only be listed by a new search,
        // which comes within SearchInterval.
        finder.objectArray.Clear();
        w.Host.StepSeconds(SeeThroughFinder.SearchInterval + 0.1);
        Assert.Contains(berry, finder.objectArray);
        // Met first, before the creatures.
        finder.objectArray.Remove(berry);
        finder.objectArray.Insert(0, berry);
        // Destroyed only once it is listed, and the brew is used soon after, before another search
        // is due to rebuild the list.
        w.Host.Destroy(berry);
        w.Host.Step();
        // Drops earlier errors, so the exact comparison below sees only what the brew logs.
        w.Host.Log.TakeErrors();

        w.Run("give HuntersBrew 1", "use HuntersBrew");

        Assert.True(w.Host.Objects.Find("Deer")!.GetComponent<SeeThroughScript>()!.IsOn);
        Assert.True(w.Host.Objects.Find("Wolf")!.GetComponent<SeeThroughScript>()!.IsOn);
        // The dead entry is reported once and passed over; the creatures behind it in the list are
        // still lit.
        Assert.Equal(["SeeThroughFinder - GO has since been destroyed"], w.Host.Log.TakeErrors());
        w.Host.StepSeconds(SeeThroughFinder.Seconds + 0.5);
        Assert.False(w.Host.Objects.Find("Deer")!.GetComponent<SeeThroughScript>()!.IsOn);
    }

    [Fact]
    public void Adding_it_twice_keeps_one()
    {
        using var w = new MenuWorld();
        var go = new GameObject(w.Host, "Beast");
        Assert.Same(SeeThroughScript.AddTo(go), SeeThroughScript.AddTo(go));
    }
}
