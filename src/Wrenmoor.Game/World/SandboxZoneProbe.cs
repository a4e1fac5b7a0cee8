namespace Wrenmoor.Game.World;

/// <summary>
/// Tells the proving ground's damage pads when the player stands on them, by the pads' drawn
/// bounds, while the physics world reports no trigger contacts; it goes when the player has a real collider.
/// </summary>
internal sealed class SandboxZoneProbe : Component
{
    private readonly List<Platform.Kit.DamageVolume> _volumes = new();
    private Feet? _feet;

    private sealed class Feet : Collider;

    protected override void Start()
    {
        _feet = gameObject.AddComponent<Feet>();
        _volumes.AddRange(Host.Objects.FindObjectsOfType<Platform.Kit.DamageVolume>(includeInactive: true));
    }

    protected override void FixedUpdate()
    {
        if (_feet is null) return;
        var p = transform.position;
        foreach (var v in _volumes)
        {
            if (v.IsDestroyed) continue;
            var inside = v.isActiveAndEnabled && v.GetComponent<MeshRenderer>() is { } r && Within(r.worldBounds, p);
            if (inside && !v.Contains(_feet)) v.Enter(_feet);
            else if (!inside && v.Contains(_feet)) v.Leave(_feet);
        }
    }

    private static bool Within((Vector3 min, Vector3 max) b, Vector3 p) =>
        p.X >= b.min.X && p.X <= b.max.X && p.Z >= b.min.Z && p.Z <= b.max.Z && p.Y >= b.min.Y - 0.5f && p.Y <= b.max.Y + 1.5f;
}
