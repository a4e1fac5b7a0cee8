namespace Wrenmoor.Game.World;

/// <summary>
/// The caves' light, worked into their rock's vertex colours when they are built: a faint ambient glow
/// and every torch and crystal as a point light fading out over its range. The cave walls are drawn
/// unlit with these colours, so the caves look lit by their torches and crystals on any renderer; the
/// same lights stand in the scene as point lights as well.
/// </summary>
internal sealed class CaveLighting
{
    private readonly List<(Vector3 At, Color Color, float Intensity, float Range)> _lights = new();

    public CaveLighting(Color ambient) => Ambient = ambient;

    public Color Ambient { get; }

    public IReadOnlyList<(Vector3 At, Color Color, float Intensity, float Range)> Lights => _lights;

    public void Add(Vector3 at, Color color, float intensity, float range) => _lights.Add((at, color, intensity, range));

    /// <summary>The light reaching a point of a surface facing <paramref name="normal"/>, as a colour multiplier.</summary>
    public Color At(Vector3 point, Vector3 normal)
    {
        float r = Ambient.r, g = Ambient.g, b = Ambient.b;
        foreach (var (at, color, intensity, range) in _lights)
        {
            var d = at - point;
            var dist = d.Length();
            if (dist >= range || dist < 1e-4f) continue;
            var facing = MathF.Max(0f, Vector3.Dot(normal, d / dist)) * 0.75f + 0.25f;
            var fade = 1f - dist / range;
            var k = intensity * fade * fade * facing;
            r += color.r * k;
            g += color.g * k;
            b += color.b * k;
        }
        return new Color(r, g, b);
    }

    /// <summary>A base colour lit at a point, clamped to what a vertex colour holds.</summary>
    public Color32 Lit(Color baseColor, Vector3 point, Vector3 normal)
    {
        var light = At(point, normal);
        return Color32.FromColor(new Color(
            MathF.Min(1f, baseColor.r * light.r),
            MathF.Min(1f, baseColor.g * light.g),
            MathF.Min(1f, baseColor.b * light.b)));
    }
}
