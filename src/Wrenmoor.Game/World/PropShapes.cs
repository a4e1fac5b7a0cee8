namespace Wrenmoor.Game.World;

/// <summary>
/// The set pieces of the island: the travellers' tents, fire ring, crates, barrels and bedrolls, their
/// hut, and the cairn at the world's centre. Each sits on its origin with its front toward +z.
/// </summary>
internal static class PropShapes
{
    private static readonly Color Canvas = new(0.7f, 0.62f, 0.45f);
    private static readonly Color Plank = new(0.55f, 0.4f, 0.25f);
    private static readonly Color DarkPlank = new(0.38f, 0.27f, 0.17f);
    private static readonly Color Stone = new(0.52f, 0.51f, 0.49f);
    private static readonly Color Ash = new(0.16f, 0.14f, 0.13f);

    /// <summary>An A-frame tent 2.4 m long, open at the front, with its poles.</summary>
    public static Mesh Tent()
    {
        const float half = 1.1f, ridge = 1.4f, len = 1.2f;
        var pole = MeshBuilder.Cylinder(0.03f, ridge + 0.2f, DarkPlank, 4);
        return MeshBuilder.Merge(
            new MeshPart(TentShell("Tent", Canvas, 0.85f, half, ridge, len), Matrix4x4.Identity),
            MeshPart.At(pole, new Vector3(0, ridge / 2f + 0.1f, len + 0.05f)),
            MeshPart.At(MeshBuilder.Box(new Vector3(1.6f, 0.04f, 2.2f), new Color(0.35f, 0.3f, 0.25f)), new Vector3(0, 0.02f, 0)));
    }

    /// <summary>
    /// A ridge tent's canvas: two slopes from a ridge <paramref name="ridge"/> high down to feet
    /// <paramref name="half"/> either side, <paramref name="len"/> each way along, closed at the back and
    /// open at the front. Both slopes are seen from outside and inside, so the open front shows its lining.
    /// </summary>
    public static Mesh TentShell(string name, Color canvas, float lining, float half, float ridge, float len)
    {
        var w = new MeshWriter(16);
        var c = Color32.FromColor(canvas);
        var inner = Color32.FromColor(MeshBuilder.Shade(canvas, lining));
        Vector3 fl = new(-half, 0, len), fr = new(half, 0, len), bl = new(-half, 0, -len), br = new(half, 0, -len);
        Vector3 rf = new(0, ridge, len), rb = new(0, ridge, -len);
        w.AddQuad(bl, rb, rf, fl, c);
        w.AddQuad(fl, rf, rb, bl, inner);
        w.AddQuad(fr, rf, rb, br, c);
        w.AddQuad(br, rb, rf, fr, inner);
        w.AddTriangle(bl, br, rb, c);
        w.AddTriangle(bl, rb, br, inner);
        return w.ToMesh(name);
    }

    /// <summary>A ring of stones round cold ashes and two charred logs.</summary>
    public static Mesh FireRing()
    {
        var parts = new List<MeshPart> { MeshPart.At(MeshBuilder.Cylinder(0.55f, 0.04f, Ash, 8), new Vector3(0, 0.02f, 0)) };
        for (var i = 0; i < 9; i++)
        {
            var a = i * MathF.Tau / 9f;
            parts.Add(MeshPart.At(MeshBuilder.Rock(0.16f, Stone, 90 + i, 0.3f, 0), new Vector3(MathF.Cos(a) * 0.7f, 0.08f, MathF.Sin(a) * 0.7f)));
        }
        var log = MeshBuilder.Cylinder(0.07f, 0.8f, Ash, 5);
        parts.Add(MeshPart.At(log, new Vector3(0, 0.1f, 0), MathUtil.FromEuler(0, 30, 80), Vector3.One));
        parts.Add(MeshPart.At(log, new Vector3(0, 0.12f, 0), MathUtil.FromEuler(0, -40, 75), Vector3.One));
        return MeshBuilder.Merge(parts);
    }

    public static Mesh Crate() => MeshBuilder.Merge(
        MeshPart.At(MeshBuilder.Box(new Vector3(0.7f, 0.6f, 0.7f), Plank), new Vector3(0, 0.3f, 0)),
        MeshPart.At(MeshBuilder.Box(new Vector3(0.72f, 0.08f, 0.72f), DarkPlank), new Vector3(0, 0.56f, 0)),
        MeshPart.At(MeshBuilder.Box(new Vector3(0.72f, 0.08f, 0.72f), DarkPlank), new Vector3(0, 0.04f, 0)));

    public static Mesh Barrel() => MeshBuilder.Merge(
        MeshPart.At(MeshBuilder.Frustum(0.3f, 0.3f, 0.9f, Plank, 9), new Vector3(0, 0.45f, 0)),
        MeshPart.At(MeshBuilder.Cylinder(0.31f, 0.05f, new Color(0.3f, 0.3f, 0.32f), 9), new Vector3(0, 0.2f, 0)),
        MeshPart.At(MeshBuilder.Cylinder(0.31f, 0.05f, new Color(0.3f, 0.3f, 0.32f), 9), new Vector3(0, 0.7f, 0)));

    public static Mesh Bedroll() => MeshBuilder.Merge(
        MeshPart.At(MeshBuilder.Box(new Vector3(0.7f, 0.06f, 1.8f), new Color(0.36f, 0.42f, 0.5f)), new Vector3(0, 0.03f, 0)),
        MeshPart.At(MeshBuilder.Cylinder(0.14f, 0.7f, new Color(0.45f, 0.5f, 0.58f), 6), new Vector3(0, 0.14f, -0.8f), MathUtil.FromEuler(0, 0, 90), Vector3.One));

    /// <summary>A cairn of stacked stones, 1.6 m tall.</summary>
    public static Mesh Cairn()
    {
        var parts = new List<MeshPart>();
        float y = 0f, r = 0.55f;
        for (var i = 0; i < 5; i++)
        {
            parts.Add(MeshPart.At(MeshBuilder.Rock(r, MeshBuilder.Shade(Stone, 0.9f + 0.05f * i), 120 + i, 0.25f, 0), new Vector3(0.04f * (i % 2), y + r * 0.6f, 0), Quaternion.Identity, new Vector3(1f, 0.6f, 1f)));
            y += r * 0.95f;
            r *= 0.8f;
        }
        return MeshBuilder.Merge(parts);
    }

    /// <summary>A log cabin's walls, 4 m by 3.4 m, with a door gap in the front (+z) wall and a window at the back.</summary>
    public static Mesh HutWalls()
    {
        const float w = 4f, d = 3.4f, h = 2.3f, t = 0.16f;
        var parts = new List<MeshPart>
        {
            Wall(new Vector3(t, h, d), new Vector3(-w / 2f, h / 2f, 0)),
            Wall(new Vector3(t, h, d), new Vector3(w / 2f, h / 2f, 0)),
            Wall(new Vector3(w * 0.4f, h, t), new Vector3(-w * 0.3f, h / 2f, -d / 2f)),
            Wall(new Vector3(w * 0.4f, h, t), new Vector3(w * 0.3f, h / 2f, -d / 2f)),
            Wall(new Vector3(w * 0.2f, h - 1.4f, t), new Vector3(0, h - 0.35f, -d / 2f)),
            Wall(new Vector3(w * 0.2f, 0.9f, t), new Vector3(0, 0.45f, -d / 2f)),
            Wall(new Vector3(w * 0.36f, h, t), new Vector3(-w * 0.32f, h / 2f, d / 2f)),
            Wall(new Vector3(w * 0.36f, h, t), new Vector3(w * 0.32f, h / 2f, d / 2f)),
            Wall(new Vector3(w * 0.28f, 0.3f, t), new Vector3(0, h - 0.15f, d / 2f)),
            MeshPart.At(MeshBuilder.Box(new Vector3(w, 0.1f, d), DarkPlank), new Vector3(0, 0.05f, 0)),
        };
        return MeshBuilder.Merge(parts);
    }

    /// <summary>The hut's pitched roof, its ridge along x, overhanging the walls, with the gables closed.</summary>
    public static Mesh HutRoof()
    {
        const float halfDepth = 1.95f, length = 4.4f, eave = 2.3f, pitch = 30f;
        var tan = MathF.Tan(pitch * MathUtil.Deg2Rad);
        var board = MeshBuilder.Box(new Vector3(length, 0.12f, halfDepth / MathF.Cos(pitch * MathUtil.Deg2Rad)), DarkPlank);
        var centreY = eave + tan * halfDepth / 2f;
        var gables = new MeshWriter(4);
        var c = Color32.FromColor(Plank);
        foreach (var x in new[] { -2f, 2f })
        {
            Vector3 a = new(x, eave, -1.7f), b = new(x, eave, 1.7f), top = new(x, eave + tan * 1.7f, 0);
            gables.AddTriangle(a, top, b, c);
            gables.AddTriangle(a, b, top, c);
        }
        return MeshBuilder.Merge(
            MeshPart.At(board, new Vector3(0, centreY, halfDepth / 2f), MathUtil.FromEuler(pitch, 0, 0), Vector3.One),
            MeshPart.At(board, new Vector3(0, centreY, -halfDepth / 2f), MathUtil.FromEuler(-pitch, 0, 0), Vector3.One),
            new MeshPart(gables.ToMesh("Gables"), Matrix4x4.Identity));
    }

    private static MeshPart Wall(Vector3 size, Vector3 at) => MeshPart.At(MeshBuilder.Box(size, Plank), at);
}
