using System.Numerics;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Kit;

public sealed partial class FirstPersonController
{
    private Action<float, float>? _setLook;
    private Func<Vector3>? _eyePosition;
    private Action<Vector3>? _placeOnGround;

    /// <summary>Puts the player's feet at a point at once, at rest.</summary>
    public void Teleport(Vector3 position)
    {
        if (Motor is { } m) m.Teleport(position);
        else transform.position = position;
        _external = Vector3.Zero;
    }

    /// <summary>Puts the player on the ground below a point (within a couple of metres above or below it).</summary>
    public void PlaceOnGround(Vector3 point) => Teleport(point with { Y = GroundBelow(point) });

    private float GroundBelow(Vector3 point)
    {
        var top = point.Y + 2f;
        var ground = float.NegativeInfinity;
        if (Terrain.Active(Host) is { } terrain) ground = terrain.SampleHeight(point);
        if (KitHooks.Of(Host).Raycaster.Raycast(point with { Y = top }, -Vector3.UnitY, 50f, KitMasks.ToolRayFromPlayer, false, out var hit))
            ground = MathF.Max(ground, hit.point.Y);
        return float.IsNegativeInfinity(ground) ? point.Y : MathF.Min(ground, top);
    }

    // Scripts and tools (the console) turn and place the player through the host's view control.
    private void InstallViewControl()
    {
        var view = Host.RunState.Get<ViewControl>();
        view.SetLook = _setLook ??= SetView;
        view.GetEyePosition = _eyePosition ??= () => EyePosition;
        view.PlaceOnGround = _placeOnGround ??= PlaceOnGround;
    }

    private void RemoveViewControl()
    {
        var view = Host.RunState.Get<ViewControl>();
        if (view.SetLook == _setLook) view.SetLook = null;
        if (view.GetEyePosition == _eyePosition) view.GetEyePosition = null;
        if (view.PlaceOnGround == _placeOnGround) view.PlaceOnGround = null;
    }
}
