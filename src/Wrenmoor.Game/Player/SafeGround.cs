using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Player;

/// <summary>
/// Keeps the player on the world's ground. An arrival asked for by the save or a way between scenes is
/// taken only where the player can stand (finite, inside the playable area, above the terrain and the sea,
/// on walkable ground with room for the body); anywhere else the scene's spawn stands in, with a warning.
/// While playing, it remembers the last safe spot the player stood on, and a player who drops below the
/// world's lowest floor is put back there.
/// </summary>
public sealed class SafeGround : Component
{
    /// <summary>How far below the lowest solid surface of the scene a player counts as fallen out.</summary>
    public const float FloorMargin = 5f;

    /// <summary>How far above the ground an arrival may hang and still count as standing there.</summary>
    public const float StandingReach = 1.5f;

    /// <summary>How deep the ground may lie under the sea's surface and still be wading, not under water.</summary>
    public const float WadingDepth = 0.6f;

    /// <summary>Game seconds between two checks of the spot the player stands on.</summary>
    public const float RecordInterval = 0.25f;

    // The player's own layer and the rays' ignore layer never count as ground or as something in the way.
    private const int GroundMask = ~((1 << Layers.Player) | (1 << Layers.IgnoreRaycast) | (1 << Layers.Ghost));

    /// <summary>The scene's own start: where an unsafe arrival or a fall with no safe spot yet goes.</summary>
    public Vector3 spawnFeet;

    public float spawnYaw;

    /// <summary>The sea's surface height, for scenes with a sea.</summary>
    public float? seaLevel;

    private Bounds? _area;
    private Vector3? _lastSafe;
    private float _sinceRecord;

    /// <summary>The last spot the player stood on safely, or none yet.</summary>
    public Vector3? LastSafe => _lastSafe;

    /// <summary>The extent of the scene's ground (its terrain, else every solid collider), found on first use.</summary>
    public Bounds Area => _area ??= FindArea();

    /// <summary>Below this height the player has left the world.</summary>
    public float LowestFloor => Area.min.Y - FloorMargin;

    /// <summary>The safe ground component of the player, if the scene gave it one.</summary>
    public static SafeGround? Of(GameHost host) => host.Objects.FindObjectOfType<SafeGround>();

    /// <summary>
    /// Whether the feet of a player could be put at <paramref name="feet"/>; when not, <paramref name="reason"/>
    /// says why in a few words.
    /// </summary>
    public bool IsSafe(Vector3 feet, out string reason, bool checkRoom = true)
    {
        reason = "";
        if (!float.IsFinite(feet.X) || !float.IsFinite(feet.Y) || !float.IsFinite(feet.Z)) return Fail("it is not a number", out reason);
        var area = Area;
        if (feet.X < area.min.X || feet.X > area.max.X || feet.Z < area.min.Z || feet.Z > area.max.Z)
            return Fail("it lies outside the playable area", out reason);
        if (feet.Y < LowestFloor) return Fail("it lies below the world", out reason);
        if (Terrain.Active(Host) is { } terrain && feet.Y < terrain.SampleHeight(feet) - 0.2f)
            return Fail("it lies under the terrain", out reason);
        var start = feet + Vector3.UnitY * 0.5f;
        if (!Host.Physics.Raycast(start, -Vector3.UnitY, out var ground, 0.5f + StandingReach, GroundMask, QueryTriggerInteraction.Ignore))
            return Fail("there is no ground under it", out reason);
        if (ground.normal.Y < WalkableCos) return Fail("the ground there is too steep", out reason);
        if (seaLevel is { } sea && ground.point.Y < sea - WadingDepth) return Fail("it lies under the sea", out reason);
        if (checkRoom && HasNoRoom(ground.point)) return Fail("something solid is in the way", out reason);
        return true;
    }

    /// <summary>
    /// Puts the player at <paramref name="feet"/> when that is safe, else at the scene's spawn with a warning;
    /// answers where the player was put.
    /// </summary>
    public Vector3 Arrive(Vector3 feet, string what)
    {
        if (IsSafe(feet, out var reason))
        {
            Put(feet);
            return feet;
        }
        Host.Log.Warning($"{what} {Describe(feet)} is not safe ({reason}); the player starts at the scene's spawn instead");
        Put(spawnFeet);
        if (GetComponent<FirstPersonController>() is { } controller) controller.SetView(spawnYaw, 0f);
        return spawnFeet;
    }

    protected override void FixedUpdate()
    {
        var feet = transform.position;
        if (!float.IsFinite(feet.X) || !float.IsFinite(feet.Y) || !float.IsFinite(feet.Z) || feet.Y < LowestFloor)
        {
            var back = _lastSafe ?? spawnFeet;
            Host.Log.Warning($"The player fell out of the world at {Describe(feet)}; put back at {Describe(back)}");
            Put(back);
            return;
        }
        _sinceRecord += Time.fixedDeltaTime;
        if (_sinceRecord < RecordInterval) return;
        _sinceRecord = 0f;
        if (GetComponent<FirstPersonController>() is { isGrounded: true } && IsSafe(feet, out _, checkRoom: false)) _lastSafe = feet;
    }

    private void Put(Vector3 feet)
    {
        if (GetComponent<FirstPersonController>() is { } controller) controller.Teleport(feet);
        else transform.position = feet;
    }

    private bool HasNoRoom(Vector3 feet)
    {
        const float radius = 0.35f;
        var bottom = feet + Vector3.UnitY * (radius + 0.1f);
        var top = feet + Vector3.UnitY * (1.8f - radius);
        return Host.Physics.CheckCapsule(bottom, top, radius, GroundMask, QueryTriggerInteraction.Ignore);
    }

    private static float WalkableCos => MathF.Cos(45f * MathUtil.Deg2Rad);

    // Where the scene has terrain, the terrain is the world: colliders parked far away (a pool of tree
    // trunks waiting below the map) are not ground. A scene without one is as wide as what is solid in it.
    private Bounds FindArea()
    {
        Bounds? area = null;
        var terrains = Host.Objects.FindObjectsOfType<TerrainCollider>();
        IEnumerable<Collider> solids = terrains.Count > 0 ? terrains : Host.Objects.FindObjectsOfType<Collider>();
        foreach (var collider in solids)
        {
            if (collider.isTrigger || collider.layer is Layers.Player or Layers.Ghost) continue;
            if (collider.attachedRigidbody is { isKinematic: false }) continue;
            var b = collider.bounds;
            if (!float.IsFinite(b.min.X) || !float.IsFinite(b.max.X)) continue;
            if (area is { } a)
            {
                a.SetMinMax(Vector3.Min(a.min, b.min), Vector3.Max(a.max, b.max));
                area = a;
            }
            else area = b;
        }
        // A scene with nothing solid has no floor to speak of: only a fall far below the spawn counts.
        return area ?? new Bounds(spawnFeet, new Vector3(float.MaxValue, 200f, float.MaxValue));
    }

    private static bool Fail(string why, out string reason)
    {
        reason = why;
        return false;
    }

    private static string Describe(Vector3 v) => FormattableString.Invariant($"({v.X:0.##}, {v.Y:0.##}, {v.Z:0.##})");
}
