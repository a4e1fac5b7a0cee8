using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Ai;

public sealed partial class CreatureAgent
{
    private float _nextAttackAt;
    private float _hitAt = float.PositiveInfinity;
    private Transform? _hitTarget;
    private float _attackPoseUntil;

    /// <summary>Raised as each attack begins (when its sound should play).</summary>
    public event Action<CreatureAgent>? AttackStarted;

    /// <summary>Within this distance it stops and attacks.</summary>
    public float AttackRange { get; set; } = 2f;

    /// <summary>Seconds from one attack's start to the next.</summary>
    public float AttackInterval { get; set; } = 1.5f;

    /// <summary>Seconds from an attack's start to the moment the blow lands.</summary>
    public float AttackHitDelay { get; set; } = 0.35f;

    /// <summary>Health a landed blow takes.</summary>
    public int AttackDamage { get; set; } = 10;

    /// <summary>Deals its blows; when unset, the host's <see cref="CreatureHooks.DealDamage"/> does.</summary>
    public CreatureAttackHandler? AttackHandler { get; set; }

    /// <summary>Message sent to its own object as an attack begins; null sends none.</summary>
    public string? StartAttackMessage { get; set; } = "PlayStartAttackSound";

    /// <summary>The argument of <see cref="startAttackMessage"/>: the sound tag of this creature's attack.</summary>
    public string? StartAttackSound { get; set; }

    private void BeginAttack(Transform prey, float now)
    {
        _nextAttackAt = now + AttackInterval;
        _hitAt = now + AttackHitDelay;
        _hitTarget = prey;
        _attackPoseUntil = now + MathF.Min(AttackInterval, AttackHitDelay + 0.4f);
        Raise(AttackStarted);
        Send(StartAttackMessage, StartAttackSound);
    }

    private void LandPendingHit(float now)
    {
        if (_hitTarget is null || now < _hitAt) return;
        var prey = _hitTarget;
        _hitTarget = null;
        _hitAt = float.PositiveInfinity;
        // A target that stepped well out of reach while the blow was coming is missed.
        if (!Targetable(prey) || FlatDistance(transform.position, prey.position) > AttackRange * 1.5f) return;
        var deal = AttackHandler ?? CreatureHooks.For(Host).DealDamage;
        if (deal is not null && AttackDamage > 0) Deal(deal, prey.gameObject);
    }

    // Kept apart: a lambda's captures are allocated on entry to the method that holds it, and
    // LandPendingHit runs every frame.
    private void Deal(CreatureAttackHandler deal, GameObject prey) =>
        Host.Guard(this, "creature attack", () => deal(this, prey, AttackDamage));

    private void CancelPendingHit()
    {
        _hitTarget = null;
        _hitAt = float.PositiveInfinity;
        _attackPoseUntil = 0f;
    }
}
