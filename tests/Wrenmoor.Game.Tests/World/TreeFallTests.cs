/*
 * Fells a tree of the forest scene with an axe and follows it from the last blow until its logs
 * lie still. The one test runs for two tags and several frame rates: it equips the player through
 * the console, walks up to a tree, chops until the node is dead, then times the fall. After that
 * the tags part ways: a "Tree" stays lying where it fell, while a "Choppable" is destroyed and
 * leaves loose logs.
 */
using System.Numerics;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Input;

namespace Wrenmoor.Game.Tests.World;

/// <summary>A chunk tree of the island felled with a stone axe, watched frame by frame as it comes down.</summary>
public sealed class TreeFallTests
{
    [Theory]
    [InlineData("Choppable", 30)]
    [InlineData("Choppable", 60)]
    [InlineData("Choppable", 144)]
    [InlineData("Tree", 60)]
    public void A_felled_tree_topples_on_its_stump_over_a_second_or_two_and_its_logs_rest_beside_it(string tag, int fps)
    {
        var host = ForestFixture.Build(ForestScene.Name);
        var console = new Game.DevConsole.DevConsole(host, TextWriter.Null);
        host.Step(30);
        var p = host.Objects.FindObjectOfType<PlayerScript>()!;
        console.Execute("give StoneAxe 1");
        console.Execute("use StoneAxe");
        host.StepSeconds(0.3);
        console.Execute($"goto {tag} 1.6");
        host.Step();
        // The console command has put the player beside a tree with this tag, so the nearest one
        // is the tree to chop.
        var tree = host.Objects.FindGameObjectsWithTag(tag).MinBy(t => Vector3.Distance(t.transform.position, p.transform.position))!;
        var node = tree.GetComponent<DestroyableScript>()!;
        var watch = tree.GetComponent<TreeTopple>()!;
        var stump = tree.transform.position;
        // Logs already in the world are remembered, so that only those from this tree are judged
        // at the end.
        var logsBefore = host.Objects.FindGameObjectsWithTag("Logs").ToHashSet();
        for (var blows = 0; !node.dead; blows++)
        {
            Assert.True(blows < 20, "the tree still stands after 20 blows");
            host.Input.Hold(InputActions.Attack, 0, host.Time.timeAsDouble);
            // Waits up to 36 steps between blows but stops as soon as the node dies, so that the
            // fall is timed from its first moment.
            for (var i = 0; i < 36 && !node.dead; i++) host.Step();
        }

        // The frame rate changes only now, so the chopping is the same in all cases and only the
        // fall runs at the tested rate.
        host.FrameTime = 1.0 / fps;
        var fellAt = host.Time.timeAsDouble;
        // The limit counts steps, so fps * 5 allows five seconds at any rate, for example 300
        // steps at 60.
        Assert.True(host.StepUntil(() => watch.landed, fps * 5), "the tree never came down");
        var fallSeconds = host.Time.timeAsDouble - fellAt;
        Assert.InRange(fallSeconds, 1.0, 3.0);
        Assert.True(Vector3.Distance(stump, tree.transform.position) < 0.01f, "the foot left its stump");
        // The angle is kept in radians and converted here; 90 degrees would be a trunk lying
        // level.
        Assert.InRange(watch.fallAngle * 180f / MathF.PI, 45f, 110f);

        host.StepSeconds(8);
        if (tag == "Tree")
        {
            // A health tree stays where it lies, still and with its logs shown on it.
            Assert.True(tree.GetComponent<Platform.Physics.Rigidbody>()!.isKinematic);
            Assert.True(node.spawnables!.activeSelf);
            Assert.True(Vector3.Distance(stump, tree.transform.position) < 0.01f);
            return;
        }
        Assert.True(tree.IsDestroyed, "the fallen tree never released its logs");
        var logs = host.Objects.FindGameObjectsWithTag("Logs").Where(l => !logsBefore.Contains(l)).ToList();
        Assert.True(logs.Count >= 4, $"{logs.Count} logs");
        foreach (var log in logs)
        {
            // Height is set to zero on both points, so a log that rolled down a slope is judged by
            // its horizontal distance alone.
            var along = Vector3.Distance(log.transform.position with { Y = 0 }, stump with { Y = 0 });
            Assert.True(along < watch.trunkLength + 1f, $"a log came to rest {along:0.0} m from the stump");
        }
    }
}
