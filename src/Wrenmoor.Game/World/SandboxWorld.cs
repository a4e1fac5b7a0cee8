namespace Wrenmoor.Game.World;

/// <summary>The proving ground's 3D content: ground, light, camera and a few objects.</summary>
public static class SandboxWorld
{
    public static void Build(GameHost host)
    {
    }
}
