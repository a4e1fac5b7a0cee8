using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Wrenmoor.Bench.Quick;

/// <summary>
/// The yardstick of the game's frame rate: a plain raylib window that draws a given number of triangles
/// in a given number of draw calls (small unlit triangles, half of them facing away, scattered over a field in front of the
/// camera, uploaded once), at the game's window flags. Run as <c>--baseline-window TRIANGLES CALLS [W H]</c>
/// under Xvfb; prints the frames per second over four seconds after a warm-up.
/// </summary>
internal static unsafe class BaselineWindow
{
    public static int Run(string[] args, int at)
    {
        var triangles = int.Parse(args[at + 1], CultureInfo.InvariantCulture);
        var calls = Math.Max(1, int.Parse(args[at + 2], CultureInfo.InvariantCulture));
        var width = args.Length > at + 4 ? int.Parse(args[at + 3], CultureInfo.InvariantCulture) : 1280;
        var height = args.Length > at + 4 ? int.Parse(args[at + 4], CultureInfo.InvariantCulture) : 720;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "baseline");
        var per = Math.Max(1, triangles / calls);
        var meshes = new Mesh[calls];
        var random = new Random(7);
        for (var i = 0; i < calls; i++) meshes[i] = Scatter(per, random);
        var material = Raylib.LoadMaterialDefault();
        var camera = new Camera3D(new Vector3(0, 12, -20), new Vector3(0, 0, 60), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var clock = new Stopwatch();
        var frames = 0;
        for (var frame = 0; frame < 60 || clock.Elapsed.TotalSeconds < 4; frame++)
        {
            if (frame == 60) clock.Start();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.BeginMode3D(camera);
            for (var i = 0; i < calls; i++) Raylib.DrawMesh(meshes[i], material, Matrix4x4.Identity);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            if (frame >= 60) frames++;
        }
        Console.WriteLine((frames / clock.Elapsed.TotalSeconds).ToString("0.0", CultureInfo.InvariantCulture));
        foreach (var m in meshes) Raylib.UnloadMesh(m);
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Triangles a metre or so across, coloured, lying over a 200 m field like faces of ground.</summary>
    private static Mesh Scatter(int count, Random random)
    {
        var mesh = new Mesh { VertexCount = count * 3, TriangleCount = count };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(count * 9 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(count * 12));
        for (var t = 0; t < count; t++)
        {
            var centre = new Vector3(random.NextSingle() * 200f - 100f, random.NextSingle() * 4f, random.NextSingle() * 200f);
            for (var k = 0; k < 3; k++)
            {
                // Half the faces turn away, as half of a closed mesh's do.
                var angle = (t % 2 == 0 ? k : -k) * MathF.Tau / 3f;
                var p = centre + new Vector3(MathF.Cos(angle), 0.2f * k, MathF.Sin(angle)) * 0.8f;
                var o = (t * 3 + k) * 3;
                mesh.Vertices[o] = p.X; mesh.Vertices[o + 1] = p.Y; mesh.Vertices[o + 2] = p.Z;
                var c = (t * 3 + k) * 4;
                mesh.Colors[c] = (byte)(80 + t % 100); mesh.Colors[c + 1] = 160; mesh.Colors[c + 2] = 90; mesh.Colors[c + 3] = 255;
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
