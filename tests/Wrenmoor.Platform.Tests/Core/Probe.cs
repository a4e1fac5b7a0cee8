/*
 * Records lifecycle and message calls as "Id.Name" entries, so tests can compare exact call order.
 * Tests set the journal, id and update callback while adding the component, before Awake writes
 * its first entry.
 */
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Tests.Core;

/// <summary>A component that writes each lifecycle call it receives into a shared journal.</summary>
public sealed class Probe : Component
{
    /// <summary>
    /// Starts as a private list; giving several probes the same list yields one order across
    /// objects.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Id { get; set; } = "p";
    public Action<Probe>? OnUpdate { get; set; }
    public int Updates { get; private set; }

    private void Note(string what) => Journal.Add($"{Id}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update()
    {
        // Counted and noted before the callback, so anything the callback journals comes after
        // this update's own entry.
        Updates++;
        Note("Update");
        OnUpdate?.Invoke(this);
    }
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");

    [Message]
    public void Ping() => Note("Ping");

    [Message]
    public void Damage(float amount) => Note($"Damage({amount})");
}
