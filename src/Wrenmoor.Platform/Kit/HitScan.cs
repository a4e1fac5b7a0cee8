using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Kit;

/// <summary>
/// A plain hit object: when it starts it casts one ray along its forward axis, sticks where the ray
/// struck (facing out of the surface), sends "Damage" up through the struck object (a record with
/// its source as a shot, or the bare amount when nobody fired it) and, when it has a renderer, stays
/// as a mark in the decal manager. A miss removes it.
/// </summary>
public sealed class HitScan : Component
{
    public float range { get; set; } = 100f;
    public float damage { get; set; } = 1f;
    public int layerMask { get; set; } = KitMasks.ToolRay;
    public string DamageMessage { get; set; } = "Damage";

    /// <summary>Who fired it (set by the "SetSource" or "SetSender" message).</summary>
    public Transform? source { get; private set; }

    /// <summary>What the ray struck, once it has been cast.</summary>
    public KitHit? LastHit { get; private set; }

    [Message]
    public void SetSource(Transform t) => source = t;

    [Message]
    public void SetSender(Transform t) => source = t;

    protected internal override void Start() => DoHit();

    private void DoHit()
    {
        var mask = layerMask;
        // The shooter's own colliders are never struck.
        if (source is not null && source.gameObject.layer == Layers.Player) mask &= ~(1 << Layers.Player);
        var direction = transform.forward;
        if (!KitHooks.Of(Host).Raycaster.Raycast(transform.position, direction, range, mask, false, out var hit))
        {
            Destroy(gameObject);
            return;
        }
        LastHit = hit;
        transform.SetParent(hit.transform, true);
        transform.SetPositionAndRotation(hit.point, MathUtil.LookRotation(hit.normal, MathF.Abs(hit.normal.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY));
        // A mark must never stop the rays that come after it.
        gameObject.layer = Layers.IgnoreRaycast;

        object argument = source is not null ? new DamageInfo(damage, source, DamageType.Bullet, source) : damage;
        hit.gameObject.SendMessageUpwards(DamageMessage, argument, SendMessageOptions.DontRequireReceiver);

        if (GetComponent<MeshRenderer>() is not null) DecalManager.For(Host).Add(gameObject);
        else Destroy(gameObject, 1f);
    }
}
