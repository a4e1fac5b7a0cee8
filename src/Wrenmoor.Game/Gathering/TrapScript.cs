namespace Wrenmoor.Game.Gathering;

/// <summary>
/// A placed bear trap's own rules. Placement leaves it switched off while the trap settles and then
/// switches it on with <see cref="set"/> cleared; what it does from there (arming, catching, breaking)
/// belongs to the trap.
/// </summary>
public sealed class TrapScript : Component
{
    /// <summary>The jaws are armed.</summary>
    public bool set;
}
