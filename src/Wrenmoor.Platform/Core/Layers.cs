namespace Wrenmoor.Platform.Core;

/// <summary>
/// The 32 layers and their names. The game writes two ray masks as numbers (0xd2ffffeb and
/// 0x92ffffeb), which skip layers 2, 4, 24, 26, 27, 29 and (the second) 30: those numbers are fixed
/// here so a swing passes through exactly what it should (water, the player, ghosts, arrows, effects).
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int Terrain = 8;
    public const int Tree = 9;
    public const int Structure = 10;
    public const int Enemy = 11;
    public const int EnvironmentNEW = 12;
    public const int Collectable = 13;
    public const int Interactable = 14;
    public const int Ghost = 24;
    public const int Arrow = 26;
    public const int Effects = 27;
    public const int Trigger = 29;
    public const int Player = 30;

    private static readonly string[] Names = BuildNames();

    private static string[] BuildNames()
    {
        var n = new string[32];
        for (var i = 0; i < 32; i++) n[i] = "";
        n[Default] = "Default";
        n[TransparentFX] = "TransparentFX";
        n[IgnoreRaycast] = "Ignore Raycast";
        n[Water] = "Water";
        n[UI] = "UI";
        n[Terrain] = "Terrain";
        n[Tree] = "Tree";
        n[Structure] = "Structure";
        n[Enemy] = "Enemy";
        n[EnvironmentNEW] = "EnvironmentNEW";
        n[Collectable] = "Collectable";
        n[Interactable] = "Interactable";
        n[Ghost] = "Ghost";
        n[Arrow] = "Arrow";
        n[Effects] = "Effects";
        n[Trigger] = "Trigger";
        n[Player] = "Player";
        return n;
    }

    /// <summary>The name of a layer ("" for an unnamed one).</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : "";

    /// <summary>The number of a named layer, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name) is var i && name.Length > 0 ? i : -1;

    /// <summary>The mask of the named layers (unknown names add nothing).</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var l = NameToLayer(name);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>A mask with every layer.</summary>
    public const int Everything = ~0;

    /// <summary>The mask ray queries use when none is given: everything but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
