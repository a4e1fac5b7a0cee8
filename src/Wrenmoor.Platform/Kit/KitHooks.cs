using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Kit;

/// <summary>
/// Where the game installs its own rules into the kit at start-up, one set per host
/// (<c>KitHooks.Of(host)</c>). Every hook left empty keeps the kit's plain behaviour.
/// </summary>
public sealed class KitHooks
{
    private GameHost? _host;
    private IKitRaycaster? _raycaster;

    /// <summary>The host's hooks.</summary>
    public static KitHooks Of(GameHost host)
    {
        var hooks = host.RunState.Get<KitHooks>();
        hooks._host ??= host;
        return hooks;
    }

    /// <summary>Answers the kit's rays. Until the physics world answers rays the kit uses the renderers' bounds.</summary>
    public IKitRaycaster Raycaster
    {
        get => _raycaster ??= new PhysicsRaycaster(_host ?? throw new InvalidOperationException("Reach the hooks through KitHooks.Of(host)"));
        set => _raycaster = value;
    }

    /// <summary>
    /// Sees every damage record the player receives before it is applied; false ignores it.
    /// The record may be changed in place.
    /// </summary>
    public Func<DamageInfo, bool>? PlayerDamageIntake { get; set; }

    /// <summary>Runs after a damage record was taken off the player's health.</summary>
    public Action<DamageInfo>? PlayerDamageApplied { get; set; }

    /// <summary>
    /// Replaces the damage receiver's plain rules (health down, death message at 0) for every
    /// receiver: the game's node damage rules.
    /// </summary>
    public Action<DamageHandler, DamageInfo>? ReceiverDamageRules { get; set; }

    /// <summary>The game's additions to a receiver's death, run after its sound, spawns and respawner.</summary>
    public Action<DamageHandler>? ReceiverDied { get; set; }

    /// <summary>
    /// Replaces the interaction finder's plain ray each frame: returns the interactable to offer (or null).
    /// The finder's helpers cast the rays and apply the distance rule.
    /// </summary>
    public Func<InteractionFinder, Interactable?>? InteractionRays { get; set; }

    /// <summary>
    /// Asked before a weapon fires or swings; false keeps it from firing (the hook does what the
    /// press means instead).
    /// </summary>
    public Func<WeaponHandler, Weapon, bool>? FireGate { get; set; }
}
