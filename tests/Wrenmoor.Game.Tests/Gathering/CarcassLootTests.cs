/*
 * Checks what using a creature's carcass gives the player. The first test uses 150 carcasses of
 * one kind in a single rig and compares the set of amounts gained with the kind's full range. The
 * second builds a whole chicken with stuck arrows and a spawner, then follows one use through
 * inventory, messages, sound, respawn and removal. Both go through CollectRig, whose inventory
 * keeps growing between uses.
 */
using Wrenmoor.Game.Creatures;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.Gathering;

public class CarcassLootTests
{
    /// <summary>
    /// The order must match the five bounds in each data row, because the test pairs Loot[i] with
    /// expected[i] and seen[i].
    /// </summary>
    private static readonly InventoryItemType[] Loot =
    [
        InventoryItemType.Bones, InventoryItemType.RawMeat, InventoryItemType.Hide, InventoryItemType.Feather, InventoryItemType.Keratin,
    ];

    /// <summary>A creature's own component, keeping the arrows that struck it.</summary>
    private sealed class Creature : Component, IStuckArrows
    {
        public int arrows { get; set; }
    }

    // Bounds per loot type, in the order bones, raw meat, hide, feathers, keratin.
    [Theory]
    [InlineData("BearEnemy", "1-3 1-3 2-4 0-0 0-0")]
    [InlineData("RaptorEnemy", "1-4 1-4 2-3 0-0 0-0")]
    [InlineData("TrexEnemy", "3-9 3-9 3-9 0-0 0-0")]
    [InlineData("TrikeEnemy", "3-4 3-6 3-6 0-0 3-6")]
    [InlineData("ChickenEnemy", "2-3 2-3 0-0 5-9 0-0")]
    [InlineData("ChickenRaptorEnemy", "1-4 1-4 2-3 0-0 0-0")]
    [InlineData("WolfEnemy", "1-1 1-1 2-2 0-0 0-0")]
    public void EachKindYieldsEveryAmountOfItsRangeAndNothingOutside(string tag, string bounds)
    {
        // "1-3 1-3 2-4 0-0 0-0" becomes [[1,3],[1,3],[2,4],[0,0],[0,0]].
        var expected = bounds.Split(' ').Select(b => b.Split('-').Select(int.Parse).ToArray()).ToArray();
        var rig = new CollectRig(seed: 11);
        var seen = Loot.Select(_ => new HashSet<int>()).ToArray();
        for (var n = 0; n < 150; n++)
        {
            // ToArray fixes the counts now; a lazy query would run after the use and make each
            // gain 0.
            var before = Loot.Select(rig.Count).ToArray();
            var carcass = rig.Collectable(tag);
            Assert.True(rig.Use(carcass));
            for (var i = 0; i < Loot.Length; i++) seen[i].Add(rig.Count(Loot[i]) - before[i]);
            rig.Host.Step();
            Assert.True(carcass.gameObject.IsDestroyed);
        }
        // A range of 2-4 expects exactly 2, 3, 4, and 0-0 expects only 0, so a missing amount
        // fails as surely as one outside. The fixed seed keeps the 150 rolls repeatable.
        for (var i = 0; i < Loot.Length; i++)
            Assert.Equal(Enumerable.Range(expected[i][0], expected[i][1] - expected[i][0] + 1), seen[i].Order());
        Assert.Equal(0, rig.Count(InventoryItemType.IronArrow));
        Assert.DoesNotContain(rig.Errors, e => e.StartsWith("Unknown collectible", StringComparison.Ordinal));
    }

    [Fact]
    public void StuckArrowsComeBackAsIronArrowsNotifiedLastAndTheWholeCreatureGoes()
    {
        var rig = new CollectRig();
        var creature = new GameObject(rig.Host, "Chicken");
        creature.AddComponent<Creature>().arrows = 3;
        // Its spawner, on a small world it can place a replacement in.
        Tests.Creatures.CreatureGround.Build(rig.Host);
        Game.World.Templates.CreatureTemplates.Register(rig.Host);
        var spawner = new GameObject(rig.Host, "ChickenSpawner").AddComponent<EnemySpawner>(s =>
        {
            s.name = "Chicken";
            s.enemyTemplate = "Chicken";
            s.numberOfEnemies = 0;
            s.spawnradius = 30;
        });
        rig.Host.Step();
        var replacements = 0;
        // Subscribed after the step, so a spawn during start-up is not counted and the 1 below
        // belongs to the pickup.
        spawner.Spawned += _ => replacements++;
        var carcass = rig.Collectable("ChickenEnemy", parent: creature.transform, configure: c => c.mainObject = creature);
        carcass.gameObject.AddComponent<RespawnScript>(r => r.respawner = spawner.gameObject);
        rig.Sounds();

        Assert.True(rig.Use(carcass));

        Assert.Equal(3, rig.Count(InventoryItemType.IronArrow));
        // Bones, meat and feathers are rolled, so their texts are built from the inventory. Hide
        // and keratin have no line because a chicken yields 0 of them.
        Assert.Equal(
        [
            CollectRig.Shown(rig.Count(InventoryItemType.Bones) + " x Bones"),
            CollectRig.Shown(rig.Count(InventoryItemType.RawMeat) + " x RawMeat"),
            CollectRig.Shown(rig.Count(InventoryItemType.Feather) + " x Feather"),
            CollectRig.Shown("3 x IronArrow"),
        ], rig.Notices);
        Assert.Equal(["Pickup"], rig.Sounds());
        Assert.Equal(1, replacements);
        rig.Host.Step();
        Assert.True(creature.IsDestroyed);
    }
}
