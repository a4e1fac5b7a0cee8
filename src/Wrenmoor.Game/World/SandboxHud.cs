namespace Wrenmoor.Game.World;

/// <summary>The proving ground's HUD: a panel with a text and a button.</summary>
public static class SandboxHud
{
    public static void Build(GameHost host)
    {
    }
}
