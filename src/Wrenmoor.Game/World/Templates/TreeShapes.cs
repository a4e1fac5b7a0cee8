namespace Wrenmoor.Game.World.Templates;

/// <summary>
/// The parts of the trees the player can fell: a conifer whose trunk splits into a stump, a ring of
/// chunks and an upper trunk (the chunk tree), and a leafy tree of one piece (the health tree). Heights
/// are metres above the tree's foot.
/// </summary>
internal static class TreeShapes
{
    private static readonly Color Bark = new(0.42f, 0.3f, 0.2f);
    private static readonly Color Needles = new(0.2f, 0.4f, 0.22f);
    private static readonly Color Leaves = new(0.36f, 0.56f, 0.24f);

    /// <summary>Where the chunk ring sits on the trunk, and how tall it is.</summary>
    public const float CutHeight = 0.75f;
    public const float CutDepth = 0.32f;
    public const float TrunkRadius = 0.3f;
    public const float TrunkHeight = 6f;

    /// <summary>The number of chunks in the ring.</summary>
    public const int Chunks = 6;

    /// <summary>The whole trunk of a chunk tree, foot to crown.</summary>
    public static Mesh WholeTrunk() =>
        MeshBuilder.Merge(MeshPart.At(MeshBuilder.Frustum(TrunkRadius, 0.16f, TrunkHeight, Bark, 7), new Vector3(0, TrunkHeight / 2f, 0)));

    /// <summary>The stump under the chunk ring.</summary>
    public static Mesh Stump() =>
        MeshBuilder.Merge(MeshPart.At(MeshBuilder.Frustum(TrunkRadius, TrunkRadius * 0.97f, CutHeight, Bark, 7), new Vector3(0, CutHeight / 2f, 0)));

    /// <summary>The trunk above the chunk ring.</summary>
    public static Mesh UpperTrunk()
    {
        var bottom = CutHeight + CutDepth;
        var h = TrunkHeight - bottom;
        return MeshBuilder.Merge(MeshPart.At(MeshBuilder.Frustum(TrunkRadius * 0.93f, 0.16f, h, Bark, 7), new Vector3(0, bottom + h / 2f, 0)));
    }

    /// <summary>One chunk of the ring: a block of trunk, centred where it sits (see <see cref="ChunkPlace"/>).</summary>
    public static Mesh Chunk() =>
        MeshBuilder.Box(new Vector3(TrunkRadius * 0.95f, CutDepth, TrunkRadius * 0.75f), MeshBuilder.Shade(Bark, 1.08f));

    /// <summary>Where chunk <paramref name="i"/> of the ring sits and how it is turned.</summary>
    public static (Vector3 Position, Quaternion Rotation) ChunkPlace(int i)
    {
        var yaw = 360f * i / Chunks;
        var rotation = MathUtil.FromEuler(0f, yaw, 0f);
        var outward = Vector3.Transform(Vector3.UnitX, rotation);
        return (outward * (TrunkRadius * 0.5f) + new Vector3(0, CutHeight + CutDepth / 2f, 0), rotation);
    }

    /// <summary>The conifer crown of a chunk tree.</summary>
    public static Mesh ConiferCrown() => MeshBuilder.Merge(
        MeshPart.At(MeshBuilder.Cone(2.1f, 3.6f, Needles, 7), new Vector3(0, 3.6f, 0)),
        MeshPart.At(MeshBuilder.Cone(1.6f, 3.0f, MeshBuilder.Shade(Needles, 1.08f), 7), new Vector3(0, 5.3f, 0)),
        MeshPart.At(MeshBuilder.Cone(1.05f, 2.4f, MeshBuilder.Shade(Needles, 1.16f), 7), new Vector3(0, 6.9f, 0)));

    /// <summary>A health tree in one piece: a trunk and a leafy crown.</summary>
    public static Mesh Broadleaf(int seed) => MeshBuilder.Merge(
        MeshPart.At(MeshBuilder.Frustum(0.36f, 0.22f, 3.8f, Bark, 7), new Vector3(0, 1.9f, 0)),
        MeshPart.At(MeshBuilder.Rock(2.4f, Leaves, 60 + seed, 0.28f, 1), new Vector3(0, 5.0f, 0), Quaternion.Identity, new Vector3(1f, 0.85f, 1f)),
        MeshPart.At(MeshBuilder.Rock(1.5f, MeshBuilder.Shade(Leaves, 1.1f), 61 + seed, 0.3f, 0), new Vector3(0.9f, 6.1f, 0.3f)));
}
