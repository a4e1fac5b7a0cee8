using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Ai;

/// <summary>
/// The game's rules that creatures need but the package can't know, installed once per host at
/// start-up: <c>host.RunState.Get&lt;CreatureHooks&gt;()</c>. A creature's own settings win over these.
/// </summary>
public sealed class CreatureHooks
{
    /// <summary>Deals a landed blow. Without one, attacks play out but hurt nobody.</summary>
    public CreatureAttackHandler? DealDamage { get; set; }

    /// <summary>Whether an object may be hunted now (false for a dead player, say). Without one, anything may.</summary>
    public Func<GameObject, bool>? CanTarget { get; set; }

    /// <summary>The hooks of a host.</summary>
    public static CreatureHooks For(GameHost host) => host.RunState.Get<CreatureHooks>();
}
