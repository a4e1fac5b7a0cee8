using System.Numerics;

namespace Wrenmoor.Platform.Rendering;

/// <summary>A texture layer of a terrain: a named surface (sand, grass, rock, snow) with its colour and tiling.</summary>
public sealed class TerrainLayer
{
    public string name { get; set; } = "";
    /// <summary>The surface's base colour; the renderer tints the terrain by the layer weights.</summary>
    public Color color { get; set; } = Color.white;
    public Vector2 tileSize { get; set; } = Vector2.One;
}
