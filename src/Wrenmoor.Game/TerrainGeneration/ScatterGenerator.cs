namespace Wrenmoor.Game.TerrainGeneration;

/// <summary>
/// The settings trees and grass share: a noise mask whose cells below <see cref="IslandsSize"/> may be
/// planted, and the slope and height window a plant accepts.
/// </summary>
public abstract class ScatterGenerator : TerrainGenerator
{
    public int Octaves { get; set; } = 4;
    public float Scale { get; set; } = 40f;
    public float Lacunarity { get; set; } = 2f;
    public float Persistance { get; set; } = 0.5f;
    public float Offset { get; set; } = 100f;
    /// <summary>Plants only above this world height (relative to the terrain).</summary>
    public float MinLevel { get; set; }
    /// <summary>Plants only below this world height (relative to the terrain).</summary>
    public float MaxLevel { get; set; } = 100f;
    /// <summary>Plants only on slopes below this, in degrees.</summary>
    public float MaxSteepness { get; set; } = 70f;
    /// <summary>The mask threshold: cells whose noise sum is below it may be planted.</summary>
    public float IslandsSize { get; set; }
    /// <summary>Draw a new <see cref="Offset"/> on every generate.</summary>
    public bool Randomize { get; set; }
    /// <summary>An authoring convenience (regenerate on every edit); generating ignores it.</summary>
    public bool AutoUpdate { get; set; }

    /// <summary>The planting mask [x, y] of a side.</summary>
    protected float[,] Mask(int size) => NoiseMap(size, Octaves, Scale, Offset, Persistance, Lacunarity).Generate();

    /// <summary>Whether a spot passes the mask, slope and height tests.</summary>
    protected bool Accepts(float mask, float steepness, float height) =>
        mask < IslandsSize && steepness < MaxSteepness && height > MinLevel && height < MaxLevel;
}
