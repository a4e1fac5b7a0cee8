using System.Text.Json.Serialization;

namespace Wrenmoor.Game.TerrainGeneration;

/// <summary>
/// What every generator shares: the terrain it writes into, the random source and the log. Bind it to a
/// host (it then works on the host's active terrain) or to an explicit terrain; the settings themselves
/// live on the concrete generators, named as the world's author knows them.
/// </summary>
public abstract class TerrainGenerator : IGenerator
{
    private GameHost? _host;
    private TerrainData? _terrainData;
    private GameRandom? _random;
    private Log? _log;

    /// <summary>Works on the host's active terrain with its random source and log.</summary>
    public void Bind(GameHost host)
    {
        _host = host;
        _terrainData = null;
        _random = host.Random;
        _log = host.Log;
    }

    /// <summary>Works on this terrain data with this random source and log.</summary>
    public void Bind(TerrainData terrainData, GameRandom random, Log log)
    {
        _host = null;
        _terrainData = terrainData;
        _random = random;
        _log = log;
    }

    /// <summary>The noise the generator's maps sample (tests swap it).</summary>
    [JsonIgnore]
    public Func<float, float, float> Noise { get; set; } = GradientNoise.Sample;

    public abstract void Generate();
    public abstract void Clear();

    protected GameRandom Random => _random ?? throw Unbound();

    protected Log Log => _log ?? throw Unbound();

    /// <summary>The terrain to write into, or null (with the error logged) when the host has none.</summary>
    protected TerrainData? FindTerrain()
    {
        if (_terrainData is not null) return _terrainData;
        if (_host is null) throw Unbound();
        var terrain = Wrenmoor.Platform.Rendering.Terrain.Active(_host);
        if (terrain is null) Log.Error($"{GetType().Name}: no active terrain");
        return terrain?.terrainData;
    }

    /// <summary>Layered noise of a side with these settings and this generator's noise.</summary>
    protected PerlinMap NoiseMap(int size, int octaves, float scale, float offset, float persistance, float lacunarity) => new()
    {
        Size = size,
        Octaves = octaves,
        Scale = scale,
        Offset = offset,
        Persistance = persistance,
        Lacunarity = lacunarity,
        Noise = Noise,
    };

    private InvalidOperationException Unbound() =>
        new($"{GetType().Name} is not bound to a terrain: call Bind first");
}
