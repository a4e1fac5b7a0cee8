using Wrenmoor.Platform.Animation;

namespace Wrenmoor.Game.TerrainGeneration;

/// <summary>One texture layer for <see cref="TexturesGenerator"/>: its image and where it lies.</summary>
public sealed class _Texture
{
    /// <summary>The layer's image, by name (the terrain layer takes this name).</summary>
    public string Texture { get; set; } = "";
    /// <summary>The surface's colour; the generator leaves it alone, the world's author tints layers with it.</summary>
    public Color Color { get; set; } = Color.white;
    public Vector2 Tilesize { get; set; } = Vector2.One;
    /// <summary>0: placed by height, 1: placed by slope; any other value never places the layer.</summary>
    public int Type { get; set; }
    /// <summary>Weight by normalised height (0 foot, 1 top of the terrain), for type 0.</summary>
    public Curve HeightCurve { get; set; } = Curve.Constant(1f);
    /// <summary>Weight by slope (0 flat, 1 vertical), for type 1.</summary>
    public Curve AngleCurve { get; set; } = Curve.Constant(1f);
}
