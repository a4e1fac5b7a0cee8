using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, ContactPair> _pairIndex = new();
    private readonly List<ContactPair> _pairs = new();
    private readonly Stack<ContactPair> _freePairs = new();
    private readonly List<int> _triggerCandidates = new();
    private readonly List<Component> _sendBuffer = new();

    /// <summary>Contacts being tracked now (triggers and solid).</summary>
    public int ContactPairCount => _pairs.Count;

    /// <summary>Runs one fixed step: bodies, then characters, then the trigger contacts of whatever moved.</summary>
    internal void Simulate(float dt)
    {
        SyncDirty();
        StepBodies(dt);
        for (var i = 0; i < _motors.Count; i++)
        {
            var m = _motors[i];
            if (m.SimulateEachStep && m.isActiveAndEnabled) m.FixedStep(dt);
        }
        FindTriggerContacts();
    }

    /// <summary>
    /// A pair may report trigger contacts when one side is a trigger and one side moves as a body (kinematic
    /// or not) or a character; two colliders that merely stand in the world never do, nor do the colliders
    /// of one object or of one body.
    /// </summary>
    private bool TriggerEligible(Collider a, Collider b)
    {
        if (!a.isTrigger && !b.isTrigger) return false;
        if (!Moves(a) && !Moves(b)) return false;
        if (a.gameObject == b.gameObject || (a.Body is not null && a.Body == b.Body)) return false;
        return CanCollide(a, b);
    }

    private static bool Moves(Collider c) => c.Body is not null || c.ActsKinematic;

    /// <summary>Checks the colliders that changed since the last pass against their neighbours.</summary>
    private void FindTriggerContacts()
    {
        SyncDirty();
        for (var i = 0; i < _moved.Count; i++)
        {
            var c = _moved[i];
            c.InMovedList = false;
            c.TriggerEvalStep = _step;
        }
        for (var i = 0; i < _moved.Count; i++)
        {
            var c = _moved[i];
            if (c.World != this || c is TerrainCollider) continue;
            _triggerCandidates.Clear();
            QueryBounds(c.WorldBounds.min, c.WorldBounds.max, _triggerCandidates);
            foreach (var slot in _triggerCandidates)
            {
                var d = _slots[slot]!;
                if (d == c || !TriggerEligible(c, d)) continue;
                if (Narrowphase.Overlaps(c.Shape, d.Shape)) MarkTrigger(c, d);
            }
            if (!c.isTrigger || !Moves(c)) continue;
            foreach (var t in _terrains)
                if (t.Ensure() && TriggerEligible(c, t) && t.WorldBounds.Intersects(c.WorldBounds) && t.Overlaps(c.Shape)) MarkTrigger(c, t);
        }
        _moved.Clear();
    }

    private static long KeyOf(Collider a, Collider b, bool trigger)
    {
        var lo = Math.Min(a.Slot, b.Slot);
        var hi = Math.Max(a.Slot, b.Slot);
        return (((long)lo << 32) | (uint)hi) * 2 + (trigger ? 1 : 0);
    }

    private ContactPair GetPair(Collider a, Collider b, bool trigger)
    {
        var key = KeyOf(a, b, trigger);
        if (!_pairIndex.TryGetValue(key, out var pair))
        {
            pair = _freePairs.Count > 0 ? _freePairs.Pop() : new ContactPair();
            if (a.Slot < b.Slot) pair.Init(key, a, b, trigger);
            else pair.Init(key, b, a, trigger);
            _pairIndex.Add(key, pair);
            _pairs.Add(pair);
        }
        return pair;
    }

    private void MarkTrigger(Collider a, Collider b) => GetPair(a, b, true).SeenStep = _step;

    /// <summary>Records a solid contact point; the normal points from b towards a, the velocity is a's relative to b.</summary>
    internal ContactPair MarkCollision(Collider a, Collider b, Vector3 point, Vector3 normal, float separation, Vector3 relativeVelocity)
    {
        var pair = GetPair(a, b, false);
        if (pair.A != a)
        {
            (a, b) = (b, a);
            normal = -normal;
            relativeVelocity = -relativeVelocity;
        }
        if (pair.SeenStep != _step)
        {
            pair.SeenStep = _step;
            pair.ForA!.Reset();
            pair.ForB!.Reset();
            pair.ForA.relativeVelocity = relativeVelocity;
            pair.ForB.relativeVelocity = -relativeVelocity;
        }
        pair.ForA!.AddContact(new ContactPoint(point, normal, separation, a, b));
        pair.ForB!.AddContact(new ContactPoint(point, -normal, separation, b, a));
        return pair;
    }

    /// <summary>
    /// Delivers this step's callbacks in the order the pairs first met: enter for new contacts, stay for
    /// lasting ones, exit for those that ended (including a side disabled, destroyed or told to ignore the
    /// other). A pair whose colliders did not move keeps its state without being tested again.
    /// </summary>
    internal void DispatchContacts()
    {
        // Slots given up before this pass are free once it has ended their pairs; those given up during it wait a pass.
        var releasable = _retiredSlots.Count;
        var kept = 0;
        for (var i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            var alive = p.A.World == this && p.B.World == this && p.A.Epoch == p.EpochA && p.B.Epoch == p.EpochB
                && p.Trigger == (p.A.isTrigger || p.B.isTrigger) && CanCollide(p.A, p.B);
            var ended = !alive;
            if (alive && p.SeenStep != _step)
            {
                ended = p.A.TriggerEvalStep == _step || p.B.TriggerEvalStep == _step
                    || (!p.Trigger && (p.A.CollisionEvalStep == _step || p.B.CollisionEvalStep == _step));
            }
            if (ended)
            {
                _pairIndex.Remove(p.Key);
                if (p.Entered) Deliver(p, Phase.Exit);
                p.Release();
                _freePairs.Push(p);
                continue;
            }
            if (!p.Entered)
            {
                p.Entered = true;
                Deliver(p, Phase.Enter);
            }
            else
            {
                Deliver(p, Phase.Stay);
            }
            _pairs[kept++] = p;
        }
        // A callback that moves a character appends pairs: the loop above took them in as it went.
        _pairs.RemoveRange(kept, _pairs.Count - kept);
        for (var i = 0; i < releasable; i++) _freeSlots.Push(_retiredSlots[i]);
        _retiredSlots.RemoveRange(0, releasable);
        _step++;
    }

    private enum Phase { Enter, Stay, Exit }

    private void Deliver(ContactPair p, Phase phase)
    {
        Send(p.A, p.B, p.ForA, phase, p.Trigger);
        Send(p.B, p.A, p.ForB, phase, p.Trigger);
    }

    private void Send(Collider self, Collider other, Collision? collision, Phase phase, bool trigger)
    {
        if (self.IsDestroyed || self.gameObject.IsDestroyed) return;
        SendTo(self.gameObject, other, collision, phase, trigger);
        var body = self.Body;
        if (body is not null && body.gameObject != self.gameObject && !body.gameObject.IsDestroyed)
            SendTo(body.gameObject, other, collision, phase, trigger);
    }

    private void SendTo(GameObject go, Collider other, Collision? collision, Phase phase, bool trigger)
    {
        if (!go.activeInHierarchy) return;
        _sendBuffer.Clear();
        var list = go.Components;
        for (var i = 0; i < list.Count; i++) _sendBuffer.Add(list[i]);
        foreach (var c in _sendBuffer)
        {
            if (!c.isActiveAndEnabled) continue;
            try
            {
                if (trigger)
                {
                    if (phase == Phase.Enter) c.OnTriggerEnter(other);
                    else if (phase == Phase.Stay) c.OnTriggerStay(other);
                    else c.OnTriggerExit(other);
                }
                else
                {
                    if (phase == Phase.Enter) c.OnCollisionEnter(collision!);
                    else if (phase == Phase.Stay) c.OnCollisionStay(collision!);
                    else c.OnCollisionExit(collision!);
                }
            }
            catch (Exception e)
            {
                // The same report the host's guard gives, without a closure per callback.
                _host.ReportException(c, CallbackName(trigger, phase), e);
            }
        }
    }

    private static string CallbackName(bool trigger, Phase phase) => (trigger, phase) switch
    {
        (true, Phase.Enter) => "OnTriggerEnter",
        (true, Phase.Stay) => "OnTriggerStay",
        (true, Phase.Exit) => "OnTriggerExit",
        (false, Phase.Enter) => "OnCollisionEnter",
        (false, Phase.Stay) => "OnCollisionStay",
        _ => "OnCollisionExit",
    };
}
