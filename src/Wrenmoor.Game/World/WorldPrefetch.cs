using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.World;

/// <summary>
/// What the island's build begins with that needs nothing of the host: its terrain read from disk, the
/// item catalogue, and the synthesised sounds. <see cref="Start"/> sets them going on worker threads the
/// moment the process knows the island comes first, so the build finds them done instead of making them
/// one after another. Each is taken once: a later build of the scene (back from a cave) makes its own
/// afresh, as every build did before, so no two builds share a terrain the build then changes.
/// </summary>
public sealed class WorldPrefetch
{
    private Task<TerrainData>? _terrain;
    private Task<ItemCatalogue>? _catalogue;
    private Task<SurvivalSoundSet>? _sounds;

    public static WorldPrefetch Of(GameHost host) => host.RunState.Get<WorldPrefetch>();

    /// <summary>Starts the work when <paramref name="scene"/> is the island; any other first scene builds as before.</summary>
    public void Start(string scene)
    {
        if (scene != ForestScene.Name) return;
        _terrain ??= Task.Run(ForestGround.Load);
        _catalogue ??= Task.Run(CatalogueLoader.LoadDefault);
        _sounds ??= Task.Run(SurvivalSoundSet.Make);
    }

    /// <summary>The island's terrain, read ahead or now; a failed read throws here as it would have in the build.</summary>
    public TerrainData TakeTerrain() => Take(ref _terrain) ?? ForestGround.Load();

    /// <summary>The item catalogue read ahead, or null when none was started (read it now).</summary>
    public ItemCatalogue? TakeCatalogue() => Take(ref _catalogue);

    /// <summary>The survival sounds made ahead, or null when none were started (make them as they are needed).</summary>
    public SurvivalSoundSet? TakeSounds() => Take(ref _sounds);

    private static T? Take<T>(ref Task<T>? task) where T : class
    {
        var started = task;
        task = null;
        return started?.GetAwaiter().GetResult();
    }
}
