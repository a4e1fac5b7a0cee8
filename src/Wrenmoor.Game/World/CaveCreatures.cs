using Wrenmoor.Game.World.Templates;
using Wrenmoor.Platform.Ai;

namespace Wrenmoor.Game.World;

/// <summary>
/// The caves' spiders: they lurk in the chambers, shuffling about their spot, and come at a player who
/// gets near. The caves have no walkable grid (their floors are built pieces, not a terrain), so the
/// spiders walk straight over the floor and are laid by the scene where they live; one looted is gone
/// for good, the cave is cleared.
/// </summary>
internal static class CaveCreatures
{
    public static void Lay(GameHost host, Transform root, CaveBuilder builder, IReadOnlyList<CaveRing> rings, (int Ring, float Side, float Yaw)[] spots)
    {
        var template = host.Templates.Find("Spider");
        if (template is null) return;
        foreach (var (ring, side, yaw) in spots)
        {
            var spider = template.Instantiate(host, CaveScene.Beside(builder, rings, ring, side, 1.6f), WorldObjects.Yaw(yaw), root);
            var agent = spider.GetComponent<CreatureAgent>()!;
            // A chamber is small: a step or two about its spot, and it gives up a player who runs out of it.
            agent.WanderRadius = 1.5f;
            agent.DetectionRadius = 8f;
            agent.GiveUpDistance = 16f;
        }
    }
}
