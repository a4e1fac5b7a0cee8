namespace Wrenmoor.Game.World;

/// <summary>The proving ground: a lit field with a few objects, a first-person camera and a small HUD.</summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    public static void Build(GameHost host)
    {
        SandboxWorld.Build(host);
        SandboxKit.Build(host);
        SandboxSurvival.Build(host);
        SandboxHud.Build(host);
    }
}
