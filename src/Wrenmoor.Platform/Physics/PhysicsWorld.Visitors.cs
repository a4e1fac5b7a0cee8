/*
 * Does the per-collider work of ray and sphere queries. A query builds a visitor and passes it by
 * ref to WalkRay, which calls Visit with collider slots; Visit rejects cheaply on the stored
 * bounds, then on layer and trigger, and only then tests the exact shape. The nearest-hit and
 * sweep visitors carry their result in Best, Normal and Hit, and the query then tests the terrains
 * against that same Best. Bounds and shapes are read as last refreshed, so moved colliders must be
 * synced before the walk.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Keeps the nearest hit; the walk stops once nothing nearer can follow.</summary>
    private struct NearestVisitor : IRayVisitor
    {
        private readonly PhysicsWorld _w;
        public readonly Vector3 Origin, Direction, Inverse;
        public readonly int Mask;
        public readonly bool hitTriggers;
        /// <summary>
        /// Starts at the maximum distance and only shrinks. It is a real hit distance only once Hit
        /// is set.
        /// </summary>
        public float Best;
        public Vector3 Normal;
        public Collider? Hit;

        public NearestVisitor(PhysicsWorld w, Vector3 o, Vector3 d, float maxT, int mask, bool triggers)
        {
            _w = w;
            Origin = o;
            Direction = d;
            // Worked out once here, because the bounds test of every visited slot reuses it.
            Inverse = Geometry.Inverse(d);
            Best = maxT;
            Mask = mask;
            hitTriggers = triggers;
            Normal = default;
            Hit = null;
        }

        public readonly float Limit => Best;

        public void Visit(int slot)
        {
            ref var e = ref _w._entries[slot];
            if (!Geometry.RayAabbInv(Origin, Inverse, e.Min, e.Max, Best)) return;
            var c = _w._slots[slot]!;
            if ((Mask & (1 << c.gameObject.layer)) == 0 || (c.isTrigger && !hitTriggers)) return;
            // Strictly nearer wins: with Best at 5, a hit at 5 is dropped and one at 4.9 replaces
            // it, so on a tie the collider visited first stays.
            if (!c.RaycastShape(Origin, Direction, Best, out var t, out var n) || t >= Best) return;
            Best = t;
            Normal = n;
            Hit = c;
        }
    }

    /// <summary>Keeps every hit along the whole length.</summary>
    private readonly struct AllVisitor : IRayVisitor
    {
        private readonly PhysicsWorld _w;
        private readonly Vector3 _o, _d, _inv;
        private readonly float _maxT;
        private readonly int _mask;
        private readonly bool _triggers;
        /// <summary>
        /// The caller's list, filled in visiting order; CollectAll empties it before the walk and
        /// sorts it after.
        /// </summary>
        private readonly List<RaycastHit> _into;

        public AllVisitor(PhysicsWorld w, Vector3 o, Vector3 d, float maxT, int mask, bool triggers, List<RaycastHit> into)
        {
            _w = w;
            _o = o;
            _d = d;
            _inv = Geometry.Inverse(d);
            _maxT = maxT;
            _mask = mask;
            _triggers = triggers;
            _into = into;
        }

        /// <summary>
        /// Stays at the full length, unlike the other visitors, since a hit does not rule out those
        /// behind it.
        /// </summary>
        public float Limit => _maxT;

        public void Visit(int slot)
        {
            ref var e = ref _w._entries[slot];
            if (!Geometry.RayAabbInv(_o, _inv, e.Min, e.Max, _maxT)) return;
            var c = _w._slots[slot]!;
            if ((_mask & (1 << c.gameObject.layer)) == 0 || (c.isTrigger && !_triggers)) return;
            // Nothing here looks for duplicates: a slot visited twice would be listed twice.
            if (c.RaycastShape(_o, _d, _maxT, out var t, out var n))
                _into.Add(new RaycastHit { point = _o + _d * t, normal = n, distance = t, collider = c });
        }
    }

    /// <summary>Sweeps a sphere; for a body's own sweep it skips the body's colliders and what the body may not touch.</summary>
    private struct SweepVisitor : IRayVisitor
    {
        private readonly PhysicsWorld _w;
        public readonly Vector3 Origin, Direction;
        private readonly Vector3 _inv;
        public readonly float Radius;
        private readonly int _mask;
        private readonly bool _triggers;
        private readonly Rigidbody? _body;
        public float Best;
        public Vector3 Normal;
        public Collider? Hit;

        public SweepVisitor(PhysicsWorld w, Vector3 o, Vector3 d, float r, float maxT, int mask, bool triggers, Rigidbody? body)
        {
            _w = w;
            Origin = o;
            Direction = d;
            _inv = Geometry.Inverse(d);
            Radius = r;
            Best = maxT;
            _mask = mask;
            _triggers = triggers;
            _body = body;
            Normal = default;
            Hit = null;
        }

        public readonly float Limit => Best;

        /// <summary>
        /// Shared by Visit and SweepTerrains, so grid colliders and terrains obey the same filter.
        /// </summary>
        public readonly bool Accepts(Collider c)
        {
            if ((_mask & (1 << c.gameObject.layer)) == 0 || (c.isTrigger && !_triggers)) return false;
            if (_body is null) return true;
            if (c.Body == _body) return false;
            // One of the body's colliders barred from touching c is enough to skip c for the whole
            // sweep.
            foreach (var own in _body.Colliders)
                if (!_w.CanCollide(own, c)) return false;
            return true;
        }

        public void Visit(int slot)
        {
            ref var e = ref _w._entries[slot];
            // Growing the bounds by the radius lets a plain ray stand for the sphere: with radius
            // 0.5, a box spanning 2 to 3 is tested as 1.5 to 3.5.
            var pad = new Vector3(Radius);
            if (!Geometry.RayAabbInv(Origin, _inv, e.Min - pad, e.Max + pad, Best)) return;
            var c = _w._slots[slot]!;
            if (!Accepts(c)) return;
            ref readonly var s = ref c.Shape;
            float t;
            Vector3 n;
            // The same trick on the exact shape: a sphere of 0.5 swept at a capsule of 0.3 is a
            // ray against a capsule of 0.8, so t is how far the centre travels.
            var hit = s.Kind == ShapeKind.Box
                ? Geometry.SweepSphereBox(Origin, Direction, Radius, s, Best, out t, out n)
                : Geometry.RayCapsule(Origin, Direction, s.P0, s.P1, s.Radius + Radius, Best, out t, out n);
            if (!hit || t >= Best) return;
            Best = t;
            Normal = n;
            Hit = c;
        }
    }
}
