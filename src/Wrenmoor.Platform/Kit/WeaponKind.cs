namespace Wrenmoor.Platform.Kit;

/// <summary>How a weapon delivers its blow.</summary>
public enum WeaponKind
{
    /// <summary>A swing: the hit object comes a moment into the swing.</summary>
    Melee,
    /// <summary>A shot or cast: the hit object comes at once.</summary>
    Ranged,
}
