using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Ai;

public sealed partial class CreatureAgent
{
    private Transform? _player;
    private float _nextPlayerLookup;
    private Transform? _threat;
    private Transform? _focus;
    private float _alarmUntil;

    /// <summary>The player it runs from or hunts; found by <see cref="playerTag"/> while unset or gone.</summary>
    public Transform? player
    {
        get => _player;
        set => _player = value;
    }

    public string PlayerTag { get; set; } = "Player";

    /// <summary>Prey: the player this close sends it running.</summary>
    public float FleeRadius { get; set; } = 10f;

    /// <summary>Prey: once running, it stops when the threat is this far away.</summary>
    public float SafeDistance { get; set; } = 25f;

    /// <summary>Predators: the player this close is noticed and hunted.</summary>
    public float DetectionRadius { get; set; } = 15f;

    /// <summary>Hunters drop a target that gets this far away.</summary>
    public float GiveUpDistance { get; set; } = 30f;

    /// <summary>
    /// Seconds a blow keeps it going whatever the distance: prey keeps running from its attacker,
    /// predators and defensive creatures keep coming after theirs.
    /// </summary>
    public float AlarmTime { get; set; } = 5f;

    /// <summary>Whom it is running from or hunting right now, if anyone.</summary>
    public Transform? Target => _focus;

    private static bool Present(Transform? t) => t is not null && !t.gameObject.IsDestroyed && t.gameObject.activeInHierarchy;

    private void RefreshPlayer(float now)
    {
        if (Present(_player) || now < _nextPlayerLookup) return;
        // The tag index makes this cheap, but a scene with no player should not ask every frame.
        _nextPlayerLookup = now + 0.5f;
        _player = Host.Objects.FindWithTag(PlayerTag)?.transform;
    }

    /// <summary>A blow sets who to react to: the creature that bit it, else the player.</summary>
    private void Alarm(AttackerKind attackerKind, Transform? attacker)
    {
        if (Kind == CreatureKind.Wanderer) return;
        RefreshPlayer(Time.time);
        var source = attackerKind switch
        {
            // An arrow stays stuck in its victim, so a blow from the player is taken as the player's.
            AttackerKind.Player => Present(_player) ? _player : OwnPart(attacker) ? null : attacker,
            AttackerKind.Creature => OwnPart(attacker) ? null : attacker,
            _ => null,
        };
        // Prey bolts even from an unseen cause (poison); it runs from the player then.
        if (Kind == CreatureKind.Prey) source ??= _player;
        if (source is null) return;
        _threat = source;
        _alarmUntil = Time.time + AlarmTime;
    }

    private bool OwnPart(Transform? t) => t is null || t == transform || t.IsChildOf(transform);

    private bool Targetable(Transform? t)
    {
        if (!Present(t)) return false;
        var rule = CreatureHooks.For(Host).CanTarget;
        return rule is null || rule(t!.gameObject);
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>Prey: what to run from now, or null to calm down.</summary>
    private Transform? ThreatToFlee(float now)
    {
        var t = Present(_threat) ? _threat : _player;
        if (!Present(t)) return null;
        if (now < _alarmUntil) return t;
        var d = FlatDistance(transform.position, t!.position);
        if (d <= FleeRadius) return t;
        if (Activity == CreatureActivity.Fleeing && d < SafeDistance) return t;
        return null;
    }

    /// <summary>Predators and defensive creatures: whom to hunt now, or null.</summary>
    private Transform? TargetToHunt(float now)
    {
        var t = Present(_threat) ? _threat : Kind == CreatureKind.Predator ? _player : null;
        if (!Targetable(t)) return null;
        if (now < _alarmUntil) return t;
        var d = FlatDistance(transform.position, t!.position);
        var engaged = Activity is CreatureActivity.Chasing or CreatureActivity.Attacking;
        if (engaged && d <= GiveUpDistance) return t;
        if (Kind == CreatureKind.Predator && t == _player && d <= DetectionRadius) return t;
        return null;
    }

    private void Think(float now)
    {
        RefreshPlayer(now);
        switch (Kind)
        {
            case CreatureKind.Prey when ThreatToFlee(now) is { } from:
                Flee(from, now);
                return;
            case CreatureKind.Predator or CreatureKind.Defensive when TargetToHunt(now) is { } prey:
                Hunt(prey, now);
                return;
        }
        _threat = null;
        _focus = null;
        Wander(now);
    }
}
