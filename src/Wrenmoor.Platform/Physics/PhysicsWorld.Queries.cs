using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<RaycastHit> _allHits = new();
    private static readonly Comparison<RaycastHit> ByDistance = (a, b) =>
        a.distance != b.distance ? a.distance.CompareTo(b.distance) : a.collider.Slot.CompareTo(b.collider.Slot);

    /// <summary>
    /// The nearest collider along a ray within <paramref name="maxDistance"/>, among the layers of
    /// <paramref name="layerMask"/> (by default every layer but "Ignore Raycast"). A ray that starts
    /// inside a collider does not hit that collider.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        var len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0f)) return false;
        SyncDirty();
        var d = direction / len;
        var v = new NearestVisitor(this, origin, d, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction));
        WalkRay(origin, d, 0, ref v);
        TerrainsNearest(ref v);
        if (v.Hit is null) return false;
        hitInfo = new RaycastHit { point = origin + d * v.Best, normal = v.Normal, distance = v.Best, collider = v.Hit };
        return true;
    }

    /// <summary>True when a ray meets a collider (see the overload with a hit).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.origin, ray.direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(start, end - start, out hitInfo, Vector3.Distance(start, end), layerMask, queryTriggerInteraction);

    /// <summary>
    /// Every collider along a ray, each once (where the ray enters it), ordered by distance, nearest
    /// first; equal distances keep the order in which the colliders were enabled. Allocates the array.
    /// </summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        CollectAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction);
        return _allHits.ToArray();
    }

    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>As <see cref="RaycastAll(Ray, float, int, QueryTriggerInteraction)"/> into a caller's array: the nearest hits that fit, nearest first; returns how many.</summary>
    public int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        CollectAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);
        var n = Math.Min(results.Length, _allHits.Count);
        _allHits.CopyTo(0, results, 0, n);
        return n;
    }

    private void CollectAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction qti)
    {
        _allHits.Clear();
        var len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0f)) return;
        SyncDirty();
        var d = direction / len;
        var v = new AllVisitor(this, origin, d, maxDistance, layerMask, HitsTriggers(qti), _allHits);
        WalkRay(origin, d, 0, ref v);
        foreach (var t in _terrains)
        {
            if (!Layers.Contains(layerMask, t.gameObject.layer) || (t.isTrigger && !HitsTriggers(qti))) continue;
            if (t.RaycastShape(origin, d, maxDistance, out var th, out var n))
                _allHits.Add(new RaycastHit { point = origin + d * th, normal = n, distance = th, collider = t });
        }
        _allHits.Sort(ByDistance);
    }

    /// <summary>
    /// Sweeps a sphere along a ray and reports the first collider it would touch: <see cref="RaycastHit.point"/>
    /// is the touching point, <see cref="RaycastHit.distance"/> how far the centre travelled. Colliders the
    /// sphere already touches at the start are not reported.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        var len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0f)) return false;
        SyncDirty();
        var d = direction / len;
        var v = new SweepVisitor(this, origin, d, MathF.Max(radius, 0f), maxDistance, layerMask, HitsTriggers(queryTriggerInteraction), null);
        WalkRay(origin, d, (int)MathF.Ceiling(radius * _grid.InverseCellSize), ref v);
        SweepTerrains(ref v);
        if (v.Hit is null) return false;
        hitInfo = new RaycastHit { point = origin + d * v.Best - v.Normal * radius, normal = v.Normal, distance = v.Best, collider = v.Hit };
        return true;
    }

    /// <summary>The hit of a body's sweep: its own colliders and what it may not touch are skipped.</summary>
    internal bool SweepBody(Rigidbody body, Vector3 origin, float radius, Vector3 d, float maxDistance, out float distance, out Collider? hit)
    {
        var v = new SweepVisitor(this, origin, d, radius, maxDistance, Layers.Everything, false, body);
        WalkRay(origin, d, (int)MathF.Ceiling(radius * _grid.InverseCellSize), ref v);
        SweepTerrains(ref v);
        distance = v.Best;
        hit = v.Hit;
        return hit is not null;
    }

    private void SweepTerrains(ref SweepVisitor v)
    {
        foreach (var t in _terrains)
        {
            if (!v.Accepts(t)) continue;
            if (t.SweepSphere(v.Origin, v.Direction, v.Radius, v.Best, out var th, out var n) && th < v.Best)
            {
                v.Best = th;
                v.Normal = n;
                v.Hit = t;
            }
        }
    }

    private void TerrainsNearest(ref NearestVisitor v)
    {
        foreach (var t in _terrains)
        {
            if (!Layers.Contains(v.Mask, t.gameObject.layer) || (t.isTrigger && !v.hitTriggers)) continue;
            if (t.RaycastShape(v.Origin, v.Direction, v.Best, out var th, out var n) && th < v.Best)
            {
                v.Best = th;
                v.Normal = n;
                v.Hit = t;
            }
        }
    }

    /// <summary>The same nearest-hit ray tested against every collider one by one (for measuring the grid).</summary>
    internal bool RaycastBruteForce(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hitInfo)
    {
        hitInfo = default;
        SyncDirty();
        var d = Vector3.Normalize(direction);
        var v = new NearestVisitor(this, origin, d, maxDistance, layerMask, queriesHitTriggers);
        for (var s = 0; s < _slotCount; s++)
            if (_slots[s] is not null && _slots[s]!.GridPlacement != PlacedTerrain) v.Visit(s);
        TerrainsNearest(ref v);
        if (v.Hit is null) return false;
        hitInfo = new RaycastHit { point = origin + d * v.Best, normal = v.Normal, distance = v.Best, collider = v.Hit };
        return true;
    }

    private bool HitsTriggers(QueryTriggerInteraction q) => q switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => queriesHitTriggers,
    };
}
