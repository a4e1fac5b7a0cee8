using Color = Wrenmoor.Platform.Rendering.Color;
using Mesh = Wrenmoor.Platform.Rendering.Mesh;

namespace Wrenmoor.Desktop;

/// <summary>
/// Stand-in tree shapes for a terrain's tree prototypes (a trunk and a crown), and the merging of a
/// chunk's trees into one mesh: thousands of trees cost a handful of draw calls this way.
/// </summary>
internal static class RendererTrees
{
    private static readonly Color Bark = new(0.42f, 0.3f, 0.2f);
    private static readonly Color Needles = new(0.2f, 0.4f, 0.22f);
    private static readonly Color Leaves = new(0.36f, 0.56f, 0.24f);

    /// <summary>How far a tree's own colour moves its crown from the prototype's colour.</summary>
    public const float TintStrength = 0.4f;

    /// <summary>A prototype's shape: the trunk (never tinted) and the crown (tinted per tree).</summary>
    internal sealed record Shape(Mesh Trunk, Mesh Crown);

    /// <summary>
    /// A conifer for names that say so, a leafy tree otherwise, alternating by index when the name says
    /// nothing; the far shape has a fraction of the faces for trees seen from a distance.
    /// </summary>
    public static Shape ShapeFor(TreePrototype? prototype, int index, bool far) => (IsConifer(prototype, index), far) switch
    {
        (true, false) => Conifer(),
        (true, true) => FarConifer(),
        (false, false) => Broadleaf(index),
        _ => FarBroadleaf(index),
    };

    /// <summary>
    /// The shape of a tree far off, a few pixels tall: a crown of four or eight faces on a three-sided
    /// stick, a third of the far shape's faces. Past a hundred metres the forest is most of what is drawn,
    /// and the software rasteriser pays for every vertex on one thread.
    /// </summary>
    public static Shape DistantFor(TreePrototype? prototype, int index) =>
        IsConifer(prototype, index) ? DistantTree(Needles, 1.7f, 7.6f, 1.9f, pointed: true) : DistantTree(Leaves, 2.85f, 6.75f, 2.3f, pointed: false);

    private static bool IsConifer(TreePrototype? prototype, int index)
    {
        var name = prototype?.templateName.ToLowerInvariant() ?? "";
        return name.Contains("pine") || name.Contains("fir") || name.Contains("spruce") || name.Contains("conifer")
            || (!name.Contains("oak") && !name.Contains("birch") && !name.Contains("leaf") && index % 2 == 0);
    }

    // A four-sided crown from bottom to top (a pyramid when pointed, else a double pyramid widest at its
    // middle) over a stick reaching into it.
    private static Shape DistantTree(Color crownColor, float bottom, float top, float radius, bool pointed)
    {
        var stick = new MeshWriter(3);
        var bark = Color32.FromColor(Bark);
        var stickTop = new Vector3(0f, bottom + 0.5f, 0f);
        for (var i = 0; i < 3; i++)
        {
            var (s0, c0) = MathF.SinCos(i * MathF.Tau / 3f);
            var (s1, c1) = MathF.SinCos((i + 1) * MathF.Tau / 3f);
            stick.AddTriangleFacingOut(new Vector3(c0 * 0.3f, 0f, s0 * 0.3f), new Vector3(c1 * 0.3f, 0f, s1 * 0.3f), stickTop, new Vector3(0f, 0.1f, 0f), bark);
        }
        var crown = new MeshWriter(8);
        var apex = new Vector3(0f, top, 0f);
        var waist = pointed ? bottom : (bottom + top) * 0.5f;
        var inside = new Vector3(0f, (waist + top) * 0.5f - 0.01f, 0f);
        for (var i = 0; i < 4; i++)
        {
            var (s0, c0) = MathF.SinCos(i * MathF.Tau / 4f);
            var (s1, c1) = MathF.SinCos((i + 1) * MathF.Tau / 4f);
            var a = new Vector3(c0 * radius, waist, s0 * radius);
            var b = new Vector3(c1 * radius, waist, s1 * radius);
            // Alternate faces a shade apart, so the crown reads as a solid even edge-on to the sun.
            var color = Color32.FromColor(MeshBuilder.Shade(crownColor, i % 2 == 0 ? 1f : 0.9f));
            crown.AddTriangleFacingOut(a, b, apex, inside, color);
            if (!pointed) crown.AddTriangleFacingOut(a, b, new Vector3(0f, bottom, 0f), new Vector3(0f, waist, 0f), color);
        }
        return new Shape(stick.ToMesh("DistantTrunk"), crown.ToMesh("DistantCrown"));
    }

    /// <summary>
    /// A trunk standing on the ground, its sides only: its foot is on the ground and its top inside the crown,
    /// so end caps would only cost faces no one sees.
    /// </summary>
    private static Mesh Trunk(float bottomRadius, float topRadius, float height, int sides)
    {
        var w = new MeshWriter(sides * 2);
        var bark = Color32.FromColor(Bark);
        var inside = new Vector3(0f, height * 0.5f, 0f);
        for (var i = 0; i < sides; i++)
        {
            var (s0, c0) = MathF.SinCos(i * MathF.Tau / sides);
            var (s1, c1) = MathF.SinCos((i + 1) * MathF.Tau / sides);
            Vector3 b0 = new(c0 * bottomRadius, 0f, s0 * bottomRadius), b1 = new(c1 * bottomRadius, 0f, s1 * bottomRadius);
            Vector3 t0 = new(c0 * topRadius, height, s0 * topRadius), t1 = new(c1 * topRadius, height, s1 * topRadius);
            w.AddTriangleFacingOut(b0, b1, t1, inside, bark);
            w.AddTriangleFacingOut(b0, t1, t0, inside, bark);
        }
        return w.ToMesh("Trunk");
    }

    private static Shape FarConifer()
    {
        var trunk = Trunk(0.24f, 0.24f, 2.4f, 3);
        var crown = MeshBuilder.Merge(
            MeshPart.At(MeshBuilder.Cone(1.8f, 4.6f, Needles, 5), new Vector3(0, 4.0f, 0)),
            MeshPart.At(MeshBuilder.Cone(1.1f, 2.6f, MeshBuilder.Shade(Needles, 1.12f), 5), new Vector3(0, 6.3f, 0)));
        return new Shape(trunk, crown);
    }

    private static Shape FarBroadleaf(int seed)
    {
        var trunk = Trunk(0.28f, 0.28f, 3.4f, 3);
        var crown = MeshBuilder.Merge(
            MeshPart.At(MeshBuilder.Rock(2.3f, Leaves, 40 + seed, 0.25f, 0), new Vector3(0, 4.8f, 0), Quaternion.Identity, new Vector3(1f, 0.85f, 1f)));
        return new Shape(trunk, crown);
    }

    private static Shape Conifer()
    {
        var trunk = Trunk(0.28f, 0.18f, 2.4f, 6);
        var crown = MeshBuilder.Merge(
            MeshPart.At(MeshBuilder.Cone(1.9f, 3.4f, Needles, 7), new Vector3(0, 3.4f, 0)),
            MeshPart.At(MeshBuilder.Cone(1.45f, 2.8f, MeshBuilder.Shade(Needles, 1.08f), 7), new Vector3(0, 5.0f, 0)),
            MeshPart.At(MeshBuilder.Cone(0.95f, 2.2f, MeshBuilder.Shade(Needles, 1.16f), 7), new Vector3(0, 6.5f, 0)));
        return new Shape(trunk, crown);
    }

    private static Shape Broadleaf(int seed)
    {
        var trunk = Trunk(0.34f, 0.22f, 3.4f, 6);
        var crown = MeshBuilder.Merge(
            MeshPart.At(MeshBuilder.Rock(2.2f, Leaves, 40 + seed, 0.28f, 1), new Vector3(0, 4.6f, 0), Quaternion.Identity, new Vector3(1f, 0.85f, 1f)),
            MeshPart.At(MeshBuilder.Rock(1.4f, MeshBuilder.Shade(Leaves, 1.1f), 41 + seed, 0.3f, 0), new Vector3(0.8f, 5.6f, 0.3f), Quaternion.Identity, Vector3.One));
        return new Shape(trunk, crown);
    }

    /// <summary>
    /// The crown's multiplier for a tree's colour, taken part way: the terrain tools scatter each channel
    /// on its own over a wide range, and at full strength a forest turns blue and brown. An unset colour
    /// (all zero, a fresh instance's) means no tint rather than black trees.
    /// </summary>
    public static Color CrownTint(Color32 color)
    {
        if (color is { r: 0, g: 0, b: 0, a: 0 }) return Color.white;
        var c = color.ToColor();
        return new Color(1f + (c.r - 1f) * TintStrength, 1f + (c.g - 1f) * TintStrength, 1f + (c.b - 1f) * TintStrength);
    }

    /// <summary>
    /// One mesh of the given trees, in terrain space. Each stands on the ground at its x, z (the height
    /// map decides its height), turned about the vertical and scaled by its width and height scales.
    /// </summary>
    public static Mesh Merge(TerrainData data, IReadOnlyList<TreeInstance> trees, Shape[] shapes)
    {
        var parts = new List<MeshPart>(trees.Count * 2);
        var size = data.size;
        foreach (var t in trees)
        {
            if (shapes.Length == 0) break;
            var shape = shapes[Math.Clamp(t.prototypeIndex, 0, shapes.Length - 1)];
            var ground = data.GetInterpolatedHeight(t.position.X, t.position.Z);
            var at = new Vector3(t.position.X * size.X, ground, t.position.Z * size.Z);
            float w = t.widthScale > 0 ? t.widthScale : 1f, h = t.heightScale > 0 ? t.heightScale : 1f;
            var m = Matrix4x4.CreateScale(w, h, w) * Matrix4x4.CreateRotationY(t.rotation) * Matrix4x4.CreateTranslation(at);
            parts.Add(new MeshPart(shape.Trunk, m));
            parts.Add(new MeshPart(shape.Crown, m, CrownTint(t.color)));
        }
        return MeshBuilder.Merge(parts, "Trees");
    }
}
