using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Kit;

/// <summary>
/// The damage receiver of a world object: a maximum and a current health, taking "Damage" messages
/// (a record or a bare amount). Its plain rules lower the health and send <see cref="deathMessageName"/>
/// at 0; the game may replace them for every receiver (<see cref="KitHooks.ReceiverDamageRules"/>).
/// Its death ("Die") plays the death sound, spawns the death templates, hands the object to its
/// respawner and lets the game add the rest (<see cref="KitHooks.ReceiverDied"/>).
/// </summary>
public sealed partial class DamageHandler : Component
{
    public float MaxHealth { get; set; } = 100f;
    public float CurrentHealth { get; set; } = 100f;

    /// <summary>The message the plain rules send to the object when its health runs out.</summary>
    public string DeathMessageName { get; set; } = "Die";

    /// <summary>Templates (names in the host's library) made at the object's pose when it dies.</summary>
    public List<string> DeathSpawns { get; set; } = new();

    /// <summary>Seconds after death at which the object comes back whole; 0 or less: no respawner.</summary>
    public float RespawnDelay { get; set; }

    public bool HasRespawner => RespawnDelay > 0f;

    /// <summary>An object switched on at death (flames, smoke), switched off again on respawn.</summary>
    public GameObject? DeathEffect { get; set; }

    /// <summary>Plays the death sound at a pitch (the time scale); the scene wires it to an audio source.</summary>
    public Action<float>? PlayDeathSound { get; set; }

    /// <summary>The source and original source of the last blow that carried them.</summary>
    public Transform? LastSource { get; private set; }
    public Transform? LastOriginalSource { get; private set; }

    public bool isDead => CurrentHealth <= 0f;

    /// <summary>Raised after each blow was handled.</summary>
    public event Action<DamageInfo>? Damaged;

    /// <summary>Raised when the object died (after the game's additions).</summary>
    public event Action? Died;

    public void Damage(float amount) => Damage(new DamageInfo(amount));

    public void Damage(DamageInfo damage)
    {
        if (KitHooks.Of(Host).ReceiverDamageRules is { } rules) rules(this, damage);
        else ApplyPlainRules(damage);
        Damaged?.Invoke(damage);
    }

    /// <summary>The kit's own rules: admit, lower the health, send the death message at 0.</summary>
    public void ApplyPlainRules(DamageInfo damage)
    {
        if (!Admit(damage)) return;
        TakeHealth(damage.amount);
        if (isDead) gameObject.SendMessage(DeathMessageName, null, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>
    /// False for a blow that must be ignored: the receiver is off, its object inactive, it is
    /// already dead, or it is a shot whose source is the receiver itself. Remembers the sources otherwise.
    /// </summary>
    public bool Admit(DamageInfo damage)
    {
        if (!enabled || !gameObject.activeInHierarchy || CurrentHealth <= 0f) return false;
        if (damage.source is not null) LastSource = damage.source;
        if (damage.OriginalSource is not null) LastOriginalSource = damage.OriginalSource;
        return !(damage.type == DamageType.Bullet && damage.source == transform);
    }

    /// <summary>Lowers the current health by an amount, never above the maximum.</summary>
    public void TakeHealth(float amount) => CurrentHealth = Math.Min(CurrentHealth - amount, MaxHealth);

    [Message("Damage")]
    private void OnDamageMessage(object? argument)
    {
        if (DamageInfo.From(argument) is { } d) Damage(d);
        else Host.Log.Error($"Damage message on '{name}' with an argument that is no damage: {argument}");
    }
}
