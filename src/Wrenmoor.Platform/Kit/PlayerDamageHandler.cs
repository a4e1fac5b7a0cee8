using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Kit;

/// <summary>
/// Takes damage off the player's health. Each record passes the game's intake hook first
/// (<see cref="KitHooks.PlayerDamageIntake"/>), then lowers the health, kicks the view as pain, and
/// at 0 the player dies the kit's way: the Dead activity starts once, input goes off and the view drops.
/// A dead player takes no more damage.
/// </summary>
public sealed class PlayerDamageHandler : Component
{
    private PlayerEvents? _events;
    private FirstPersonCamera? _camera;

    /// <summary>Degrees the view jolts per point of damage, up to <see cref="maxPainKick"/>.</summary>
    public float PainKickPerDamage { get; set; } = 0.25f;

    public float MaxPainKick { get; set; } = 4f;

    /// <summary>Raised after each blow that was taken (the HUD flashes, a sound plays).</summary>
    public event Action<DamageInfo>? Pain;

    /// <summary>Raised once when the health reached 0 through damage.</summary>
    public event Action<DamageInfo>? Died;

    private PlayerEvents? Events => _events ??= GetComponent<PlayerEvents>();

    private FirstPersonCamera? Camera => _camera is { IsDestroyed: false } ? _camera : _camera = GetComponentInChildren<FirstPersonCamera>(true);

    /// <summary>Deals a bare amount (no source, kind unknown).</summary>
    public void Damage(float amount) => Damage(new DamageInfo(amount));

    public void Damage(DamageInfo damage)
    {
        var events = Events;
        if (events is null)
        {
            Host.Log.Error($"PlayerDamageHandler on '{name}' has no PlayerEvents");
            return;
        }
        if (events.Dead.Active || !(damage.amount > 0)) return;
        var hooks = KitHooks.Of(Host);
        if (hooks.PlayerDamageIntake is { } intake && !intake(damage)) return;
        if (!(damage.amount > 0)) return;

        events.Health -= damage.amount;
        Camera?.Kick(Math.Min(MaxPainKick, damage.amount * PainKickPerDamage));
        Pain?.Invoke(damage);
        hooks.PlayerDamageApplied?.Invoke(damage);
        if (events.Health <= 0) Die(damage);
    }

    [Message("Damage")]
    private void OnDamageMessage(object? argument)
    {
        if (DamageInfo.From(argument) is { } d) Damage(d);
        else Host.Log.Error($"Damage message on '{name}' with an argument that is no damage: {argument}");
    }

    private void Die(DamageInfo cause)
    {
        var events = Events!;
        if (events.Dead.Active) return;
        events.Dead.Start();
        if (GetComponent<TouchInput>() is { } input) input.enabled = false;
        Camera?.DropView();
        Died?.Invoke(cause);
    }
}
