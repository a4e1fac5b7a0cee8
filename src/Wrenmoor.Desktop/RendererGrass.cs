using Color = Wrenmoor.Platform.Rendering.Color;
using Mesh = Wrenmoor.Platform.Rendering.Mesh;

namespace Wrenmoor.Desktop;

/// <summary>
/// Builds merged grass for a patch of a terrain's detail map: small tufts of three blades per painted
/// cell (up to a few per cell, by the painted count), coloured between each kind's healthy and dry colour
/// by a slow noise, darker at the root. Blade normals point up, so grass is lit like the ground it grows on.
/// Vertex alpha is not opacity but how far the wind moves a vertex: 0 at the root, 1 at the tip.
/// </summary>
internal static class RendererGrass
{
    /// <summary>Most tufts one detail cell grows, whatever its painted count.</summary>
    public const int MaxTuftsPerCell = 3;

    /// <summary>Thinning levels: all tufts, every second, every fourth (far patches need fewer to look full).</summary>
    public const int Levels = 3;

    /// <summary>Density steps grass is rebuilt at (a slider dragged across 0..1 rebuilds at most this many times).</summary>
    public const int DensitySteps = 16;

    /// <summary>
    /// The thinning level of a patch whose nearest point is <paramref name="distance"/> away, with grass drawn
    /// to <paramref name="reach"/>: all tufts within 45% of it, every second to 75%, every fourth beyond.
    /// </summary>
    public static int LevelFor(float distance, float reach) => distance < reach * 0.45f ? 0 : distance < reach * 0.75f ? 1 : 2;

    /// <summary>A detail density clamped to 0..1 and rounded to a step.</summary>
    public static float QuantiseDensity(float density) =>
        float.IsFinite(density) ? MathF.Round(Math.Clamp(density, 0f, 1f) * DensitySteps) / DensitySteps : 1f;

    /// <summary>
    /// The colour grass is drawn with under the terrain's waving-grass tint (the sky's ambient light over
    /// the day): its hue only, half strength, so the field takes the cast of dawn, dusk and moonlight
    /// while the lights alone decide how bright it is, as they do for the ground it grows on.
    /// </summary>
    public static Color Tint(Color wavingGrassTint)
    {
        var peak = MathF.Max(wavingGrassTint.r, MathF.Max(wavingGrassTint.g, wavingGrassTint.b));
        if (!(peak > 1e-4f)) return Color.white;
        static float Half(float channel, float peak) => 0.5f + 0.5f * Math.Clamp(channel / peak, 0f, 1f);
        return new Color(Half(wavingGrassTint.r, peak), Half(wavingGrassTint.g, peak), Half(wavingGrassTint.b, peak), 1f);
    }

    /// <summary>
    /// Grass of the detail cells [x0, x0 + cells) x [z0, z0 + cells), in terrain space, keeping one tuft in
    /// 2^<paramref name="level"/> and of those the fraction <paramref name="density"/>. The tufts a coarse
    /// level or a lower density keeps are among those of the finer ones, so walking towards grass, or
    /// raising the density, only adds tufts.
    /// </summary>
    public static Mesh BuildPatch(TerrainData data, int x0, int z0, int cells, int level = 0, float density = 1f)
    {
        var keep = Math.Clamp(density, 0f, 1f) / (1 << Math.Clamp(level, 0, Levels - 1));
        var res = data.detailResolution;
        var prototypes = data.detailPrototypes;
        var cellW = data.size.X / res;
        var cellL = data.size.Z / res;
        var writer = new MeshWriter(256);
        for (var l = 0; l < prototypes.Length; l++)
        {
            var proto = prototypes[l];
            for (var z = z0; z < Math.Min(z0 + cells, res); z++)
                for (var x = x0; x < Math.Min(x0 + cells, res); x++)
                {
                    var count = Math.Min(data.GetDetailCount(x, z, l), MaxTuftsPerCell);
                    for (var t = 0; t < count; t++)
                    {
                        if (ShapeNoise.Hash(x, z, t, 53 + l) >= keep) continue;
                        var jx = ShapeNoise.Hash(x, z, t, 11 + l);
                        var jz = ShapeNoise.Hash(x, z, t, 23 + l);
                        var px = (x + jx) * cellW;
                        var pz = (z + jz) * cellL;
                        var ground = data.GetInterpolatedHeight(px / data.size.X, pz / data.size.Z);
                        var dry = ShapeNoise.Value(px * 0.08f, pz * 0.08f, 5 + l);
                        var color = Color.Lerp(proto.healthyColor, proto.dryColor, dry);
                        var height = proto.minHeight + (proto.maxHeight - proto.minHeight) * ShapeNoise.Hash(x, z, t, 37 + l);
                        Tuft(writer, new Vector3(px, ground, pz), height, color, ShapeNoise.Hash(x, z, t, 41 + l) * MathF.Tau);
                    }
                }
        }
        return writer.ToMesh("Grass");
    }

    private static void Tuft(MeshWriter writer, Vector3 root, float height, Color color, float angle)
    {
        var rootColor = Color32.FromColor(MeshBuilder.Shade(color, 0.62f) with { a = 0f });
        var tipColor = Color32.FromColor(MeshBuilder.Shade(color, 1.12f) with { a = 1f });
        for (var b = 0; b < 3; b++)
        {
            var a = angle + b * (MathF.Tau / 3f);
            var (s, c) = MathF.SinCos(a);
            var side = new Vector3(c, 0, s) * 0.07f;
            // Each blade leans outward a little, so a tuft opens like a real clump.
            var lean = new Vector3(-s, 0, c) * (height * 0.35f);
            var tip = root + new Vector3(0, height, 0) + lean;
            writer.AddTriangle(root - side, root + side, tip, Vector3.UnitY, rootColor, rootColor, tipColor);
        }
    }
}
