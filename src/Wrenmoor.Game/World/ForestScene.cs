namespace Wrenmoor.Game.World;

/// <summary>
/// "Forest", the world scene: the island built from its generated terrain and its layout. The ground and
/// its trees, the sea, the light and air, the zones (snow, lava, the catchers under the world), the cave
/// mouths, the travellers' camp and hut, the Center cairn, chests and diaries, the deposits, the loose
/// pick-ups with their spawners, the creature spawners, and the survival player at the spawn beach (or where
/// an arrival asks, such as the return from the second cave), starting a new game or going on with the saved one.
/// </summary>
public static class ForestScene
{
    public const string Name = "Forest";

    /// <summary>The spot a new game starts from, on the west bay's beach.</summary>
    public const string PlayerSpawnName = "ForestPlayerSpawn";

    /// <summary>The zone of quest 103 at the travellers' hut, inactive until a diary has been closed (the player's hut quest trigger).</summary>
    public const string HutQuestColliderName = ForestCamp.HutQuestColliderName;

    /// <summary>Seed of the scatter of deposits and pick-ups: the island is the same on every load.</summary>
    private const ulong ScatterSeed = 20251105;

    public static void Build(GameHost host)
    {
        var data = WorldPrefetch.Of(host).TakeTerrain();
        var fellable = ForestGround.SortTrees(data);
        ForestGround.Dress(data);
        ForestAir.Build(host);
        ForestGround.Build(host, data);
        ForestSea.Build(host, new Vector3(data.size.X / 2f, 0f, data.size.Z / 2f), ForestAir.Fog);
        ForestGround.PlantFellable(host, data, fellable);
        ForestZones.Build(host, data);
        ForestLava.Build(host, data);
        ForestCaves.Build(host, data);
        ForestCamp.BuildCamp(host, data);
        ForestCamp.BuildHut(host, data);
        ForestSites.Build(host, data);
        var scatter = new ForestScatter(data, ScatterSeed);
        ForestResources.Build(host, scatter);
        ForestPickups.Build(host, scatter);
        ForestCreatures.Build(host, data);
        Sky.SkyRig.Build(host);

        var spawn = GameObject.Create(host, PlayerSpawnName,
            position: WorldObjects.OnGround(data, ForestLayout.PlayerSpawn, 0.05f), rotation: WorldObjects.Yaw(ForestLayout.PlayerSpawnYaw));
        SurvivalPlayer.Arrive(host, Name, spawn.transform.position, ForestLayout.PlayerSpawnYaw, new SurvivalOptions
        {
            HutQuestCollider = host.Objects.Find(HutQuestColliderName, includeInactive: true),
            SeaLevel = ForestLayout.SeaLevel,
        });
    }
}
