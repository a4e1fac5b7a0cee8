/*
 * Checks how blows landed on gathering nodes travel through a damage receiver to whatever sits
 * behind it. Each test builds its own GatheringRig, places a target and strikes it, either with a
 * swung tool or by calling Damage directly, then reads the result off the node, the receiver or
 * the rig's error log. The three outcomes covered are a rock breaking up, a receiver with no node
 * behind it, and a tree made of chunks.
 */
using System.Numerics;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Tests.Gathering;

public class NodeDamageRulesTests
{
    [Fact]
    public void ARockNodeMinedToNothingBreaksIntoItsDrops()
    {
        var rig = new GatheringRig();
        var drops = 0;
        rig.Host.Templates.Register("Lump", h =>
        {
            drops++;
            return new GameObject(h, "Lump");
        });
        var rock = rig.Rock();
        rock.CurrentHealth = rock.MaxHealth = 20f;
        rock.gameObject.AddComponent<DestroyableScript>(d =>
        {
            d.deathMethod = "DestroyOre";
            // One shared template name means that whichever ore is drawn, it is counted in drops.
            d.goldOreTemplate = d.silverOreTemplate = d.ironOreTemplate = d.rockTemplate = "Lump";
        });
        rig.Host.Step();
        rig.Swing<PickAxeHit>(damage: 12f);
        Assert.Equal(8f, rock.CurrentHealth);
        Assert.Equal(0, drops);
        // The first blow left 20 - 12 = 8, so this one exceeds the health that remains and kills
        // the rock.
        rig.Swing<PickAxeHit>(damage: 12f);
        rig.Host.Step();
        Assert.True(rock.gameObject.IsDestroyed);
        Assert.Equal(6, drops);
    }

    [Fact]
    public void AReceiverWithoutANodeIsToldToDieAndTheGapIsLogged()
    {
        var rig = new GatheringRig();
        NodeDamageRules.Install(rig.Host);
        var target = rig.Box("Crate", "Untagged", Layers.Default, 3f).AddComponent<DamageHandler>(d => d.CurrentHealth = 5f);
        var died = 0;
        target.Died += () => died++;
        rig.Swing<PickAxeHit>(damage: 5f);
        Assert.Equal(1, died);
        Assert.Contains("Failed to call Die of DestroyableScript - Crate", rig.Errors);
    }

    [Fact]
    public void ABlowOnAChunkTreesReceiverGoesToItsChunksFromWhereTheBlowCame()
    {
        var rig = new GatheringRig();
        var tree = rig.Tree(3f, new Vector3(0.4f, 0, 0), new Vector3(0, 0, -0.4f), new Vector3(0, 0, 0.4f));
        var receiver = tree.gameObject.AddComponent<DamageHandler>();
        rig.Host.Step();
        tree.HitNew(Vector3.Zero, 0);
        receiver.Damage(new DamageInfo(3.7f, rig.Survival.Player.transform, DamageType.Bullet));
        // The receiver starts at 100, so 3.7 leaves 96.3; Chunk1 is the chunk lost.
        Assert.Equal(96.3f, receiver.CurrentHealth, 3);
        var left = tree.removables!.transform;
        Assert.Equal(["Chunk0", "Chunk2"], Enumerable.Range(0, left.childCount).Select(i => left.GetChild(i).gameObject.name));
    }
}
