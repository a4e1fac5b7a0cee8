using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Platform.Kit;

/// <summary>
/// A trigger that hurts what stands in it: every <see cref="interval"/> seconds each collider inside
/// receives "Damage" (sent up through its object) of <see cref="damagePerSecond"/> × interval, the
/// first blow on the step it enters.
/// </summary>
public sealed class DamageVolume : Component
{
    private readonly List<(Collider collider, double next)> _inside = new();

    public float DamagePerSecond { get; set; } = 10f;
    public float interval { get; set; } = 0.5f;
    public DamageType DamageType { get; set; } = DamageType.Unknown;

    /// <summary>Colliders inside now.</summary>
    public int Occupants => _inside.Count;

    // Only bodies are hurt: a sensor riding on the player (its object detector) must not double its damage.
    protected internal override void OnTriggerEnter(Collider other)
    {
        if (!other.isTrigger) Enter(other);
    }

    protected internal override void OnTriggerExit(Collider other) => Leave(other);

    /// <summary>A collider came in (the trigger contact, or a sensor of the scene's own).</summary>
    public void Enter(Collider other)
    {
        foreach (var (c, _) in _inside)
            if (c == other) return;
        _inside.Add((other, Time.fixedTime));
    }

    /// <summary>A collider went out.</summary>
    public void Leave(Collider other)
    {
        for (var i = _inside.Count - 1; i >= 0; i--)
            if (_inside[i].collider == other) _inside.RemoveAt(i);
    }

    /// <summary>True while a collider is inside.</summary>
    public bool Contains(Collider other)
    {
        foreach (var (c, _) in _inside)
            if (c == other) return true;
        return false;
    }

    protected internal override void OnDisable() => _inside.Clear();

    protected internal override void FixedUpdate()
    {
        var now = Time.fixedTime;
        var step = Math.Max(0.02f, interval);
        for (var i = _inside.Count - 1; i >= 0; i--)
        {
            var (c, next) = _inside[i];
            if (c.IsDestroyed || !c.gameObject.activeInHierarchy)
            {
                _inside.RemoveAt(i);
                continue;
            }
            if (now + 1e-6 < next) continue;
            _inside[i] = (c, next + step);
            c.gameObject.SendMessageUpwards("Damage", new DamageInfo(DamagePerSecond * step, transform, DamageType),
                SendMessageOptions.DontRequireReceiver);
        }
    }
}
