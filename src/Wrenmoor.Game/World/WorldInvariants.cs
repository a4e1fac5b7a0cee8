using Wrenmoor.Game.Creatures;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.World;

/// <summary>
/// What a built world scene must hold for the game's rules to find their way: the tags and object names
/// the rules look up, drop templates that exist, quest zones of real quests, spawners and arrivals on
/// land above the sea. <see cref="Check"/> lists every broken promise of the active scene in words.
/// </summary>
public static class WorldInvariants
{
    /// <summary>Tags the Forest's rules look up (ground, sea, centre, player, nodes, ways into the caves, diaries, chests, ambience).</summary>
    public static readonly string[] ForestTags =
    [
        "Terrain", "Water", ForestSites.CenterTag, "Player", Camera.MainCameraTag, "Choppable", "Tree", "RockMine",
        ForestCaves.Cave1EntranceTag, ForestCaves.Cave2EntranceTag, Templates.DiaryTemplate.Tag, "Chest",
        "UnderWaterSound", "RainForestSound",
    ];

    /// <summary>Tags the caves' rules look up.</summary>
    public static readonly string[] CaveTags = ["Terrain", "Player", Camera.MainCameraTag, CaveScene.ExitTag];

    /// <summary>Object names the Forest's rules look up: the sea (fishing looks for "water" in a collider's name), the spawn, the hut's quest zone.</summary>
    public static readonly string[] ForestNames = [ForestSea.Name, ForestScene.PlayerSpawnName, ForestCamp.HutQuestColliderName, ForestGround.Name];

    /// <summary>The broken promises of the active scene, empty when it holds everything its rules need.</summary>
    public static List<string> Check(GameHost host)
    {
        var problems = new List<string>();
        var scene = host.Scenes.ActiveSceneName;
        var isForest = scene == ForestScene.Name;
        foreach (var tag in isForest ? ForestTags : CaveTags)
            if (host.Objects.AllWithTag(tag).Count == 0) problems.Add($"no object tagged '{tag}'");
        if (isForest)
            foreach (var name in ForestNames)
                if (host.Objects.Find(name, includeInactive: true) is null) problems.Add($"no object named '{name}'");

        var all = host.Objects.All();
        foreach (var go in all)
        {
            foreach (var c in go.Components)
            {
                switch (c)
                {
                    case DestroyableScript node:
                        CheckTemplates(host, go, node, problems);
                        break;
                    case QuestCollider zone when QuestIds.Contains(zone.questId) is false:
                        problems.Add($"'{go.name}' completes quest {zone.questId}, which is not in the chain");
                        break;
                    case landingspotspawner spawner:
                        if (host.Templates.Find(spawner.enemyTemplate) is null) problems.Add($"'{go.name}' scatters '{spawner.enemyTemplate}', which is no template");
                        if (!Enum.TryParse<InventoryItemType>(spawner.tag, out _)) problems.Add($"'{go.name}' counts the tag '{spawner.tag}', which is no item type");
                        CheckAboveSea(go, problems);
                        break;
                    case EnemySpawner:
                        CheckAboveSea(go, problems);
                        break;
                }
            }
            // A pick-up's tag is the name of the item it gives.
            if (go.layer == Layers.EnvironmentNEW && go.GetComponent<MeshRenderer>() is not null && go.tag != "Untagged" && go.tag != "RockMine"
                && go.tag != Templates.DiaryTemplate.Tag && !go.tag.Contains("Cave", StringComparison.Ordinal)
                && !Enum.TryParse<InventoryItemType>(go.tag, out _))
                problems.Add($"'{go.name}' is tagged '{go.tag}', which is no item type");
        }
        if (isForest && host.Objects.Find(ForestScene.PlayerSpawnName, includeInactive: true) is { } spawn) CheckAboveSea(spawn, problems);
        return problems;
    }

    private static readonly HashSet<int> QuestIds = QuestCatalogue.Build().Select(q => q.questId).ToHashSet();

    private static void CheckTemplates(GameHost host, GameObject go, DestroyableScript node, List<string> problems)
    {
        foreach (var name in new[] { node.spawnTemplate, node.ironOreTemplate, node.rockTemplate, node.silverOreTemplate, node.goldOreTemplate, node.sulphurTemplate })
            if (name.Length > 0 && host.Templates.Find(name) is null) problems.Add($"'{go.name}' drops '{name}', which is no template");
        if (node.deathMethod.Length == 0) problems.Add($"'{go.name}' has no death method");
    }

    private static void CheckAboveSea(GameObject go, List<string> problems)
    {
        if (go.transform.position.Y <= ForestLayout.SeaLevel) problems.Add($"'{go.name}' stands at {go.transform.position.Y:0.0}, below the sea");
    }
}
