using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Kit;

/// <summary>
/// An object the player picks up and carries in front of the view; using it again (or the interact
/// button while carrying) puts it down on whatever is below it. A player carries one thing at a time.
/// </summary>
public sealed class GrabInteractable : Interactable
{
    private PlayerEvents? _carrier;
    private int _layer;

    /// <summary>Metres in front of the eye at which it is held.</summary>
    public float CarryDistance { get; set; } = 1.5f;

    /// <summary>How quickly it follows the view (per second).</summary>
    public float FollowSharpness { get; set; } = 15f;

    public bool IsCarried => _carrier is not null;

    public override bool TryInteract(PlayerEvents player)
    {
        if (IsCarried)
        {
            Drop();
            return true;
        }
        if (player.IsCarrying) return false;
        _carrier = player;
        player.Carried = this;
        _layer = gameObject.layer;
        // Held things must not stop the look ray or the player's own swings.
        gameObject.layer = Layers.IgnoreRaycast;
        base.TryInteract(player);
        return true;
    }

    /// <summary>Puts the object down under where it is held.</summary>
    public void Drop()
    {
        if (_carrier is null) return;
        if (_carrier.Carried == this) _carrier.Carried = null;
        _carrier = null;
        var p = transform.position;
        if (KitHooks.Of(Host).Raycaster.Raycast(p, -Vector3.UnitY, 100f, KitMasks.ToolRayFromPlayer, false, out var ground))
            transform.position = new Vector3(p.X, ground.point.Y + HalfHeight(), p.Z);
        gameObject.layer = _layer;
    }

    protected internal override void Update()
    {
        if (_carrier is null) return;
        if (_carrier.IsDestroyed || _carrier.Dead.Active) { Drop(); return; }
        var controller = _carrier.GetComponent<FirstPersonController>();
        var eye = controller?.CameraTransform ?? _carrier.transform;
        var target = eye.position + eye.forward * CarryDistance;
        transform.position = Vector3.Lerp(transform.position, target, MathUtil.Clamp01(Time.deltaTime * FollowSharpness));
    }

    protected internal override void OnDisable() => Drop();

    private float HalfHeight()
    {
        var r = GetComponent<Rendering.MeshRenderer>();
        if (r is null) return 0f;
        var (min, max) = r.worldBounds;
        return (max.Y - min.Y) * 0.5f;
    }
}
