/*
 * Checks when destroyed objects and components really go: at the end of the frame, at once, or
 * after a delay in game time. Probe components write their lifecycle calls to a journal, and the
 * tests compare it, and the objects' truth values, before and after host steps. An object converts
 * to false once it has been destroyed.
 */
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Tests.Core;

public class DestroyTests
{
    [Fact]
    public void DestroyWaitsForTheEndOfTheFrame()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var victim = new GameObject(host, "victim");
        // Victim and killer write to one journal or are told apart by id, so the order of calls
        // within the frame can be read from it.
        victim.AddComponent<Probe>(p => { p.Journal = journal; p.Id = "v"; });
        var killer = new GameObject(host, "killer");
        killer.AddComponent<Probe>(p =>
        {
            p.Id = "k";
            p.OnUpdate = self =>
            {
                self.Destroy(victim);
                // Written straight after the Destroy call, to show that the victim still counts as
                // alive for the rest of this update.
                journal.Add($"still alive: {(bool)victim}");
            };
        });
        host.Step();
        Assert.Contains("still alive: True", journal);
        // The victim still gets its LateUpdate in the frame it was destroyed, then goes.
        Assert.Equal(["v.OnDisable", "v.OnDestroy"], journal.SkipWhile(l => l != "v.LateUpdate").Skip(1).ToArray());
        Assert.False(victim);
        // Inactive objects are searched too, so a victim that was merely switched off would be
        // found and fail the test.
        Assert.Null(host.Objects.Find("victim", includeInactive: true));
    }

    [Fact]
    public void DestroyTakesTheWholeSubtreeAndImmediateFormActsAtOnce()
    {
        var host = new HeadlessHost();
        var root = new GameObject(host, "root");
        var child = new GameObject(host, "child");
        child.transform.SetParent(root.transform);
        var probe = child.AddComponent<Probe>();
        host.DestroyImmediate(root);
        Assert.False(root);
        Assert.False(child);
        Assert.False(probe);
        // No frame ran, so there is no update between waking and destruction. The probe sits on
        // the child, which shows that its callbacks run although only the root was named.
        Assert.Equal(["p.Awake", "p.OnEnable", "p.OnDisable", "p.OnDestroy"], probe.Journal);
        Assert.Equal(0, host.Objects.Count);
    }

    [Fact]
    public void DelayedDestroyCountsGameSeconds()
    {
        var host = new HeadlessHost();
        var go = new GameObject(host, "timed");
        host.Destroy(go, 0.5f);
        // 29 frames at 60 a second are about 0.483 s, and two more make 0.517. Skipping the check
        // at exactly 30 frames keeps rounding out of the result.
        host.Step(29);
        Assert.True(go);
        host.Step(2);
        Assert.False(go);
    }

    [Fact]
    public void DestroyedComponentLeavesItsObject()
    {
        var host = new HeadlessHost();
        var go = new GameObject(host, "o");
        var p = go.AddComponent<Probe>();
        host.Step();
        host.Destroy(p);
        // One update came before the Destroy call and one in the next frame, at whose end the
        // component goes. The other two frames must not add to the count of 2.
        host.Step(3);
        Assert.Null(go.GetComponent<Probe>());
        Assert.True(go);
        // It still finishes the frame it was destroyed in.
        Assert.Equal(2, p.Updates);
    }
}
