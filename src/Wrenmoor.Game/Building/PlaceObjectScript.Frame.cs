using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Building;

// The per-frame look: where the ray meets the world, the ghost's pose there, and one verdict a frame
// (allowed, snapped or blocked).
public sealed partial class PlaceObjectScript
{
    private readonly RaycastHit[] _hits = new RaycastHit[32];

    /// <summary>The ghost's pose as the rules put it this frame (the drawn ghost glides toward it).</summary>
    public Vector3 ghostTargetPosition { get; private set; }

    public Quaternion ghostTargetRotation { get; private set; } = Quaternion.Identity;

    protected override void Update()
    {
        colliderToBuild = null;
        isSnapping = false;
        if (objectBuilt) return;
        if (playerScript is not { IsDestroyed: false }) playerScript = FindObjectOfType<PlayerScript>(true);
        if (playerScript?.buildingOptions is { activeSelf: false } panel) panel.SetActive(true);
        Global.DisableScreenInteract();
        if (ghost is not { IsDestroyed: false }) MakeGhost();
        Look();
        if (isActiveAndEnabled && !objectBuilt) ReadControls();
        if (isActiveAndEnabled) GlideGhost();
    }

    /// <summary>Frames an aimed placement looks before it builds, so the ghost's contacts are known.</summary>
    public const int AimFrames = 4;

    private (Vector3 Origin, Vector3 Direction)? _aim;
    private int _aimFrames;
    private bool _buildWhenAimed;

    /// <summary>
    /// Aims the placement ray from a point instead of the camera for a few frames (the console's
    /// <c>place</c>), then builds there if the spot allows it, or leaves placement if not.
    /// </summary>
    public void AimOnce(Vector3 origin, Vector3 direction, bool build)
    {
        _aim = (origin, direction);
        _aimFrames = AimFrames;
        _buildWhenAimed = build;
    }

    /// <summary>The message the placer shows now, or none.</summary>
    public string? message => _shownMessage;

    private void Look()
    {
        if (_aim is { } aim)
        {
            Look(aim.Origin, aim.Direction);
            if (--_aimFrames > 0) return;
            _aim = null;
            if (!_buildWhenAimed) return;
            _buildWhenAimed = false;
            if (canBuild)
            {
                Build();
                return;
            }
            Host.Log.Info("Not built: " + _shownMessage + (ghostScript?.naughtyName is { } touching ? " (the ghost touches " + touching + ")" : ""));
            if (playerScript is { } p) p.cancelBuild();
            else Cancel();
            return;
        }
        var eye = camera is { IsDestroyed: false } ? camera.transform : null;
        var main = Camera.Main(Host);
        if (eye is null && main is null) return;
        Look((eye ?? main!.transform).position, (main ?? camera!).transform.forward);
    }

    private void Look(Vector3 origin, Vector3 direction)
    {
        var snapping = snapToTag.Length > 0;
        var physics = Host.Physics;

        // The snap points the ray passes through, whatever stands nearer.
        RaycastHit? snap = null;
        if (snapping)
        {
            var n = physics.RaycastNonAlloc(new Ray(origin, direction), _hits, Reach, layerMask);
            for (var i = 0; i < n; i++)
            {
                if (_hits[i].collider is { } c && c.gameObject.name.Equals(snapToTag, StringComparison.OrdinalIgnoreCase))
                {
                    snap = _hits[i];
                    break;
                }
            }
        }

        if (!physics.Raycast(origin, direction, out hit, Reach, layerMask))
        {
            hit = default;
            disableBuild("You Cannot Build Here", hit);
            if (snapping) hideBuildGhost();
            return;
        }
        if (snap is { } s) hit = s;

        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotateGhost * MathF.PI / 180f);
        var followingGround = Quaternion.Concatenate(UpOnto(hit.normal), yaw);
        ghostTargetRotation = keepLevel ? yaw : followingGround;
        ghostTargetPosition = hit.point + new Vector3(0, offset, 0);

        // The slope is judged as the ground lies, whether or not the piece stands level on it.
        var q = followingGround;
        q = q.Length() < float.Epsilon ? Quaternion.Identity : Quaternion.Normalize(q);
        var tooSteep = q.X >= 0.2f || q.X <= -0.2f || q.Z >= 0.2f || q.Z <= -0.2f;

        if (ghostScript is { isCollidingWithSomethingNaughty: true } || (tooSteep && snap is null))
        {
            disableBuild("You cannot build here!", hit);
            return;
        }
        if (!snapping)
        {
            allowBuild(hit);
            return;
        }

        var struck = hit.collider!;
        var struckName = struck.gameObject.name.ToLowerInvariant();
        var wanted = snapToTag.ToLowerInvariant();
        if (struck.gameObject.tag.ToLowerInvariant() == wanted || struckName == wanted
            || (snapToTag == "Roof" && struckName.Contains("base")) || (snapToTag == "Fence" && struckName.Contains("fence")))
        {
            RemoveMessage();
            ghost?.SetActive(false);
            hideBuildGhost();
            showBuildGhost(hit);
            isSnapping = true;
            colliderToBuild = struck.gameObject.GetComponentInChildren<Collider>(true) ?? struck;
            canBuild = true;
            return;
        }

        var template = (objectToBuild?.Name ?? "").ToLowerInvariant();
        var hitTag = struck.gameObject.tag;
        if (template.Contains("fence") || (template.Contains("foundation") && hitTag == "Terrain") || (template.Contains("trapdoor") && hitTag == "Roof"))
        {
            RemoveMessage();
            canBuild = true;
            ghost?.SetActive(true);
            if (allowBuildWithoutSnap && hitTag != TemplateTag) allowBuild(hit);
            else if (allowBuildWithoutSnap) disableBuild("You cannot build here!", hit);
            else
            {
                hideBuildGhost();
                disableBuild("You cannot build here!", hit);
            }
            return;
        }
        disableBuild("You cannot build here!", hit);
        hideBuildGhost();
    }

    /// <summary>The turn that carries the world up axis onto <paramref name="normal"/>.</summary>
    public static Quaternion UpOnto(Vector3 normal)
    {
        if (normal.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var n = Vector3.Normalize(normal);
        var d = Math.Clamp(Vector3.Dot(Vector3.UnitY, n), -1f, 1f);
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }

    private string _templateTag = "";

    /// <summary>The template's own tag (what a free foundation or fence may not stand on).</summary>
    private string TemplateTag => _templateTag;
}
