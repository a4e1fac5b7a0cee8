namespace Wrenmoor.Game.Building;

/// <summary>
/// The placement ghost's contact watcher: it counts the colliders on layers the ghost may not touch
/// that are inside its trigger now. A count, not a flag, so leaving one of two forbidden colliders
/// keeps the ghost red. Volumes that are no obstacle (zones on the trigger layer, other triggers on
/// "Ignore Raycast" such as snap points and the player's detector) are not counted.
/// </summary>
public sealed class ghostScript : Component
{
    /// <summary>Layers the ghost may touch (the placer's ray layers).</summary>
    public int allowedLayers;

    private readonly HashSet<Collider> _naughty = new();

    /// <summary>True while at least one forbidden collider is inside the ghost.</summary>
    public bool isCollidingWithSomethingNaughty => _naughty.Count > 0;

    /// <summary>The name of one forbidden collider inside the ghost, or none (for the console).</summary>
    public string? naughtyName
    {
        get
        {
            foreach (var c in _naughty) return c.name;
            return null;
        }
    }

    /// <summary>How many forbidden colliders are inside the ghost now.</summary>
    public int naughtyCount => _naughty.Count;

    private bool Forbidden(Collider other)
    {
        var layer = other.gameObject.layer;
        if (Layers.Contains(allowedLayers, layer)) return false;
        if (other.isTrigger && layer is Layers.Trigger or Layers.IgnoreRaycast) return false;
        return true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Forbidden(other)) _naughty.Add(other);
    }

    protected override void OnTriggerExit(Collider other) => _naughty.Remove(other);

    protected override void Update()
    {
        // A collider destroyed or switched off while inside never says it left.
        if (_naughty.Count > 0) _naughty.RemoveWhere(c => c.IsDestroyed || !c.isActiveAndEnabled);
    }
}
