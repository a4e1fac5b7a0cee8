using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.World;

/// <summary>
/// The lava field on the southern plateau: a glowing crust laid over the ground inside a ragged outline,
/// the lava floor (trigger tiles hugging the crust, <see cref="LavaDeathScript"/>), the heat around it
/// (<see cref="LavaScript"/>, reaching a few metres past the edge), dark boulders round the rim and the
/// glow's point lights.
/// </summary>
internal static class ForestLava
{
    public const string Name = "LavaField";

    private const float Lift = 0.25f;
    private const float Tile = 3f;
    private const float HeatMargin = 6f;

    private static readonly Color Hot = new(1f, 0.55f, 0.12f);
    private static readonly Color Crust = new(0.45f, 0.12f, 0.05f);
    private static readonly Color Basalt = new(0.26f, 0.23f, 0.22f);

    /// <summary>The field's edge at an angle: its radius wobbles so the outline is ragged.</summary>
    public static float EdgeRadius(float angle) =>
        ForestLayout.LavaFieldRadius * (0.8f + 0.2f * MathF.Sin(angle * 3f + 0.7f) + 0.12f * MathF.Sin(angle * 7f + 2.1f));

    public static bool Inside(Vector2 centre, float x, float z)
    {
        var d = new Vector2(x, z) - centre;
        return d.Length() <= EdgeRadius(MathF.Atan2(d.Y, d.X));
    }

    public static GameObject Build(GameHost host, TerrainData data)
    {
        var meshes = WorldMeshes.Of(host);
        var c = ForestLayout.LavaField;
        var root = GameObject.Create(host, Name, position: new Vector3(c.X, 0f, c.Y));
        WorldObjects.Model(host, "Lava", root.transform, FieldMesh(data, c), meshes.Glow);

        var floor = WorldObjects.Child(host, "LavaFloor", root.transform);
        floor.layer = Layers.Trigger;
        floor.AddComponent<LavaDeathScript>();
        var reach = ForestLayout.LavaFieldRadius * 1.35f;
        for (var z = -reach; z <= reach; z += Tile)
            for (var x = -reach; x <= reach; x += Tile)
            {
                if (!Inside(c, c.X + x, c.Y + z)) continue;
                var h = WorldObjects.Ground(data, c.X + x, c.Y + z);
                floor.AddComponent<BoxCollider>(b =>
                {
                    b.isTrigger = true;
                    b.center = new Vector3(x, h + Lift, z);
                    b.size = new Vector3(Tile, 0.5f, Tile);
                });
            }

        var ground = WorldObjects.Ground(data, c.X, c.Y);
        var heat = WorldObjects.TriggerBox(host, "LavaHeat", new Vector3(0f, ground + 4f, 0f),
            new Vector3((reach + HeatMargin) * 2f, 24f, (reach + HeatMargin) * 2f), root.transform);
        heat.AddComponent<LavaScript>();

        for (var i = 0; i < 14; i++)
        {
            var a = i * MathF.Tau / 14f + 0.2f * MathF.Sin(i * 1.7f);
            var r = EdgeRadius(a) + 1.2f;
            var (x, z) = (c.X + MathF.Cos(a) * r, c.Y + MathF.Sin(a) * r);
            var size = 0.45f + 0.4f * ((i * 37) % 10) / 10f;
            var mesh = meshes.Get("Lava.Boulder" + i % 4, () => MeshBuilder.Rock(1f, Basalt, 200 + i % 4, 0.35f, 1));
            WorldObjects.Model(host, "Basalt", root.transform, mesh, meshes.Solid,
                new Vector3(x - c.X, WorldObjects.Ground(data, x, z) + size * 0.3f, z - c.Y), WorldObjects.Yaw(i * 47f), new Vector3(size));
        }
        for (var i = 0; i < 3; i++)
        {
            var a = i * MathF.Tau / 3f;
            var at = new Vector3(MathF.Cos(a) * 5f, ground + 2.5f, MathF.Sin(a) * 5f);
            WorldObjects.Child(host, "LavaGlow", root.transform, at)
                .AddComponent<Light>(l => { l.type = LightType.Point; l.color = Hot; l.intensity = 2.2f; l.range = 18f; });
        }
        return root;
    }

    // Rings round the middle out to the ragged edge, every point lifted a little off the ground, so the
    // outline is smooth; hot seams run through the dark crust.
    private static Mesh FieldMesh(TerrainData data, Vector2 c)
    {
        const int around = 64, outward = 14;
        var w = new MeshWriter(around * outward * 2);
        Vector3 At(int k, int j)
        {
            var a = k * MathF.Tau / around;
            var r = EdgeRadius(a) * j / outward;
            float x = MathF.Cos(a) * r, z = MathF.Sin(a) * r;
            return new Vector3(x, WorldObjects.Ground(data, c.X + x, c.Y + z) + Lift, z);
        }
        Color32 Tone(Vector3 p)
        {
            // Bright seams where the noise crosses its middle, darker crust between them.
            var seam = 1f - Math.Clamp(MathF.Abs(ShapeNoise.Value((c.X + p.X) * 0.3f, (c.Y + p.Z) * 0.3f, 5) - 0.5f) / 0.12f, 0f, 1f);
            var glow = ShapeNoise.Value((c.X + p.X) * 0.12f, (c.Y + p.Z) * 0.12f, 6);
            return Color32.FromColor(Color.Lerp(Color.Lerp(Crust, Hot, glow * 0.5f), Hot, seam));
        }
        void Up(Vector3 a, Vector3 b, Vector3 d)
        {
            // Each face turned to look up, whichever way its corners came.
            if (Vector3.Cross(b - a, d - a).Y < 0) (b, d) = (d, b);
            w.AddTriangle(a, b, d, Tone(a), Tone(b), Tone(d));
        }
        for (var j = 0; j < outward; j++)
            for (var k = 0; k < around; k++)
            {
                Vector3 a = At(k, j), b = At(k + 1, j), p = At(k + 1, j + 1), q = At(k, j + 1);
                if (j > 0) Up(a, b, p);
                Up(a, p, q);
            }
        return w.ToMesh("LavaField");
    }
}
