using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Audio;

namespace Wrenmoor.Game.World;

/// <summary>
/// The volumes that tell the player where they are: snow over the ground above the snow line, the two
/// catchers under the world (one for the player, a deeper one for anything else), and the ambience
/// sources the water body listens for. The lava field has its own builder (<see cref="ForestLava"/>).
/// </summary>
internal static class ForestZones
{
    /// <summary>Snow zones are laid out on squares of this side.</summary>
    public const float SnowCell = 32f;

    /// <summary>The player's catcher stands this far under the sea floor, the objects' catcher deeper.</summary>
    public const float FallColliderDepth = -80f;
    public const float ObjectCatcherDepth = -110f;

    public static void Build(GameHost host, TerrainData data)
    {
        BuildSnow(host, data);
        BuildCatchers(host, data.size);
        BuildAmbience(host);
    }

    /// <summary>
    /// One trigger box per run of squares (along x) whose ground rises above the snow line somewhere,
    /// from the snow line up past the peaks; so the player is in the snow exactly when above the line
    /// over snowy ground. Each carries its snowfall, hidden until the player is inside.
    /// </summary>
    public static void BuildSnow(GameHost host, TerrainData data)
    {
        var root = new GameObject(host, "SnowZones").transform;
        var n = (int)MathF.Ceiling(data.size.X / SnowCell);
        var top = data.size.Y + 20f;
        var height = top - ForestLayout.SnowLine;
        for (var row = 0; row < n; row++)
        {
            var start = -1;
            for (var col = 0; col <= n; col++)
            {
                var snowy = col < n && HighestIn(data, col, row) > ForestLayout.SnowLine;
                if (snowy && start < 0) start = col;
                if (snowy || start < 0) continue;
                var x0 = start * SnowCell;
                var x1 = col * SnowCell;
                var centre = new Vector3((x0 + x1) / 2f, ForestLayout.SnowLine + height / 2f, (row + 0.5f) * SnowCell);
                var zone = WorldObjects.TriggerBox(host, "SnowZone", centre, new Vector3(x1 - x0, height, SnowCell), root);
                var snowfall = WorldObjects.Child(host, "Snowfall", zone.transform);
                snowfall.SetActive(false);
                zone.AddComponent<SnowScript>(s => s.snow = snowfall);
                start = -1;
            }
        }
    }

    private static float HighestIn(TerrainData data, int col, int row)
    {
        var best = 0f;
        for (var z = 0f; z <= SnowCell; z += 4f)
            for (var x = 0f; x <= SnowCell; x += 4f)
                best = MathF.Max(best, WorldObjects.Ground(data, col * SnowCell + x, row * SnowCell + z));
        return best;
    }

    private static void BuildCatchers(GameHost host, Vector3 size)
    {
        var span = new Vector3(ForestSea.Extent, 10f, ForestSea.Extent);
        var centre = new Vector3(size.X / 2f, 0f, size.Z / 2f);
        var fall = WorldObjects.TriggerBox(host, "FallCollider", centre with { Y = FallColliderDepth }, span);
        fall.AddComponent<FallColliderScript>();
        var catcher = WorldObjects.TriggerBox(host, "FallingObjectCatcher", centre with { Y = ObjectCatcherDepth }, span);
        catcher.AddComponent<FallingObjectCatcher>();
    }

    // The water body finds these by tag; they hold the ambience loops the sky and the sea switch. Under
    // water: a muffled, slowly breathing rumble. The sea's own source is its splash as the player comes down into it.
    private static void BuildAmbience(GameHost host)
    {
        foreach (var tag in new[] { "UnderWaterSound", "RainForestSound" })
        {
            var go = new GameObject(host, tag) { tag = tag };
            go.AddComponent<AudioSource>(a =>
            {
                a.loop = true;
                a.playOnAwake = false;
                a.channel = AudioChannel.Ambience;
                if (tag == "UnderWaterSound") a.clip = new SoundSynth(4f, seed: 7).Noise(0, 4f, 0.35f, Envelope.Flat, 260).ToClip(tag);
            });
        }
        if (host.Objects.Find(ForestSea.Name) is { } sea)
            sea.AddComponent<AudioSource>(a =>
            {
                a.playOnAwake = false;
                a.clip = new SoundSynth(0.7f, seed: 5).Noise(0, 0.7f, 0.7f, Envelope.Hit, 2400, 200).ToClip("Splash");
            });
    }
}
