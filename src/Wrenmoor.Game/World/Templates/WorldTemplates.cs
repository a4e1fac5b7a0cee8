namespace Wrenmoor.Game.World.Templates;

/// <summary>Registers the world's templates with a host: pick-ups, trees, deposits and chests.</summary>
public static class WorldTemplates
{
    public static void Register(GameHost host)
    {
        PickupTemplates.Register(host);
        TreeTemplates.Register(host);
        NodeTemplates.Register(host);
        ChestTemplate.Register(host);
    }
}
