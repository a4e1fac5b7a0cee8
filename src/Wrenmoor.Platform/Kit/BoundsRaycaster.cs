using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Kit;

/// <summary>
/// A stand-in answerer of kit rays while the world has no ray queries of its own: it tests the
/// world bounds of every active mesh renderer of the running host. Boxes that contain the ray's
/// origin are passed through, so a ray cast from inside an object (a hit mark at a muzzle) leaves it.
/// The renderer list is taken once per frame.
/// </summary>
public sealed class BoundsRaycaster : IKitRaycaster
{
    private readonly GameHost _host;
    private List<MeshRenderer> _renderers = new();
    private int _frame = -1;

    public BoundsRaycaster(GameHost host) => _host = host;

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out KitHit hit)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-10f) return false;
        // Taken again each frame, and whenever asked outside a frame (set-up code, tests).
        if (_host.Time.frameCount != _frame || _frame == 0)
        {
            _frame = _host.Time.frameCount;
            _renderers = _host.Objects.FindObjectsOfType<MeshRenderer>();
        }
        var dir = Vector3.Normalize(direction);
        var best = maxDistance;
        var found = false;
        foreach (var r in _renderers)
        {
            if (r.IsDestroyed || !r.isActiveAndEnabled || r.mesh is null) continue;
            if (!Layers.Contains(layerMask, r.gameObject.layer)) continue;
            var collider = r.gameObject.GetComponent<Collider>();
            if (collider is { isTrigger: true } && !hitTriggers) continue;
            var (min, max) = r.worldBounds;
            if (!Enter(origin, dir, min, max, out var t, out var normal) || t > best) continue;
            best = t;
            found = true;
            hit = new KitHit(origin + dir * t, normal, t, r.gameObject, collider);
        }
        return found;
    }

    /// <summary>Slab test: the entry distance and the face normal of a ray starting outside a box.</summary>
    private static bool Enter(Vector3 o, Vector3 d, Vector3 min, Vector3 max, out float t, out Vector3 normal)
    {
        t = 0;
        normal = Vector3.UnitY;
        var tNear = float.NegativeInfinity;
        var tFar = float.PositiveInfinity;
        var axis = -1;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < min[i] || oi > max[i]) return false;
                continue;
            }
            var t1 = (min[i] - oi) / di;
            var t2 = (max[i] - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tNear) { tNear = t1; axis = i; }
            if (t2 < tFar) tFar = t2;
            if (tNear > tFar) return false;
        }
        if (axis < 0 || tNear < 0) return false;
        t = tNear;
        var n = Vector3.Zero;
        n[axis] = d[axis] > 0 ? -1 : 1;
        normal = n;
        return true;
    }
}
