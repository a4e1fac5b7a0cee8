namespace Wrenmoor.Game.World;

/// <summary>The proving ground: a small survival world with the kit's test pieces, two creatures and a HUD.</summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    public static void Build(GameHost host)
    {
        SandboxWorld.Build(host);
        SandboxKit.Build(host);
        SandboxCreatures.Build(host);
        SandboxSurvival.Build(host);
        SandboxHud.Build(host);
    }
}
