namespace Wrenmoor.Game.World.Templates;

/// <summary>Registers the world's templates with a host: pick-ups, trees, deposits, chests, the held tools' hits with their effects, and the creatures.</summary>
public static class WorldTemplates
{
    public static void Register(GameHost host)
    {
        PickupTemplates.Register(host);
        TreeTemplates.Register(host);
        NodeTemplates.Register(host);
        ChestTemplate.Register(host);
        ToolHitTemplates.Register(host);
        BowRig.Register(host);
        CreatureTemplates.Register(host);
        SandboxKit.RegisterTemplates(host);
    }
}
