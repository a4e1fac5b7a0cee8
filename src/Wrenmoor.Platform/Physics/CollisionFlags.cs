namespace Wrenmoor.Platform.Physics;

/// <summary>Where a character's capsule touched something during a move.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    /// <summary>Something beside the capsule (a wall, a too-steep face).</summary>
    Sides = 1,
    /// <summary>Something over the capsule's head.</summary>
    Above = 2,
    /// <summary>Something under the capsule's feet.</summary>
    Below = 4,
}
