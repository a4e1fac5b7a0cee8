using Wrenmoor.Game.World.Templates;
using Rule = Wrenmoor.Game.World.ForestScatter.Rule;

namespace Wrenmoor.Game.World;

/// <summary>
/// The rock, ore and sulphur deposits: boulders over the hills, ore where the ground turns rocky and
/// steep, sulphur round the lava field, and a few stones and boulders by the spawn beach so the first
/// tools can be made at once.
/// </summary>
internal static class ForestResources
{
    public const int Rocks = 110;
    public const int Ores = 45;
    public const int Sulphurs = 12;

    public static void Build(GameHost host, ForestScatter scatter)
    {
        var root = new GameObject(host, "Deposits").transform;
        var sea = ForestLayout.SeaLevel;
        Place(host, scatter, root, NodeTemplates.RockNode, scatter.Spots(Rocks, new Rule(sea + 2f, 105f, 38f, Spacing: 10f)));
        Place(host, scatter, root, NodeTemplates.RockNode, scatter.Spots(4, new Rule(sea + 1f, 30f, 30f, Spacing: 6f), ForestLayout.PlayerSpawn, 45f));
        Place(host, scatter, root, NodeTemplates.OreNode, scatter.Spots(Ores, new Rule(40f, 112f, 48f, MinSlope: 18f, Spacing: 14f)));
        Place(host, scatter, root, NodeTemplates.SulphurNode,
            scatter.Spots(Sulphurs, new Rule(sea + 2f, 130f, 40f, Spacing: 3f), ForestLayout.LavaField, ForestLayout.LavaFieldRadius + 16f)
                .FindAll(p => !ForestLava.Inside(ForestLayout.LavaField, p.X, p.Y) && Vector2.Distance(p, ForestLayout.LavaField) > ForestLayout.LavaFieldRadius + 2f));
    }

    private static void Place(GameHost host, ForestScatter scatter, Transform parent, string kind, List<Vector2> spots)
    {
        for (var i = 0; i < spots.Count; i++)
        {
            var p = spots[i];
            var node = NodeTemplates.Build(host, kind, i);
            node.transform.SetParent(parent, false);
            // Sunk a little, so the boulder grows out of a slope rather than standing on it.
            var foot = WorldObjects.LowestGround(scatter.Data, p.X, p.Y, 0.8f) - 0.15f;
            node.transform.SetPositionAndRotation(new Vector3(p.X, foot, p.Y), WorldObjects.Yaw(scatter.Yaw()));
        }
    }
}
