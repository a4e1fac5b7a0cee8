using System.Numerics;

namespace Wrenmoor.Platform.Physics;

public sealed partial class CharacterMotor
{
    private enum Phase { Up, Horizontal, Down }

    private readonly List<int> _candidateSlots = new();
    private readonly List<Collider> _solids = new();
    private readonly ContactBuffer _contacts = new();
    private CollisionFlags _flags;
    private bool _ground;
    private Vector3 _groundNormal;
    private bool _groundWalkable;
    private bool _standing;
    private float _climbLimit;

    /// <summary>
    /// Moves the capsule by a displacement, stopping at and sliding along what it meets. The horizontal
    /// part is tried raised by <see cref="stepOffset"/> and then lowered again, which climbs steps; a raise
    /// that ends on ground too steep to walk is taken back. Walking off a ledge no higher than the step
    /// follows it down. Returns where the capsule touched things.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (World is null) return CollisionFlags.None;
        World.SyncDirty();
        var start = transform.position;
        if (motion.LengthSquared() < minMoveDistance * minMoveDistance) motion = Vector3.Zero;
        Gather(start, motion);
        GetCapsule(start, out var bottom, out _, out var radiusNow);
        // Nothing higher than a step above the feet counts as ground this move: that keeps the step honest.
        _climbLimit = bottom.Y - radiusNow + MathF.Max(stepOffset, 0f) + 1e-3f;
        var wasGrounded = isGrounded;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var climb = stepOffset > 0f && horizontal.LengthSquared() > 1e-12f && motion.Y <= 0f;

        var pos = start;
        Attempt(ref pos, horizontal, motion.Y, climb, out var lifted);
        if (lifted && _ground && !_groundWalkable && pos.Y > start.Y + 1e-3f)
        {
            // The raise carried it up a face too steep to walk: walk flat instead.
            pos = start;
            Attempt(ref pos, horizontal, motion.Y, false, out _);
        }
        if (wasGrounded && motion.Y <= 0f && !_ground && stepOffset > 0f)
        {
            // Keep to the ground down a slope or off a low ledge; give up if there is none within a step.
            var kept = pos;
            var keptFlags = _flags;
            SlideMove(ref pos, new Vector3(0f, -stepOffset, 0f), Phase.Down);
            if (!_ground)
            {
                pos = kept;
                _flags = keptFlags;
            }
        }
        transform.position = pos;
        isGrounded = _ground;
        _standing = _ground && _groundWalkable;
        groundNormal = _ground ? _groundNormal : Vector3.UnitY;
        collisionFlags = _flags;
        var dt = Host.Time.deltaTime;
        if (dt > 0f) velocity = (pos - start) / dt;
        CollisionEvalStep = World.ContactStep;
        return _flags;
    }

    private void Attempt(ref Vector3 pos, Vector3 horizontal, float vertical, bool climb, out bool lifted)
    {
        _flags = CollisionFlags.None;
        _ground = false;
        _groundWalkable = false;
        _groundNormal = Vector3.UnitY;
        var lift = climb ? SlideMove(ref pos, new Vector3(0f, stepOffset, 0f), Phase.Up) : 0f;
        lifted = lift > 1e-5f;
        if (vertical > 0f) SlideMove(ref pos, new Vector3(0f, vertical, 0f), Phase.Up);
        SlideMove(ref pos, horizontal, Phase.Horizontal);
        // Only what happens on the way down decides where it stands.
        _ground = false;
        _groundWalkable = false;
        var down = lift + MathF.Max(-vertical, 0f);
        SlideMove(ref pos, new Vector3(0f, -down, 0f), Phase.Down);
    }

    /// <summary>Collects the solid colliders the whole move could touch (the terrain is checked apart).</summary>
    private void Gather(Vector3 start, Vector3 motion)
    {
        GetCapsule(start, out var a, out var b, out var r);
        var reach = new Vector3(r + MathF.Max(stepOffset, 0f) + skinWidth + 0.05f);
        var min = Vector3.Min(a, b) - reach;
        var max = Vector3.Max(a, b) + reach;
        min = Vector3.Min(min, min + motion);
        max = Vector3.Max(max, max + motion);
        _candidateSlots.Clear();
        _solids.Clear();
        World!.QueryBounds(min, max, _candidateSlots);
        foreach (var slot in _candidateSlots)
        {
            var c = World.SlotCollider(slot);
            if (c == this || c.isTrigger || c.transform.IsChildOf(transform) || !World.CanCollide(this, c)) continue;
            _solids.Add(c);
        }
    }

    /// <summary>Moves in pieces no longer than half the radius, pushing out of what it sinks into; returns the distance made along the move.</summary>
    private float SlideMove(ref Vector3 pos, Vector3 move, Phase phase)
    {
        var total = move.Length();
        var from = pos;
        GetCapsule(pos, out _, out _, out var r);
        var maxStep = MathF.Max(r * 0.5f, 0.01f);
        var remaining = move;
        if (total < 1e-7f)
        {
            Depenetrate(ref pos, phase, ref remaining);
            return 0f;
        }
        for (var i = 0; i < 64 && remaining.LengthSquared() > 1e-12f; i++)
        {
            var len = remaining.Length();
            var delta = remaining * (MathF.Min(len, maxStep) / len);
            pos += delta;
            remaining -= delta;
            Depenetrate(ref pos, phase, ref remaining);
        }
        return Vector3.Dot(pos - from, move / total);
    }

    /// <summary>
    /// Pushes the capsule out of the deepest overlap, up to four times, and takes from the rest of the move
    /// whatever would go into the surfaces met (that is the slide). Everything within the skin is recorded.
    /// </summary>
    private void Depenetrate(ref Vector3 pos, Phase phase, ref Vector3 remaining)
    {
        var walkable = WalkableCos;
        for (var iteration = 0; iteration < 4; iteration++)
        {
            GetCapsule(pos, out var a, out var b, out var r);
            var shape = WorldShape.Round(a, b, r);
            var bestDepth = 1e-5f;
            var bestNormal = Vector3.Zero;
            var bestSurface = Vector3.Zero;
            var bestPoint = Vector3.Zero;
            var found = false;
            foreach (var c in _solids) Test(c, shape, phase, walkable, ref found, ref bestDepth, ref bestNormal, ref bestSurface, ref bestPoint);
            foreach (var t in World!.Terrains)
                if (World.CanCollide(this, t)) Test(t, shape, phase, walkable, ref found, ref bestDepth, ref bestNormal, ref bestSurface, ref bestPoint);
            if (!found) return;

            var surfaceWalkable = bestSurface.Y >= walkable && bestPoint.Y <= _climbLimit;
            var contactWalkable = bestNormal.Y >= walkable;
            Vector3 push;
            Vector3 plane;
            if (bestNormal.Y > 0.05f && surfaceWalkable && (phase == Phase.Down || (phase == Phase.Horizontal && contactWalkable)))
            {
                // Walkable ground: straight up, so walking keeps its pace uphill and gravity never drags it down a
                // slope. Coming down, the lip of a step counts as ground too, which is how a raised move lands on it.
                push = new Vector3(0f, bestDepth / MathF.Max(bestNormal.Y, 0.3f), 0f);
                plane = Vector3.UnitY;
            }
            else if (phase == Phase.Horizontal && bestNormal.Y > -0.05f && Horizontal(bestNormal) is { } side)
            {
                // Anything else met while walking is a wall: no climbing a steep face or an edge by sliding up it.
                push = side * (bestDepth / MathF.Max(Vector3.Dot(bestNormal, side), 0.1f));
                plane = side;
            }
            else
            {
                push = bestNormal * bestDepth;
                plane = bestNormal;
            }
            pos += push;
            var into = Vector3.Dot(remaining, plane);
            if (into < 0f) remaining -= plane * into;
        }
    }

    private static Vector3? Horizontal(Vector3 n)
    {
        var h = new Vector3(n.X, 0f, n.Z);
        var len = h.Length();
        return len > 1e-4f ? h / len : null;
    }

    private void Test(Collider c, in WorldShape shape, Phase phase, float walkable, ref bool found, ref float bestDepth,
        ref Vector3 bestNormal, ref Vector3 bestSurface, ref Vector3 bestPoint)
    {
        _contacts.Clear();
        if (c is TerrainCollider t)
        {
            if (!t.WorldBounds.Intersects(shape.ComputeBounds())) return;
            t.Collide(shape, _contacts, skinWidth);
        }
        else
        {
            Narrowphase.Collide(shape, c.Shape, _contacts, skinWidth);
        }
        var marked = false;
        for (var k = 0; k < _contacts.Count; k++)
        {
            var n = _contacts.Normals[k];
            var depth = _contacts.Depths[k];
            var point = _contacts.Points[k];
            var surface = SurfaceNormal(c, point, n);
            Record(n, surface, surface.Y >= walkable && point.Y <= _climbLimit, phase);
            if (!marked)
            {
                marked = true;
                World!.MarkCollision(this, c, _contacts.Points[k], n, -depth, velocity - (c.attachedRigidbody?.velocity ?? Vector3.Zero));
            }
            if (depth > bestDepth)
            {
                bestDepth = depth;
                bestNormal = n;
                bestSurface = surface;
                bestPoint = point;
                found = true;
            }
        }
    }

    private void Record(Vector3 n, Vector3 surface, bool walk, Phase phase)
    {
        if (n.Y > 0.05f)
        {
            _flags |= CollisionFlags.Below;
            if (phase == Phase.Down || phase == Phase.Horizontal)
            {
                if (!_ground || (walk && !_groundWalkable) || (walk == _groundWalkable && surface.Y > _groundNormal.Y))
                {
                    _groundNormal = surface;
                    _groundWalkable = walk;
                }
                _ground = true;
            }
            if (!walk) _flags |= CollisionFlags.Sides;
        }
        else if (n.Y < -0.05f) _flags |= CollisionFlags.Above;
        else _flags |= CollisionFlags.Sides;
    }

    /// <summary>
    /// The normal of the surface itself where it was touched, which is what walkability is judged on: a
    /// box's face (the most level face at an edge, so the lip of a step counts as its top), the terrain's
    /// slope, or the contact direction for round colliders.
    /// </summary>
    private static Vector3 SurfaceNormal(Collider c, Vector3 point, Vector3 contactNormal)
    {
        ref readonly var s = ref c.Shape;
        if (s.Kind != ShapeKind.Box) return contactNormal;
        var l = s.ToLocal(point);
        var best = contactNormal;
        var bestY = float.NegativeInfinity;
        for (var i = 0; i < 3; i++)
        {
            var h = s.HalfOn(i);
            var li = i == 0 ? l.X : i == 1 ? l.Y : l.Z;
            if (MathF.Abs(li) < h - 1e-3f) continue;
            var face = s.Axis(i) * MathF.Sign(li);
            if (Vector3.Dot(face, contactNormal) <= 0f) continue;
            if (face.Y > bestY) { bestY = face.Y; best = face; }
        }
        return best;
    }
}
