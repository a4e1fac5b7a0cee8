namespace Wrenmoor.Platform.Kit;

/// <summary>The ray masks the game writes as numbers.</summary>
public static class KitMasks
{
    /// <summary>Tool and look rays: every layer but 2, 4, 24, 26, 27 and 29.</summary>
    public const int ToolRay = unchecked((int)0xd2ffffeb);

    /// <summary>The same with the player's own layer 30 left out, for rays the player fires.</summary>
    public const int ToolRayFromPlayer = unchecked((int)0x92ffffeb);
}
