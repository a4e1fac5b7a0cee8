using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Ai;

public sealed partial class CreatureAgent
{
    private int _maxHealth = 100;
    private int _health = 100;
    private float _recoverAt;

    /// <summary>Raised once, when it dies.</summary>
    public event Action<CreatureAgent>? Died;

    /// <summary>Raised each time a blow knocks it out.</summary>
    public event Action<CreatureAgent>? Fainted;

    /// <summary>Raised when it comes round from a faint.</summary>
    public event Action<CreatureAgent>? Recovered;

    /// <summary>Raised after each blow it takes while not dead, with the amount, once the blow's faint or death is done.</summary>
    public event Action<CreatureAgent, int>? Damaged;

    /// <summary>The health it starts with; a creature at full health stays full when this changes.</summary>
    public int maxHealth
    {
        get => _maxHealth;
        set
        {
            var full = _health == _maxHealth;
            _maxHealth = Math.Max(1, value);
            if (full || _health > _maxHealth) _health = _maxHealth;
        }
    }

    /// <summary>Health left; 0 once dead. Setting it does not kill or faint (it is for restoring a creature).</summary>
    public int currentHealth
    {
        get => _health;
        set => _health = Math.Clamp(value, 0, _maxHealth);
    }

    public CreatureState State { get; private set; }

    public bool isDead => State == CreatureState.Dead;

    public bool IsFainted => State == CreatureState.Fainted;

    /// <summary>
    /// A blow that leaves health at or below this share of <see cref="maxHealth"/>, coming from above it,
    /// knocks the creature out instead of killing it. 0 means it never faints.
    /// </summary>
    public float FaintBelow { get; set; } = 0.25f;

    /// <summary>Seconds a faint lasts before it gets up again.</summary>
    public float FaintDuration { get; set; } = 8f;

    /// <summary>Message sent to its own object when it dies (no receiver required); null sends none.</summary>
    public string? DieMessage { get; set; } = "Die";

    /// <summary>Message sent to its own object when it faints; null sends none.</summary>
    public string? FaintMessage { get; set; } = "Faint";

    /// <summary>Who dealt the last blow.</summary>
    public AttackerKind LastAttackerKind { get; private set; }

    /// <summary>What dealt the last blow (the player, an arrow, another creature), if anything.</summary>
    public Transform? LastAttacker { get; private set; }

    /// <summary>Whether the last blow was a critical one. It changes no amount; effects may show it.</summary>
    public bool LastHitCritical { get; private set; }

    /// <summary>The push of the last blow (away from the attacker, scaled by its ragdoll force), for the body to fall by.</summary>
    public Vector3 LastHitImpulse { get; private set; }

    /// <summary>
    /// Takes a blow of <paramref name="amount"/> health. Ignored once dead. A blow to 0 kills it (Die
    /// once); a blow that takes it under <see cref="faintBelow"/> knocks it out (Faint). The attacker
    /// decides whom prey runs from and whom a hunter turns on.
    /// </summary>
    public void Damage(int amount, AttackerKind attackerKind = AttackerKind.None, Transform? attacker = null,
        float ragdollForce = 0f, bool critical = false)
    {
        if (State == CreatureState.Dead || amount <= 0) return;

        LastAttackerKind = attackerKind;
        LastAttacker = attacker;
        LastHitCritical = critical;
        LastHitImpulse = ImpulseFrom(attacker, ragdollForce);

        var before = _health;
        _health = (int)Math.Max(0L, (long)_health - amount);
        if (_health <= 0)
        {
            Die();
        }
        else
        {
            var faintLine = FaintBelow * _maxHealth;
            if (State == CreatureState.Alive && FaintBelow > 0f && before > faintLine && _health <= faintLine)
                Faint();
            if (State == CreatureState.Alive) Alarm(attackerKind, attacker);
        }
        Raise(Damaged, amount);
    }

    /// <summary>
    /// The "Damage" message: a bare amount (a trap's 1000, say), from no one in particular. Anything
    /// that is not a number is not meant for a creature and is ignored.
    /// </summary>
    [Message("Damage")]
    private void DamageMessage(object? amount)
    {
        double value = amount switch
        {
            int i => i,
            float f => f,
            double d => d,
            long l => l,
            short s => s,
            _ => double.NaN,
        };
        if (value >= 1.0) Damage((int)Math.Min(int.MaxValue, value));
    }

    private void Faint()
    {
        State = CreatureState.Fainted;
        _recoverAt = Time.time + FaintDuration;
        StopActing();
        Raise(Fainted);
        Send(FaintMessage, null);
    }

    private void Recover()
    {
        State = CreatureState.Alive;
        Mover?.Resume();
        BeginIdle(Time.time, IdleTimeMin);
        Raise(Recovered);
    }

    private void Die()
    {
        if (State == CreatureState.Dead) return;
        // The state changes first, so a handler that hits it again finds it dead and nothing repeats.
        State = CreatureState.Dead;
        _health = 0;
        StopActing();
        Raise(Died);
        Send(DieMessage, null);
    }

    private void StopActing()
    {
        Mover?.Stop();
        CancelPendingHit();
        Activity = CreatureActivity.Idle;
    }

    private Vector3 ImpulseFrom(Transform? attacker, float force)
    {
        if (force == 0f) return Vector3.Zero;
        var away = attacker is null ? -transform.forward : transform.position - attacker.position;
        away.Y = 0f;
        away = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : -transform.forward;
        return Vector3.Normalize(away + new Vector3(0f, 0.3f, 0f)) * force;
    }

    private void Send(string? message, object? argument)
    {
        if (!string.IsNullOrEmpty(message))
            gameObject.SendMessage(message, argument, SendMessageOptions.DontRequireReceiver);
    }

    private void Raise(Action<CreatureAgent>? handlers)
    {
        if (handlers is not null) Host.Guard(this, "creature event", () => handlers(this));
    }

    private void Raise(Action<CreatureAgent, int>? handlers, int amount)
    {
        if (handlers is not null) Host.Guard(this, "creature event", () => handlers(this, amount));
    }
}
