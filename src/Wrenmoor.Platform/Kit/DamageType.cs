namespace Wrenmoor.Platform.Kit;

/// <summary>Kinds of damage, numbered as the game uses them.</summary>
public enum DamageType
{
    Unknown = 0,
    /// <summary>Shots and tool blows that carry their shooter.</summary>
    Bullet = 1,
    Explosion = 2,
    Melee = 3,
    Fall = 4,
    Fire = 5,
    Starvation = 6,
    Dehydration = 7,
    Poison = 8,
    Tiredness = 9,
}
