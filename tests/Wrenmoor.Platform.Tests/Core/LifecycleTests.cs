/*
 * Pins down the order and timing of component lifecycle calls. Each test builds objects on a
 * headless host, steps frames, and compares the journal that Probe writes with an exact list. The
 * journals show that Awake and OnEnable come as soon as a component is added to an active object,
 * while Start waits for a frame in which the component is enabled. Changes to active or enabled
 * state must call their hooks at once, without waiting for a step.
 */
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The configure callback runs before Awake, so a test can disable the probe early enough that
    /// OnEnable is not called at creation.
    /// </summary>
    private static (HeadlessHost host, GameObject go, Probe probe) Make(Action<Probe>? configure = null)
    {
        var host = new HeadlessHost();
        var go = new GameObject(host, "thing");
        var probe = go.AddComponent<Probe>(p => configure?.Invoke(p));
        return (host, go, probe);
    }

    [Fact]
    public void FirstFrameRunsAwakeEnableStartThenUpdates()
    {
        var (host, _, p) = Make();
        Assert.Equal(["p.Awake", "p.OnEnable"], p.Journal);
        host.Step();
        host.Step();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate", "p.Update", "p.LateUpdate"], p.Journal);
    }

    /// <summary>
    /// The changes run on a probe that has already started. In the parent case the object's own
    /// active flag is untouched, so the expected OnDisable comes purely from its ancestor.
    /// </summary>
    public static TheoryData<string, Action<GameObject, Probe>, string[], int> ActiveCases => new()
    {
        // case, change made after the first frame, journal entries the change adds at once, updates over the next 3 frames
        { "disable component", (go, p) => p.enabled = false, ["p.OnDisable"], 0 },
        { "deactivate object", (go, p) => go.SetActive(false), ["p.OnDisable"], 0 },
        { "re-enable component", (go, p) => { p.enabled = false; p.enabled = true; }, ["p.OnDisable", "p.OnEnable"], 3 },
        { "reactivate object", (go, p) => { go.SetActive(false); go.SetActive(true); }, ["p.OnDisable", "p.OnEnable"], 3 },
        { "set active twice", (go, p) => go.SetActive(true), [], 3 },
        { "deactivate parent", (go, p) => { var parent = new GameObject(go.Host, "parent"); go.transform.SetParent(parent.transform); parent.SetActive(false); }, ["p.OnDisable"], 0 },
    };

    [Theory]
    [MemberData(nameof(ActiveCases))]
    public void ActiveAndEnabledRules(string name, Action<GameObject, Probe> change, string[] added, int updates)
    {
        _ = name;
        var (host, go, p) = Make();
        host.Step();
        var before = p.Journal.Count;
        var updatesBefore = p.Updates;
        change(go, p);
        // Compared before the next step, so a hook that was put off until the following frame
        // would fail here.
        Assert.Equal(added, p.Journal.Skip(before).ToArray());
        host.Step(3);
        Assert.Equal(updates, p.Updates - updatesBefore);
        // Start belongs to the first step, so disabling and enabling again must not repeat it.
        Assert.DoesNotContain("p.Start", p.Journal.Skip(before));
    }

    [Fact]
    public void InactiveObjectWakesOnlyWhenActivated()
    {
        var host = new HeadlessHost();
        var parent = new GameObject(host, "parent");
        parent.SetActive(false);
        var child = new GameObject(host, "child");
        child.transform.SetParent(parent.transform);
        var p = child.AddComponent<Probe>();
        // The child is active itself but sits under an inactive parent, so even its Awake is held
        // back.
        host.Step(2);
        Assert.Empty(p.Journal);
        parent.SetActive(true);
        host.Step();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate"], p.Journal);
    }

    [Fact]
    public void ComponentDisabledBeforeStartStartsWhenEnabled()
    {
        var (host, _, p) = Make(c => c.enabled = false);
        host.Step(2);
        Assert.Equal(["p.Awake"], p.Journal);
        p.enabled = true;
        host.Step();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate"], p.Journal);
    }

    [Fact]
    public void ConstructionDefersAwakeUntilTheTreeIsBuilt()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        // Construct holds Awake back until the callback returns. The shared journal proves it:
        // "built a" comes before "a.Awake", and b already has its parent when it wakes. Without
        // Construct, a would wake inside AddComponent.
        host.Construct(() =>
        {
            var a = new GameObject(host, "a");
            a.AddComponent<Probe>(p => { p.Journal = journal; p.Id = "a"; });
            journal.Add("built a");
            var b = new GameObject(host, "b");
            b.transform.SetParent(a.transform);
            b.AddComponent<Probe>(p => { p.Journal = journal; p.Id = "b"; });
        });
        Assert.Equal(["built a", "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], journal);
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsNextFrame()
    {
        var host = new HeadlessHost();
        var go = new GameObject(host, "spawner");
        Probe? spawned = null;
        go.AddComponent<Probe>(p => p.OnUpdate = self =>
        {
            // The null check limits this to one spawn, since OnUpdate runs again in the second
            // frame.
            if (spawned is null) spawned = new GameObject(host, "late").AddComponent<Probe>(q => q.Id = "q");
        });
        host.Step();
        // An object made in the middle of a frame wakes at once, but its Start and first Update
        // are left to the next frame.
        Assert.Equal(["q.Awake", "q.OnEnable"], spawned!.Journal);
        host.Step();
        Assert.Equal(["q.Awake", "q.OnEnable", "q.Start", "q.Update", "q.LateUpdate"], spawned.Journal);
    }
}
