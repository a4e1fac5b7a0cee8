/*
 * Follows a chunk tree from its first blow to its removal. SplitTree builds the tree, wires its
 * node, logs, body and watcher, and lands the first blow, so each test starts with a split tree.
 * Later blows use up chunks until the tree falls, which frees the body and enables the watcher.
 * The watcher's Settled then shows the logs, stops the body and finally destroys the tree. Tests
 * step the host between these stages because the later ones run on its clock.
 */
using System.Numerics;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Game.Tests.Gathering;

public class FellingTests
{
    /// <summary>
    /// Offsets are local to the tree, which stands at z 3, so Near sits at z 2.6 on the side facing
    /// the origin and Far at z 3.4.
    /// </summary>
    private static readonly Vector3 Near = new(0, 0, -0.4f);
    private static readonly Vector3 Side = new(0.4f, 0, 0);
    private static readonly Vector3 Far = new(0, 0, 0.4f);

    /// <summary>A chunk tree of the given chunks, already split, that topples like the world's trees.</summary>
    private static (GatheringRig rig, TreeScript tree) SplitTree(params Vector3[] chunks)
    {
        var rig = new GatheringRig();
        // Felling is expected to complete quest 10, so the player must hold it before the tree
        // falls.
        rig.Survival.Player.quests.Add(new Quest(10, "Chop Down Your First Tree", false, 11));
        var tree = rig.Tree(3f, chunks);
        var root = tree.gameObject;
        // Kinematic keeps the tree standing; a later test takes the change to non-kinematic as the
        // sign that it is falling.
        var body = root.AddComponent<Rigidbody>(b => b.isKinematic = true);
        var node = tree.DestroyableScript!;
        node.TreeCollider = GameObject.Create(rig.Host, "TreeCollider", root.transform).AddComponent<BoxCollider>(c =>
        {
            c.size = Vector3.One;
            c.enabled = false;
        });
        node.deathMethod = "DestroyTreeNew";
        node.spawnables = GameObject.Create(rig.Host, "Spawnables", root.transform);
        // The logs start hidden under spawnables and appear only when the tree settles.
        node.spawnables.SetActive(false);
        var logs = GameObject.Create(rig.Host, "Logs", node.spawnables.transform);
        GameObject.Create(rig.Host, "Log0", logs.transform);
        GameObject.Create(rig.Host, "Log1", logs.transform);
        node.spawn = logs.transform;
        root.AddComponent<WaitForFallenTreeScript>(w =>
        {
            w.destroyableScript = node;
            w.rb = body;
            w.spawnables = node.spawnables;
            // The watcher starts disabled, so finding it enabled later proves that the fall
            // switched it on.
            w.enabled = false;
        });
        // This blow only splits the tree and takes no chunk, so tests can count chunks from the
        // number they passed in.
        tree.HitNew(Vector3.Zero, 0);
        rig.Host.Step();
        return (rig, tree);
    }

    [Fact]
    public void TheFirstBlowOnlySplitsTheTreeWhateverItsStrength()
    {
        var (_, tree) = SplitTree(Near, Side, Far);
        Assert.True(tree.hasBeenHit);
        Assert.True(tree.removables!.activeSelf && tree.Top!.activeSelf && tree.Bottom!.activeSelf);
        Assert.False(tree.Whole!.activeSelf);
        Assert.Equal(3, tree.removables.transform.childCount);
    }

    [Theory]
    [InlineData(new[] { 0f, 0f }, 0)]
    [InlineData(new[] { 0.5f, 0.5f }, 0)]
    [InlineData(new[] { 0.5f, 0.4f }, 1)]
    public void TheChunkNearestThePlayerIsFoundAndTiesKeepTheEarlierChild(float[] distances, int expected)
    {
        var (_, tree) = SplitTree(distances.Select(d => new Vector3(0, 0, d)).ToArray());
        // The tree is at z 3 and the point at z 2, so a chunk at offset d is 1 + d away. Offsets
        // 0.5 and 0.4 give 1.5 and 1.4, which picks Chunk1; equal offsets keep Chunk0.
        Assert.Equal("Chunk" + expected, tree.FindClosestRemovable(new Vector3(0, 1, 2f))!.name);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(2, 2)]
    [InlineData(1, 0)]
    public void TheTreeFallsOnceOneChunkOrNoneIsLeft(int chunks, int strength)
    {
        var (rig, tree) = SplitTree(new[] { Near, Side, Far }.Take(chunks).ToArray());
        var node = tree.DestroyableScript!;
        tree.HitNew(Vector3.Zero, strength);
        // Three chunks must survive a blow of strength 2, so that row needs a second one. Two
        // chunks or one fall at the first blow after the split, even at strength 0 for the single
        // chunk.
        if (chunks == 3)
        {
            Assert.False(node.dead);
            tree.HitNew(Vector3.Zero, 3);
        }
        rig.Host.Step();
        Assert.Null(tree.removables);
        Assert.Contains("Tree Destroyed", rig.Infos);
        Assert.False(tree.GetComponent<BoxCollider>()!.enabled);
        // The leaves are moved under the top part, so they go down with it.
        Assert.Same(tree.Top!.transform, tree.Leaves!.transform.parent);
        Assert.True(node.dead);
        Assert.False(tree.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(tree.GetComponent<WaitForFallenTreeScript>()!.enabled);
        Assert.True(rig.Survival.Player.quests.Single(q => q.questId == 10).complete);
    }

    [Fact]
    public void ASettledTreeShowsItsLogsStopsAndLetsThemGoAfterFourSeconds()
    {
        var (rig, tree) = SplitTree(Near);
        tree.HitNew(Vector3.Zero, 0);
        rig.Host.Step();
        var watcher = tree.GetComponent<WaitForFallenTreeScript>()!;
        var logs = tree.DestroyableScript!.spawn!;
        // Taken now because the log leaves this parent before the tree is destroyed and could not
        // be reached through it afterwards.
        var log0 = logs.GetChild(0).gameObject;
        rig.Sounds();
        // Called directly in place of touching terrain, which keeps the timing exact; the last
        // test covers the contact itself.
        watcher.Settled();
        Assert.True(tree.DestroyableScript.spawnables!.activeSelf);
        Assert.Equal(["FallenTree"], rig.Sounds());
        // Rolling over the terrain again replays the sound.
        rig.Host.StepSeconds(1.0);
        watcher.Settled();
        Assert.Equal(["FallenTree"], rig.Sounds());
        // Now 2.1 s after the first settling but only 1.1 s after the second. The body has
        // stopped, so the second call did not restart the clock. Two more seconds make 4.1, past
        // the four at which the tree goes.
        rig.Host.StepSeconds(1.1);
        Assert.True(watcher.rb!.isKinematic);
        Assert.False(tree.gameObject.IsDestroyed);
        rig.Host.StepSeconds(2.0);
        Assert.True(tree.gameObject.IsDestroyed);
        Assert.False(log0.IsDestroyed);
        // Destroying a parent takes its children along, so the logs outlive the tree only by being
        // detached first.
        Assert.Null(log0.transform.parent);
    }

    [Fact]
    public void AFallingTreeSettlesWhenItTouchesTheTerrain()
    {
        var (rig, tree) = SplitTree(Near);
        var ground = GameObject.Create(rig.Host, "Ground", null, new Vector3(0, -0.5f, 3f));
        ground.tag = "Terrain";
        ground.AddComponent<BoxCollider>(c => c.size = new Vector3(20, 1, 20));
        // The ground's top is at y 0, so the tree hangs clear of it. Still kinematic, it stays up
        // through the next step and drops only after the blow.
        tree.transform.position = new Vector3(0, 3f, 3f);
        rig.Host.Step();
        tree.HitNew(Vector3.Zero, 0);
        rig.Host.StepSeconds(2.0);
        Assert.True(tree.DestroyableScript!.spawnables!.activeSelf);
        Assert.Contains("FallenTree", rig.Sounds());
    }
}
