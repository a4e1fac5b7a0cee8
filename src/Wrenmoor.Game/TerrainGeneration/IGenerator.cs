namespace Wrenmoor.Game.TerrainGeneration;

/// <summary>A world-authoring tool that writes one kind of data into a terrain.</summary>
public interface IGenerator
{
    void Generate();
    void Clear();
}
