namespace Wrenmoor.Game.World;

/// <summary>Flat-shaded, vertex-coloured boxes for the proving ground.</summary>
internal static class SandboxShapes
{
    private static readonly Vector3[] FaceNormals =
        [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>A box centred on its object with its own mesh, material and, unless asked not to, a collider (a trigger when asked).</summary>
    public static GameObject Box(GameHost host, string name, Vector3 center, Vector3 size, Color color, bool trigger = false, bool collide = true)
    {
        var go = GameObject.Create(host, name, position: center);
        var mesh = BoxMesh(name, size, color);
        go.AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.sharedMaterial = new Material(name); });
        if (collide) go.AddComponent<BoxCollider>(c => { c.size = size; c.isTrigger = trigger; });
        return go;
    }

    /// <summary>Recolours a box made by <see cref="Box"/>.</summary>
    public static void Paint(GameObject box, Color color)
    {
        if (box.GetComponent<MeshRenderer>()?.mesh is not { } mesh) return;
        var c = ToColor32(color);
        var colors = new Color32[mesh.vertexCount];
        Array.Fill(colors, c);
        mesh.colors = colors;
    }

    private static Mesh BoxMesh(string name, Vector3 size, Color color)
    {
        var h = size / 2;
        var vertices = new Vector3[24];
        var normals = new Vector3[24];
        var triangles = new int[36];
        for (var f = 0; f < 6; f++)
        {
            var n = FaceNormals[f];
            // Two axes across the face, chosen so (u, v, n) turns the same way on every face.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            var v = Vector3.Cross(n, u);
            var corners = new[] { -u - v, u - v, u + v, -u + v };
            for (var k = 0; k < 4; k++)
            {
                vertices[f * 4 + k] = (n + corners[k]) * h;
                normals[f * 4 + k] = n;
            }
            var b = f * 4;
            triangles[f * 6 + 0] = b; triangles[f * 6 + 1] = b + 1; triangles[f * 6 + 2] = b + 2;
            triangles[f * 6 + 3] = b; triangles[f * 6 + 4] = b + 2; triangles[f * 6 + 5] = b + 3;
        }
        var colors = new Color32[24];
        Array.Fill(colors, ToColor32(color));
        var mesh = new Mesh(name) { vertices = vertices, normals = normals, colors = colors, triangles = triangles };
        mesh.RecalculateBounds();
        return mesh;
    }

    private static Color32 ToColor32(Color c) =>
        new((byte)(Math.Clamp(c.r, 0, 1) * 255), (byte)(Math.Clamp(c.g, 0, 1) * 255), (byte)(Math.Clamp(c.b, 0, 1) * 255), (byte)(Math.Clamp(c.a, 0, 1) * 255));
}
