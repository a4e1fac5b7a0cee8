/*
 * Exercises what a DestroyableScript does once Die is called, for each kind of deathMethod. Node
 * builds a rig whose drop templates record every object they make, so a test kills the node, steps
 * the host and then inspects the recorded list. Ore, sulphur and plain spawning are judged by the
 * count, names and positions of the drops. The tree case is judged over simulated time instead,
 * because it has to fall and come to rest before its logs appear.
 */
using System.Numerics;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Game.Tests.Gathering;

public class NodeDeathTests
{
    private static readonly string[] Drops = ["Gold", "Silver", "Iron", "Rock", "Sulphur", "Diamond", "Stone"];

    /// <summary>A node at (10, 0, 10) with every drop template registered; the drops made are listed by template.</summary>
    private static (GatheringRig rig, DestroyableScript node, List<GameObject> made) Node(string deathMethod, ulong seed = 1)
    {
        var rig = new GatheringRig();
        // Reseeding before the node exists makes the drops of a given seed repeatable.
        rig.Host.Random.Reseed(seed);
        var made = new List<GameObject>();
        foreach (var drop in Drops)
            rig.Host.Templates.Register(drop, h =>
            {
                var go = new GameObject(h, drop);
                made.Add(go);
                return go;
            });
        var node = GameObject.Create(rig.Host, "Node", null, new Vector3(10, 0, 10)).AddComponent<DestroyableScript>(d =>
        {
            d.deathMethod = deathMethod;
            d.goldOreTemplate = "Gold";
            d.silverOreTemplate = "Silver";
            d.ironOreTemplate = "Iron";
            d.rockTemplate = "Rock";
            d.sulphurTemplate = "Sulphur";
            d.diamondTemplate = "Diamond";
            // With spawnCount 2, one run of Spawn makes two stones, so the total shows how many
            // times it ran.
            d.spawnTemplate = "Stone";
            d.spawnCount = 2;
        });
        return (rig, node, made);
    }

    [Theory]
    [InlineData(1ul)]
    [InlineData(2ul)]
    [InlineData(3ul)]
    public void OreBreaksIntoExactlySixLumpsAboutTheNodeAndNeverADiamond(ulong seed)
    {
        var (rig, node, made) = Node("DestroyOre", seed);
        node.Die();
        // Two steps leave room for the death method's second run; the count must still be six
        // afterwards.
        rig.Host.Step();
        rig.Host.Step();
        Assert.True(node.gameObject.IsDestroyed);
        Assert.Equal(6, made.Count);
        Assert.All(made, m =>
        {
            Assert.Contains(m.name, new[] { "Gold", "Silver", "Iron", "Rock" });
            var at = m.transform.position;
            // Lumps appear 2 above the node, which stands at height 0, and within 1 of its 10 on
            // both X and Z.
            Assert.Equal(2f, at.Y, 4);
            Assert.InRange(at.X, 9f, 11f);
            Assert.InRange(at.Z, 9f, 11f);
        });
    }

    [Fact]
    public void OreOddsFollowTheDrawOfElevenWays()
    {
        var counts = new Dictionary<string, int>();
        for (ulong seed = 1; seed <= 150; seed++)
        {
            var (rig, node, made) = Node("DestroyOre", seed);
            // Calling the method directly gives six lumps per seed, so 150 seeds make 900. The
            // odds are 2, 3, 4 and 2 parts in eleven for gold, silver, iron and rock: 900 x 2 / 11
            // is about 164. The ranges below are wide enough for the scatter of the draws.
            node.DestroyOre();
            foreach (var m in made) counts[m.name] = counts.GetValueOrDefault(m.name) + 1;
        }
        // 900 lumps: expected 164 gold, 245 silver, 327 iron, 164 rock.
        Assert.InRange(counts["Gold"], 120, 210);
        Assert.InRange(counts["Silver"], 195, 295);
        Assert.InRange(counts["Iron"], 275, 380);
        Assert.InRange(counts["Rock"], 120, 210);
    }

    /// <summary>
    /// Three sulphur is the yield of a single guarded run, while Spawn has no guard and makes 2 x 2
    /// = 4.
    /// </summary>
    [Theory]
    [InlineData("DestorySulphur", "Sulphur", 3)]
    [InlineData("Spawn", "Stone", 4)]
    public void TheDeathMethodRunsTwiceButOnlyTheGuardedOnesActOnce(string method, string drop, int count)
    {
        var (rig, node, made) = Node(method);
        node.Die();
        rig.Host.Step();
        rig.Host.Step();
        Assert.True(node.gameObject.IsDestroyed);
        Assert.Equal(count, made.Count);
        Assert.All(made, m => Assert.Equal(drop, m.name));
    }

    [Fact]
    public void ANodeWithoutADeathMethodJustGoes()
    {
        var (_, node, made) = Node("");
        node.Die();
        // No step is needed here: with no death method to wait for, the node is destroyed within
        // Die itself.
        Assert.True(node.gameObject.IsDestroyed);
        Assert.Empty(made);
    }

    [Fact]
    public void AHealthTreeTopplesSettlesWhenItStopsSpeedingUpAndShowsItsLogs()
    {
        var (rig, node, _) = Node("DestroyTree");
        rig.Survival.Player.quests.Add(new Wrenmoor.Game.Player.Quest(10, "Chop Down Your First Tree", false, 11));
        var ground = GameObject.Create(rig.Host, "Ground", null, new Vector3(10, -0.5f, 10));
        ground.tag = "Terrain";
        // The box is 1 high and centred at -0.5, which puts its top at height 0.
        ground.AddComponent<BoxCollider>(c => c.size = new Vector3(20, 1, 20));
        // From 8 up, the unit box has 7.5 to fall. At 9.81 per second squared that takes about
        // 1.24 seconds, so the checks at roughly 0.5 and 1.1 seconds find it in the air and the
        // one at 2.1 finds it landed.
        node.transform.position = new Vector3(10, 8f, 10);
        node.gameObject.AddComponent<BoxCollider>(c => c.size = Vector3.One);
        var body = node.gameObject.AddComponent<Rigidbody>(b => b.isKinematic = true);
        node.spawnables = GameObject.Create(rig.Host, "Logs", node.transform);
        node.spawnables.SetActive(false);
        rig.Host.Step();
        node.Die();
        rig.Host.Step();
        Assert.True(node.dead);
        Assert.False(body.isKinematic);
        Assert.True(rig.Survival.Player.quests.Single(q => q.questId == 10).complete);
        rig.Host.StepSeconds(0.5);
        Assert.False(node.spawnables.activeSelf);
        // Reading the sounds also clears them, so the later check for FallenTree sees only what
        // played after this point.
        rig.Sounds();
        // Still falling past the first second: still speeding up, so not yet settled.
        rig.Host.StepSeconds(0.6);
        Assert.False(body.isKinematic);
        rig.Host.StepSeconds(1.0);
        Assert.True(body.isKinematic);
        Assert.True(node.spawnables.activeSelf);
        Assert.Contains("FallenTree", rig.Sounds());
        // Unlike ore, a felled tree stays in the world, since its logs are children of the node.
        Assert.False(node.gameObject.IsDestroyed);
    }
}
