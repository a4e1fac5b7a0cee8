using Wrenmoor.Platform.Ai;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Creatures;

/// <summary>
/// What the creature AI needs of the game, installed once per host by each scene with a player: a
/// predator's bite goes into the player's damage intake (and so through the vitals, the hurt sound and
/// death), and a dead player is hunted no more.
/// </summary>
public static class CreatureRules
{
    public static void Install(GameHost host)
    {
        var hooks = CreatureHooks.For(host);
        hooks.DealDamage ??= (creature, target, amount) =>
            target.GetComponentInParent<PlayerDamageHandler>()?.Damage(new DamageInfo(amount, creature.transform));
        hooks.CanTarget ??= target => target.GetComponentInParent<PlayerEvents>() is not { } events || events.Health > 0f;
    }
}
