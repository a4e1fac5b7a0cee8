/*
 * Moves each component from creation to destruction, keeping its progress in flags and list
 * positions stored on the component itself. OnAdded files it into the per-frame lists and wakes
 * it, or defers that while construction is open. Waking runs Awake and OnEnable and queues the
 * component for RunStarts; the Run methods skip it until Start has been called. Retire only blanks
 * its slots, and Compact closes them later, so Compact must not run inside an update pass, whose
 * loop relies on the list not shrinking.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Wrenmoor.Platform.Core;

/// <summary>
/// Drives component lifecycles: Awake/OnEnable/OnDisable on changes, the pending-start queue and the
/// per-frame update lists. Only components that override Update, FixedUpdate or LateUpdate join the
/// matching list, so a frame costs nothing for components that only react.
/// </summary>
internal sealed class Lifecycle
{
    private readonly GameHost _host;
    private readonly List<Component?> _update = new();
    private readonly List<Component?> _fixed = new();
    private readonly List<Component?> _late = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _deferredAwake = new();
    private int _constructionDepth;
    private bool _listsHaveHoles;

    private static readonly ConcurrentDictionary<Type, (bool update, bool fixedUpdate, bool late)> Overrides = new();

    public Lifecycle(GameHost host) => _host = host;

    /// <summary>Components in the update list (for diagnostics and benchmarks).</summary>
    public int UpdateCount => _update.Count;

    /// <summary>Defers Awake/OnEnable of everything created until the matching <see cref="EndConstruction"/>.</summary>
    public void BeginConstruction() => _constructionDepth++;

    public void EndConstruction()
    {
        // Pairs nest: at depth 2 the inner call leaves 1 and returns, and only the outermost wakes
        // what was deferred.
        if (--_constructionDepth > 0) return;
        // Awake may itself create objects: take them as they come.
        for (var i = 0; i < _deferredAwake.Count; i++)
        {
            var c = _deferredAwake[i];
            // The builder may have destroyed or deactivated it since; an inactive one is dropped
            // here and woken by OnObjectActivated later.
            if (!c.IsDestroyed && c.gameObject.ActiveInHierarchy) Wake(c);
        }
        _deferredAwake.Clear();
    }

    public void OnAdded(Component c)
    {
        var (u, f, l) = Overrides.GetOrAdd(c.GetType(), Inspect);
        // The stored index equals the slot, so Retire can blank it without searching.
        if (u) { c.UpdateIndex = _update.Count; _update.Add(c); }
        if (f) { c.FixedIndex = _fixed.Count; _fixed.Add(c); }
        if (l) { c.LateIndex = _late.Count; _late.Add(c); }
        if (_constructionDepth > 0) { _deferredAwake.Add(c); return; }
        if (c.gameObject.ActiveInHierarchy) Wake(c);
    }

    /// <summary>
    /// Repeated calls are harmless, as the flags let Awake run once and OnEnable once per enabling;
    /// a component deferred twice relies on this.
    /// </summary>
    private void Wake(Component c)
    {
        if (!c.Awoken)
        {
            // Set before the callback, so a Wake triggered from inside Awake does not run it
            // again.
            c.Awoken = true;
            _host.Guard(c, "Awake", c.Awake);
            if (c.IsDestroyed) return;
            if (!c.Started && !c.PendingStart) { c.PendingStart = true; _pendingStart.Add(c); }
        }
        // Checked after Awake, which may have disabled the component or deactivated its object.
        // Re-enabling also lands here, with Awake skipped.
        if (c.enabled && !c.EnabledCalled && c.gameObject.ActiveInHierarchy)
        {
            c.EnabledCalled = true;
            _host.Guard(c, "OnEnable", c.OnEnable);
        }
    }

    public void OnObjectActivated(GameObject go)
    {
        if (_constructionDepth > 0) { _deferredAwake.AddRange(go.Components); return; }
        // Iterates over a copy because callbacks may add components to the object.
        foreach (var c in go.Components.ToArray())
            if (!c.IsDestroyed) Wake(c);
    }

    public void OnObjectDeactivated(GameObject go)
    {
        foreach (var c in go.Components.ToArray()) Disable(c);
        // Comes after OnDisable, so sequences started there are stopped too. Delayed named calls
        // are left pending.
        _host.Scheduler.StopAllOn(go);
    }

    public void OnEnabledChanged(Component c)
    {
        // Nothing is lost by returning: Wake reads the enabled flag when the object becomes
        // active.
        if (!c.Awoken || !c.gameObject.ActiveInHierarchy) return;
        if (c.enabled) Wake(c);
        else Disable(c);
    }

    private void Disable(Component c)
    {
        // Keeps OnDisable paired with an earlier OnEnable.
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        _host.Guard(c, "OnDisable", c.OnDisable);
    }

    /// <summary>Runs the final callbacks of a component and takes it out of every list.</summary>
    public void Retire(Component c)
    {
        if (c.IsDestroyed) return;
        Disable(c);
        if (c.Awoken) _host.Guard(c, "OnDestroy", c.OnDestroy);
        c.IsDestroyed = true;
        // Blanked rather than removed, so other components keep valid indexes and a pass in
        // progress does not shift.
        if (c.UpdateIndex >= 0) { _update[c.UpdateIndex] = null; c.UpdateIndex = -1; _listsHaveHoles = true; }
        if (c.FixedIndex >= 0) { _fixed[c.FixedIndex] = null; c.FixedIndex = -1; _listsHaveHoles = true; }
        if (c.LateIndex >= 0) { _late[c.LateIndex] = null; c.LateIndex = -1; _listsHaveHoles = true; }
        // Last, so work scheduled by OnDisable or OnDestroy is dropped as well.
        _host.Scheduler.CancelAll(c);
    }

    /// <summary>Start for every component that is due (active, enabled, not started yet).</summary>
    public void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Starts may create components: those wait for the next frame.
        var count = _pendingStart.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var c = _pendingStart[i];
            if (c.IsDestroyed) { c.PendingStart = false; continue; }
            // Stays queued, in order, until it is active and enabled.
            if (!c.isActiveAndEnabled) { _pendingStart[kept++] = c; continue; }
            c.PendingStart = false;
            c.Started = true;
            _host.Guard(c, "Start", c.Start);
        }
        // Moves newcomers down behind the kept entries. With A, B, C queued, B disabled and A's
        // Start adding D, count is 3, kept 1 and added 1: D moves from slot 3 to 1 and the last
        // two slots go.
        var added = _pendingStart.Count - count;
        for (var i = 0; i < added; i++) _pendingStart[kept + i] = _pendingStart[count + i];
        _pendingStart.RemoveRange(kept + added, _pendingStart.Count - kept - added);
    }

    public void RunUpdate() => Run(_update, 0);
    public void RunFixedUpdate() => Run(_fixed, 1);
    public void RunLateUpdate() => Run(_late, 2);

    private void Run(List<Component?> list, int which)
    {
        // Fixed up front, so components added during the pass are not visited.
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var c = list[i];
            // Tested right before each call, so a component destroyed or disabled earlier in this
            // pass is skipped.
            if (c is null || !c.Started || !c.enabled || !c.gameObject.ActiveInHierarchy) continue;
            try
            {
                switch (which)
                {
                    case 0: c.Update(); break;
                    case 1: c.FixedUpdate(); break;
                    default: c.LateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                _host.ReportException(c, which == 0 ? "Update" : which == 1 ? "FixedUpdate" : "LateUpdate", e);
            }
        }
    }

    /// <summary>Closes the holes left by destroyed components.</summary>
    public void Compact()
    {
        if (!_listsHaveHoles) return;
        _listsHaveHoles = false;
        CompactList(_update, 0);
        CompactList(_fixed, 1);
        CompactList(_late, 2);
    }

    /// <summary>
    /// Slides survivors down in order and rewrites their indexes: in [A, null, C], C moves to slot
    /// 1 and the tail slot is cut.
    /// </summary>
    private static void CompactList(List<Component?> list, int which)
    {
        var w = 0;
        for (var r = 0; r < list.Count; r++)
        {
            var c = list[r];
            if (c is null) continue;
            list[w] = c;
            switch (which)
            {
                case 0: c.UpdateIndex = w; break;
                case 1: c.FixedIndex = w; break;
                default: c.LateIndex = w; break;
            }
            w++;
        }
        list.RemoveRange(w, list.Count - w);
    }

    private static (bool, bool, bool) Inspect(Type t)
    {
        static bool Overrides(Type type, string name)
        {
            var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            // True when the method's virtual slot began in Component but a subclass supplies the
            // body, even an intermediate one. A method hiding it with "new" has its own base
            // definition and does not count.
            return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
        }
        return (Overrides(t, "Update"), Overrides(t, "FixedUpdate"), Overrides(t, "LateUpdate"));
    }
}
