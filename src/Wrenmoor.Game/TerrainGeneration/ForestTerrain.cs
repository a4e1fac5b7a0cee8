namespace Wrenmoor.Game.TerrainGeneration;

/// <summary>The Forest's generated terrain as the game ships it, beside the executable.</summary>
public static class ForestTerrain
{
    public const string FileName = "forest.terrain";

    /// <summary>The shipped file: World/Data/terrain/forest.terrain under the application's folder.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "World", "Data", "terrain", FileName);

    /// <summary>Reads the Forest's terrain (from <see cref="DefaultPath"/> unless a path is given).</summary>
    public static TerrainData Load(string? path = null) => TerrainFile.Load(path ?? DefaultPath);
}
