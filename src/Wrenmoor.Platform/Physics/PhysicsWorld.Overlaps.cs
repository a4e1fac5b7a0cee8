/*
 * Answers overlap questions about the world at the moment of the call. The public methods turn
 * their arguments into a WorldShape and pass it to Overlap, which takes candidates from the grid
 * by bounding box, tests the exact shapes and then tries the terrains. The limit passed as max
 * tells the callers apart: 0 collects all hits, an array's length fills that array, and 1 settles
 * a yes or no. The two lists are shared by these queries, so hits must be copied out before the
 * next one starts.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<int> _overlapSlots = new();
    /// <summary>
    /// Holds the last query's hits until the next one clears it; callers outside get a copy, not
    /// this list.
    /// </summary>
    private readonly List<Collider> _overlapHits = new();

    /// <summary>Every collider touching or inside a sphere (by default on any layer). Allocates the array.</summary>
    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = Layers.Everything,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // Equal end points make the round shape a sphere.
        Overlap(WorldShape.Round(position, position, radius), layerMask, queryTriggerInteraction, _overlapHits, 0);
        return _overlapHits.ToArray();
    }

    /// <summary>As <see cref="OverlapSphere"/> into a caller's array; returns how many were written.</summary>
    public int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = Layers.Everything,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        results.Length == 0 ? 0 : Copy(Overlap(WorldShape.Round(position, position, radius), layerMask, queryTriggerInteraction, _overlapHits, results.Length), results);

    /// <summary>Every collider touching or inside a box given by its centre, half-size and rotation (none when null).</summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion? orientation = null, int layerMask = Layers.Everything,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        Overlap(Box(center, halfExtents, orientation), layerMask, queryTriggerInteraction, _overlapHits, 0);
        return _overlapHits.ToArray();
    }

    /// <summary>
    /// An empty array returns early because a max of 0 would mean no limit. When more colliders
    /// overlap than fit, the ones kept are the first found, not the nearest.
    /// </summary>
    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion? orientation = null,
        int layerMask = Layers.Everything, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        results.Length == 0 ? 0 : Copy(Overlap(Box(center, halfExtents, orientation), layerMask, queryTriggerInteraction, _overlapHits, results.Length), results);

    /// <summary>Every collider touching a capsule given by the centres of its two end spheres and its radius.</summary>
    public Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = Layers.Everything,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        Overlap(WorldShape.Round(point0, point1, radius), layerMask, queryTriggerInteraction, _overlapHits, 0);
        return _overlapHits.ToArray();
    }

    /// <summary>True when any collider touches the sphere.</summary>
    public bool CheckSphere(Vector3 position, float radius, int layerMask = Layers.Everything,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Overlap(WorldShape.Round(position, position, radius), layerMask, queryTriggerInteraction, _overlapHits, 1) > 0;

    /// <summary>
    /// The search ends at the first hit, so this costs less than collecting the colliders.
    /// </summary>
    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion? orientation = null, int layerMask = Layers.Everything,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Overlap(Box(center, halfExtents, orientation), layerMask, queryTriggerInteraction, _overlapHits, 1) > 0;

    public bool CheckCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = Layers.Everything,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Overlap(WorldShape.Round(point0, point1, radius), layerMask, queryTriggerInteraction, _overlapHits, 1) > 0;

    /// <summary>
    /// A default quaternion is all zeros and would normalize to NaN, so it counts as no rotation,
    /// like null. Negative half-sizes are mirrored: (-1, 2, 3) becomes (1, 2, 3).
    /// </summary>
    private static WorldShape Box(Vector3 center, Vector3 halfExtents, Quaternion? orientation) =>
        WorldShape.Box(center, orientation is { } q && q != default ? Quaternion.Normalize(q) : Quaternion.Identity, Vector3.Abs(halfExtents));

    /// <summary>
    /// Relies on Overlap having just filled _overlapHits, which holds as its result is the count
    /// argument. With 3 hits and room for 4, the last element keeps its old value.
    /// </summary>
    private int Copy(int count, Collider[] results)
    {
        count = Math.Min(count, results.Length);
        for (var i = 0; i < count; i++) results[i] = _overlapHits[i];
        return count;
    }

    /// <summary>Colliders overlapping a shape, in grid order and then the terrains; stops after <paramref name="max"/> when it is above 0.</summary>
    private int Overlap(in WorldShape shape, int layerMask, QueryTriggerInteraction qti, List<Collider> into, int max)
    {
        into.Clear();
        // Pending collider changes must be applied before the grid is asked, or the query would
        // see old positions.
        SyncDirty();
        var triggers = HitsTriggers(qti);
        var b = shape.ComputeBounds();
        _overlapSlots.Clear();
        QueryBounds(b.min, b.max, _overlapSlots);
        // Candidates only share a bounding box with the shape, so each still needs the exact test;
        // the cheap layer and trigger checks go first.
        foreach (var slot in _overlapSlots)
        {
            var c = _slots[slot]!;
            if (!Layers.Contains(layerMask, c.gameObject.layer) || (c.isTrigger && !triggers)) continue;
            if (!Narrowphase.Overlaps(shape, c.Shape)) continue;
            into.Add(c);
            // Returning here skips the terrains too, since the limit covers both loops together.
            if (max > 0 && into.Count >= max) return into.Count;
        }
        // QueryBounds leaves terrains out, so they are tested one by one.
        foreach (var t in _terrains)
        {
            if (!Layers.Contains(layerMask, t.gameObject.layer) || (t.isTrigger && !triggers)) continue;
            // Must run before WorldBounds is read on the next line.
            t.Ensure();
            if (!t.WorldBounds.Intersects(b) || !t.Overlaps(shape)) continue;
            into.Add(t);
            if (max > 0 && into.Count >= max) break;
        }
        return into.Count;
    }
}
