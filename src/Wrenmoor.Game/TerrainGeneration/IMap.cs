namespace Wrenmoor.Game.TerrainGeneration;

/// <summary>A maker of a square grid of floats, indexed [x, y].</summary>
public interface IMap
{
    float[,] Generate();
}
