namespace Wrenmoor.Game.World.Structures;

/// <summary>
/// The low-poly models of what the player builds, each standing on its origin with its front toward +z.
/// Timber is planks of two browns, stone is grey; every shape is built once per host and shared.
/// </summary>
internal static partial class StructureShapes
{
    public static readonly Color Plank = new(0.56f, 0.4f, 0.24f);
    public static readonly Color DarkPlank = new(0.38f, 0.26f, 0.15f);
    public static readonly Color Bark = new(0.33f, 0.24f, 0.16f);
    public static readonly Color Stone = new(0.5f, 0.49f, 0.47f);
    public static readonly Color DarkStone = new(0.33f, 0.32f, 0.31f);
    public static readonly Color Iron = new(0.3f, 0.3f, 0.33f);
    public static readonly Color Canvas = new(0.56f, 0.66f, 0.42f);
    public static readonly Color Cloth = new(0.78f, 0.72f, 0.6f);
    public static readonly Color Soil = new(0.3f, 0.2f, 0.12f);
    public static readonly Color Ash = new(0.15f, 0.13f, 0.12f);
    public static readonly Color Ember = new(1f, 0.45f, 0.12f);

    private static MeshPart Box(Vector3 size, Color color, Vector3 at) => MeshPart.At(MeshBuilder.Box(size, color), at);

    private static MeshPart Box(Vector3 size, Color color, Vector3 at, Quaternion turn) =>
        MeshPart.At(MeshBuilder.Box(size, color), at, turn, Vector3.One);

    private static MeshPart Log(float radius, float length, Color color, Vector3 at, Quaternion turn) =>
        MeshPart.At(MeshBuilder.Cylinder(radius, length, color, 6), at, turn, Vector3.One);

    private static Quaternion Euler(float x, float y, float z) => MathUtil.FromEuler(x, y, z);

    /// <summary>Planks side by side along x, alternating two browns, filling a width.</summary>
    private static void Planks(List<MeshPart> parts, float width, float depth, float thickness, float y, int count, float z = 0f)
    {
        var w = width / count;
        for (var i = 0; i < count; i++)
        {
            var x = -width / 2f + w * (i + 0.5f);
            parts.Add(Box(new Vector3(w * 0.96f, thickness, depth), i % 2 == 0 ? Plank : MeshBuilder.Shade(Plank, 0.9f), new Vector3(x, y, z)));
        }
    }

    /// <summary>Upright boards along x of a wall, from <paramref name="y0"/> up to <paramref name="y1"/>.</summary>
    private static void Boards(List<MeshPart> parts, float x0, float x1, float y0, float y1, float thickness, int count)
    {
        var w = (x1 - x0) / count;
        for (var i = 0; i < count; i++)
        {
            var x = x0 + w * (i + 0.5f);
            parts.Add(Box(new Vector3(w * 0.95f, y1 - y0, thickness), i % 2 == 0 ? Plank : MeshBuilder.Shade(Plank, 0.88f), new Vector3(x, (y0 + y1) / 2f, 0)));
        }
    }
}
