/*
 * Checks what one blow of an axe or pickaxe does: the damage, the sound, the hint to the player,
 * the wear on the tool and the mark left behind. Each test builds a GatheringRig, puts targets
 * ahead, and calls Swing with AxeHit or PickAxeHit, which returns the hit for inspection. Sounds
 * hands back what has played since it was last called, so a second call covers the second blow
 * alone. An axe that bites loses 4 durability whatever its damage, and the pickaxe tests expect no
 * wear.
 */
using System.Numerics;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.Gathering;

public class ToolHitTests
{
    [Fact]
    public void AnAxeOnRockSparksAndSendsThePlayerToAPickaxeWithoutWearOrDamage()
    {
        var rig = new GatheringRig();
        var rock = rig.Rock();
        var hit = rig.Swing<AxeHit>(damage: 30f);
        Assert.Equal(100f, rock.CurrentHealth);
        Assert.Equal(100, rig.Axe.durability);
        Assert.Equal(["AxeDefault"], rig.Sounds());
        Assert.Equal("You must use a PickAxe!", rig.PlayerView.DisplayText);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), rig.PlayerView.DisplayColor);
        // The hit records what it struck even though the rock took no damage.
        Assert.Same(rock.gameObject, hit.lastHit!.Value.gameObject);
    }

    [Fact]
    public void APickaxeMinesRockWithTheFiringPlayerAsSourceAndNeverWearsTheTool()
    {
        var rig = new GatheringRig();
        var rock = rig.Rock();
        DamageInfo? taken = null;
        // Catches the damage as the rock receives it, since the source and the type cannot be read
        // from its health.
        rock.Damaged += d => taken = d;
        rig.Swing<PickAxeHit>(damage: 30f);
        Assert.Equal(70f, rock.CurrentHealth);
        Assert.Same(rig.Survival.Player.transform, taken!.source);
        Assert.Equal(DamageType.Bullet, taken.type);
        Assert.Equal(100, rig.Axe.durability);
        Assert.Equal(["PickAxeHit"], rig.Sounds());
    }

    [Fact]
    public void APickaxeOnATreeDoesNothingButSendThePlayerToAnAxe()
    {
        var rig = new GatheringRig();
        var tree = rig.Box("HealthTree", "Tree", Layers.Tree, 3f).AddComponent<DamageHandler>();
        rig.Swing<PickAxeHit>(damage: 30f);
        Assert.Equal(100f, tree.CurrentHealth);
        // The chop is heard although the tree keeps its full 100, so the sound is no sign of
        // damage done.
        Assert.Equal(["WoodChop"], rig.Sounds());
        Assert.Equal("You must use a Knife or an Axe!", rig.PlayerView.DisplayText);
    }

    /// <summary>
    /// In the second case the box itself is untagged and its root's "Built" tag makes it choppable.
    /// A bite takes 25 health and 4 durability, leaving 75 and 96; the last case has neither tag,
    /// so both stay at 100.
    /// </summary>
    [Theory]
    [InlineData("Tree", "", "WoodChop", 75f, 96)]
    [InlineData("Untagged", "Built", "WoodChop", 75f, 96)]
    [InlineData("BuiltWall", "", "WoodChop", 75f, 96)]
    [InlineData("Untagged", "", "AxeDefault", 100f, 100)]
    public void AnAxeDamagesTreesAndBuiltThingsAndWearsItselfOnlyWhenItBites(
        string tag, string rootTag, string sound, float health, int durability)
    {
        var rig = new GatheringRig();
        var root = GameObject.Create(rig.Host, "Structure");
        root.tag = rootTag.Length > 0 ? rootTag : "Untagged";
        var target = rig.Box("Target", tag, Layers.Structure, 3f, root.transform).AddComponent<DamageHandler>();
        rig.Swing<AxeHit>(damage: 25f);
        Assert.Equal(health, target.CurrentHealth);
        Assert.Equal(durability, rig.Axe.durability);
        Assert.Equal([sound], rig.Sounds());
    }

    [Fact]
    public void AnAxeBlowOnSomethingThatTakesNoDamageIsLogged()
    {
        var rig = new GatheringRig();
        // The box has a tree's tag and layer but no DamageHandler to receive the blow.
        rig.Box("Plank", "Tree", Layers.Tree, 3f);
        rig.Swing<AxeHit>(damage: 5f);
        Assert.Contains("Unable to send damage to Plank", rig.Errors);
        // Wear follows from what was struck and not from the damage arriving, so the axe drops to
        // 96 despite the error.
        Assert.Equal(96, rig.Axe.durability);
    }

    [Fact]
    public void AnAxeOnAChunkTreeHitsItsTreeWhetherTheTrunkOrItsTopIsStruck()
    {
        var rig = new GatheringRig();
        var root = Wrenmoor.Game.World.Templates.TreeTemplates.BuildChunkTree(rig.Host);
        root.transform.position = new Vector3(0, 0, 3f);
        rig.Host.Step();
        var tree = root.GetComponent<TreeScript>()!;
        // Read before the first blow, as the base for the count after both.
        var chunks = tree.removables!.transform.childCount;
        rig.Swing<AxeHit>(damage: 4f);
        Assert.True(tree.hasBeenHit);
        // The first blow swaps the whole tree for its split form, whose top is still standing.
        Assert.False(tree.Whole!.activeSelf);
        Assert.True(tree.Top!.activeSelf);
        Assert.Equal(96, rig.Axe.durability);
        Assert.Equal(["WoodChop"], rig.Sounds());

        // Above the lower trunk's 3 m the split tree's upper trunk takes the blow for the tree.
        rig.Swing<AxeHit>(damage: 4f, eyeHeight: 4f);
        Assert.Equal(["WoodChop"], rig.Sounds());
        // Two chunks are gone after two blows, so the one on the upper trunk counted towards the
        // same tree as the one below.
        Assert.Equal(chunks - 2, tree.removables!.transform.childCount);
        Assert.Equal(92, rig.Axe.durability);
    }

    /// <summary>
    /// Cut to whole numbers, two blows add up to 2, 4 and 8 points, and 0, 1 and 2 of the four
    /// chunks fall.
    /// </summary>
    [Theory]
    [InlineData(1.9f, 4)]
    [InlineData(2f, 3)]
    [InlineData(4f, 2)]
    public void AnAxeStrikesAChunkTreeWithItsDamageTruncated(float damage, int chunksLeft)
    {
        var rig = new GatheringRig();
        var tree = rig.Tree(3f, new Vector3(0, 0, -0.4f), new Vector3(0.4f, 0, 0), new Vector3(0, 0, 0.4f), new Vector3(0, 0, 0.8f));
        rig.Swing<AxeHit>(damage: damage);
        rig.Swing<AxeHit>(damage: damage);
        Assert.Equal(chunksLeft, tree.removables!.transform.childCount);
    }

    [Theory]
    [InlineData(Layers.IgnoreRaycast)]
    [InlineData(Layers.Water)]
    [InlineData(Layers.Ghost)]
    [InlineData(Layers.Arrow)]
    [InlineData(Layers.Effects)]
    [InlineData(Layers.Trigger)]
    [InlineData(Layers.Player)]
    public void TheToolRayPassesThroughLayersItMustNotStrike(int layer)
    {
        var rig = new GatheringRig();
        // Tagged as rock and able to take damage, this box would use up the blow if the ray
        // stopped at it. The rock behind it dropping from 100 to 90 shows that the ray went on.
        rig.Box("InTheWay", "RockMine", layer, 2f).AddComponent<DamageHandler>();
        var rock = rig.Rock(z: 4f);
        var hit = rig.Swing<PickAxeHit>(damage: 10f);
        Assert.Equal(90f, rock.CurrentHealth);
        Assert.Same(rock.gameObject, hit.lastHit!.Value.gameObject);
    }

    [Fact]
    public void OnlyAPlayerOnItsOwnLayerDropsThatLayerFromTheMask()
    {
        var rig = new GatheringRig();
        var inTheWay = rig.Box("InTheWay", "RockMine", Layers.Player, 2f).AddComponent<DamageHandler>();
        rig.Rock(z: 4f);
        // With the player on another layer the mask keeps the Player layer, so the nearer box
        // takes the 10 points.
        rig.Survival.Player.gameObject.layer = Layers.Default;
        var fromElsewhere = rig.Swing<PickAxeHit>(damage: 10f);
        Assert.Equal(90f, inTheWay.CurrentHealth);
        Assert.Equal(KitMasks.ToolRay, fromElsewhere.LayerMask);

        // Back on its own layer, the player's swing uses the narrower mask. The box stays at the
        // 90 left by the first swing.
        rig.Survival.Player.gameObject.layer = Layers.Player;
        var fromPlayer = rig.Swing<PickAxeHit>(damage: 10f, withRenderer: true);
        Assert.Equal(KitMasks.ToolRayFromPlayer, fromPlayer.LayerMask);
        Assert.Equal(90f, inTheWay.CurrentHealth);
    }

    [Fact]
    public void AMissRemovesTheHitAtOnce()
    {
        var rig = new GatheringRig();
        var hit = rig.Swing<PickAxeHit>(damage: 10f);
        Assert.Null(hit.lastHit);
        // Gone without any further wait, unlike a hit that struck something but has no renderer,
        // which lingers for a while.
        Assert.True(hit.gameObject.IsDestroyed);
    }

    /// <summary>
    /// Three endings for a hit that struck the rock: with a renderer it stays as a mark; with a
    /// renderer but a barred layer it is destroyed by the time Swing returns; without a renderer it
    /// outlives the swing and is gone 1.1 seconds later.
    /// </summary>
    [Fact]
    public void ASpentHitStaysAsAMarkOnlyWhenItIsSeenAndItsLayerAllowsMarks()
    {
        var rig = new GatheringRig();
        var rock = rig.Rock();
        var mark = rig.Swing<PickAxeHit>(withRenderer: true);
        // Parented to the rock, so the mark moves with what it was made on.
        Assert.Same(rock.transform, mark.transform.parent);
        // Half a unit in front of z = 3, at 2.5, is the near face of the rock; the mark lies on
        // the surface struck.
        Assert.Equal(-0.5f + 3f, mark.transform.position.Z, 3);
        Assert.Contains(mark.gameObject, DecalManager.For(rig.Host).Marks());

        var unmarked = rig.Swing<PickAxeHit>(configure: h => h.NoDecalOnTheseLayers = [Layers.Default], withRenderer: true);
        Assert.True(unmarked.gameObject.IsDestroyed);

        var unseen = rig.Swing<PickAxeHit>();
        Assert.False(unseen.gameObject.IsDestroyed);
        rig.Host.StepSeconds(1.1);
        Assert.True(unseen.gameObject.IsDestroyed);
    }

    [Fact]
    public void AnAxeWoundsACreatureAsThePlayerAndWearsItself()
    {
        var rig = new GatheringRig();
        var agent = rig.Box("Wolf", "Enemy", Layers.Enemy, 3f).AddComponent<Platform.Ai.CreatureAgent>(a =>
        {
            a.maxHealth = 50;
            a.FaintBelow = 0f;
        });
        rig.Host.Step();
        rig.Swing<AxeHit>(damage: 12.8f);
        // Creature health is a whole number and the blow is cut, not rounded: 12.8 takes 12 and
        // leaves 38, where rounding would leave 37.
        Assert.Equal(38, agent.currentHealth);
        Assert.Equal(Platform.Ai.AttackerKind.Player, agent.LastAttackerKind);
        Assert.Same(rig.Survival.Player.transform, agent.LastAttacker);
        Assert.Equal(96, rig.Axe.durability);
        Assert.Contains("Stab", rig.Sounds());
    }

    [Fact]
    public void APickaxeOnACreatureStabsAndDamagesItWithoutWear()
    {
        var rig = new GatheringRig();
        // This box has a DamageHandler and no CreatureAgent, so the stab is heard because of its
        // tag or layer.
        var beast = rig.Box("Boar", "Enemy", Layers.Enemy, 3f).AddComponent<DamageHandler>();
        rig.Swing<PickAxeHit>(damage: 15f);
        Assert.Equal(85f, beast.CurrentHealth);
        Assert.Equal(100, rig.Axe.durability);
        Assert.Equal(["Stab"], rig.Sounds());
    }
}
