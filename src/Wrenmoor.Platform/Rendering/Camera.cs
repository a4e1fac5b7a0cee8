using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Rendering;

/// <summary>A perspective view from its object's pose, looking along forward.</summary>
public sealed class Camera : Component
{
    /// <summary>The tag of the camera that draws the world.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 70f;
    public float nearClipPlane { get; set; } = 0.1f;
    public float farClipPlane { get; set; } = 1000f;
    public Color backgroundColor { get; set; } = new(0.55f, 0.7f, 0.9f);
    /// <summary>Cameras draw in increasing depth order.</summary>
    public float depth { get; set; }


    protected internal override void OnEnable() => RenderRegistry.Of(Host).Cameras.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Of(Host).Cameras.Remove(this);

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? Main(GameHost host)
    {
        // The registry answers without allocating (the renderer asks every frame); a scene still being
        // built has not enabled its cameras yet, so fall back to searching it.
        var cameras = RenderRegistry.Of(host).Cameras;
        Camera? any = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.isActiveAndEnabled) continue;
            if (c.CompareTag(MainCameraTag)) return c;
            any ??= c;
        }
        if (any is not null) return any;
        foreach (var go in host.Objects.FindGameObjectsWithTag(MainCameraTag))
        {
            var c = go.GetComponent<Camera>();
            if (c is not null && c.isActiveAndEnabled) return c;
        }
        return host.Objects.FindObjectOfType<Camera>();
    }

    /// <summary>A world ray through a point of the screen (pixels, origin top-left).</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        var aspect = screenSize.Y > 0 ? screenSize.X / screenSize.Y : 1f;
        var tan = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad);
        var nx = (screenPoint.X / Math.Max(1f, screenSize.X)) * 2f - 1f;
        var ny = 1f - (screenPoint.Y / Math.Max(1f, screenSize.Y)) * 2f;
        var local = Vector3.Normalize(new Vector3(nx * tan * aspect, ny * tan, 1f));
        return (transform.position, transform.TransformDirection(local));
    }

    /// <summary>Where a world point lands on the screen (pixels, origin top-left) and whether it is in front.</summary>
    public (Vector2 point, bool inFront) WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var local = transform.InverseTransformPoint(world);
        if (local.Z <= 1e-4f) return (Vector2.Zero, false);
        var aspect = screenSize.Y > 0 ? screenSize.X / screenSize.Y : 1f;
        var tan = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad);
        var nx = local.X / (local.Z * tan * aspect);
        var ny = local.Y / (local.Z * tan);
        return (new Vector2((nx + 1f) * 0.5f * screenSize.X, (1f - ny) * 0.5f * screenSize.Y), true);
    }
}
