using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Kit;

/// <summary>
/// The player event handler: the health value (0 to 100), the player's activities (attack,
/// interact, weapon change, dead), the interactable the finder offers, what the player carries,
/// and the HUD message channel. Nothing but dying may start while the player is dead.
/// </summary>
public sealed class PlayerEvents : Component
{
    public const float MaxHealth = 100f;

    private float _health = MaxHealth;
    private HudMessages? _hud;

    public PlayerEvents()
    {
        Attack.AddStartCondition(() => !Dead.Active);
        Interact.AddStartCondition(() => !Dead.Active);
        SetWeapon.AddStartCondition(_ => !Dead.Active);
    }

    /// <summary>Health, always within 0 to 100.</summary>
    public float Health
    {
        get => _health;
        set
        {
            var v = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, MaxHealth);
            if (v == _health) return;
            _health = v;
            HealthChanged?.Invoke(v);
        }
    }

    /// <summary>Raised with the new health whenever it changes.</summary>
    public event Action<float>? HealthChanged;

    /// <summary>Swinging or firing the wielded weapon; active while the attack is held.</summary>
    public Activity Attack { get; } = new("Attack");

    /// <summary>Using the offered interactable; a one-shot activity that stops as soon as it is handled.</summary>
    public Activity Interact { get; } = new("Interact");

    /// <summary>Changing to the weapon slot of its argument; active until the new weapon is drawn.</summary>
    public Activity<int> SetWeapon { get; } = new("SetWeapon");

    /// <summary>The player died; once started it stays.</summary>
    public Activity Dead { get; } = new("Dead");

    /// <summary>The HUD message channel.</summary>
    public HudMessages HudMessages => _hud ??= new HudMessages(Time);

    /// <summary>The interactable the interaction finder offers this frame, or null.</summary>
    public Interactable? CurrentInteractable { get; internal set; }

    /// <summary>The object the player is carrying, or null.</summary>
    public GrabInteractable? Carried { get; internal set; }

    public bool IsCarrying => Carried is { IsDestroyed: false };
}
