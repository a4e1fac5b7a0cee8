namespace Wrenmoor.Game.Creatures;

/// <summary>
/// One HUD marker: each frame its image stands where its target shows on the screen, kept inside the
/// screen's edges; a target behind the player sticks to the edge of the side it lies on, so turning
/// that way brings it into view. It goes when its target goes.
/// </summary>
public sealed class WaypointScript : Component
{
    public Image? img;

    public Transform? target;

    /// <summary>Not used: the markers show no distance.</summary>
    public Text? meter;

    /// <summary>Added to the target's position (a marker above a tent rather than on its floor).</summary>
    public Vector3 offset = new(0f, 1.5f, 0f);

    public string TagToFind = "Campfire";

    /// <summary>"tent", "campfire", or empty for a marker of no known kind.</summary>
    public string kind = "";

    /// <summary>Where the marker's centre stands, in window pixels.</summary>
    public Vector2 screenPosition { get; private set; }

    /// <summary>Whether the target lies behind the view.</summary>
    public bool behind { get; private set; }

    protected override void LateUpdate()
    {
        if (target is null || target.gameObject.IsDestroyed)
        {
            if (img is not null && !img.IsDestroyed) Destroy(img.gameObject);
            Destroy(this);
            return;
        }
        var camera = Camera.Main(Host);
        if (camera is null || img is null) return;
        if (!img.gameObject.activeSelf) img.gameObject.SetActive(true);
        var screen = Host.Input.ScreenSize;
        var size = img.GetComponent<UiRect>()?.GetWindowRect()?.size ?? Vector2.Zero;
        screenPosition = Place(camera, target.position + offset, screen, size, out var isBehind);
        behind = isBehind;
        img.GetComponent<UiRect>()?.SetWindowPosition(screenPosition);
    }

    /// <summary>
    /// Where a marker of <paramref name="size"/> pixels for a world point stands on a screen: the point's
    /// projection, pinned to the side it lies on when it is behind the view, and kept wholly on the screen.
    /// </summary>
    public static Vector2 Place(Camera camera, Vector3 world, Vector2 screen, Vector2 size, out bool isBehind)
    {
        var view = camera.transform;
        var local = view.InverseTransformPoint(world);
        var direction = world - view.position;
        isBehind = Vector3.Dot(direction, view.forward) < 0f;
        var aspect = screen.Y > 0 ? screen.X / screen.Y : 1f;
        var tan = MathF.Tan(camera.fieldOfView * 0.5f * MathUtil.Deg2Rad);
        // Behind the eye the projection flips, as a lens would: a point to the right lands left of centre.
        var depth = MathF.Abs(local.Z) < 1e-4f ? (local.Z < 0f ? -1e-4f : 1e-4f) : local.Z;
        var x = (local.X / (depth * tan * aspect) + 1f) * 0.5f * screen.X;
        var y = (1f - local.Y / (depth * tan)) * 0.5f * screen.Y;
        if (!float.IsFinite(x)) x = 0f;
        if (!float.IsFinite(y)) y = screen.Y * 0.5f;
        if (isBehind) x = x < screen.X * 0.5f ? screen.X - size.X * 0.5f : size.X * 0.5f;
        x = Math.Clamp(x, size.X * 0.5f, MathF.Max(size.X * 0.5f, screen.X - size.X * 0.5f));
        y = Math.Clamp(y, size.Y * 0.5f, MathF.Max(size.Y * 0.5f, screen.Y - size.Y * 0.5f));
        return new Vector2(x, y);
    }

    /// <summary>The nearest object tagged <see cref="TagToFind"/>, or none.</summary>
    public GameObject? FindClosest()
    {
        GameObject? closest = null;
        var best = float.PositiveInfinity;
        var here = transform.position;
        foreach (var go in Host.Objects.FindGameObjectsWithTag(TagToFind))
        {
            var d = Vector3.DistanceSquared(go.transform.position, here);
            if (d < best) (closest, best) = (go, d);
        }
        return closest;
    }
}
