using System.Text.Json;

namespace Wrenmoor.Desktop.Tests;

/// <summary>
/// Flat meshes sent with shared vertices draw the same picture as plain triangle lists, with far fewer
/// vertices. The island is run twice from the same seed at a fixed frame time, once with sharing off, and
/// each run takes the same two pictures: the spawn by day (ground, forest, grass, the sea) and the camp by
/// night beside its torch (point lights on the ground and the tents).
/// </summary>
public sealed class WindowMeshSharingTests : IDisposable
{
    private const int Width = 640, Height = 360;
    private readonly WindowFolder _folder = new("sharing");

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void Sharing_vertices_leaves_the_picture_as_it_was_and_sends_fewer_vertices()
    {
        var shared = Take("shared", share: true);
        var plain = Take("plain", share: false);
        for (var view = 0; view < 2; view++)
        {
            Assert.Equal(plain.Triangles[view], shared.Triangles[view]);
            Assert.True(shared.Vertices[view] < plain.Vertices[view] * 0.75, $"view {view}: shared {shared.Vertices[view]} vertices, plain {plain.Vertices[view]}");
            var a = WindowPng.Read(shared.Pictures[view]);
            var b = WindowPng.Read(plain.Pictures[view]);
            int differing = 0, most = 0;
            for (var i = 0; i < a.Rgba.Length; i += 4)
            {
                var d = Math.Max(Math.Abs(a.Rgba[i] - b.Rgba[i]), Math.Max(Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]), Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2])));
                if (d > 0) differing++;
                most = Math.Max(most, d);
            }
            // Rounding apart (the fog is applied per pixel instead of per vertex), not a pixel changes.
            Assert.True(most <= 2 && differing < Width * Height / 200, $"view {view}: {differing} pixels differ, by up to {most}");
        }
    }

    private sealed record Views(string[] Pictures, int[] Triangles, int[] Vertices);

    private Views Take(string name, bool share)
    {
        string Shot(int view) => _folder.In($"{name}{view}.png");
        string Dump(int view) => _folder.In($"{name}{view}.json");
        var script = _folder.In(name + ".txt");
        File.WriteAllLines(script,
        [
            $"render share {(share ? "on" : "off")}", "set time 0.5", "look 70 0", "wait 1",
            $"dump {Dump(0)}", $"screenshot {Shot(0)}",
            "set time 0.0", "tp 680 75.5 672", "look 45 20", "wait 1",
            $"dump {Dump(1)}", $"screenshot {Shot(1)}",
            "quit",
        ]);
        var (exit, output) = WindowProcess.Run(["--scene", "Forest", "--dev", "--exec", script, "--data-dir", _folder.In("data" + name),
            "--seed", "7", "--frame-time", "0.0166667", "--width", $"{Width}", "--height", $"{Height}"], TimeSpan.FromMinutes(3));
        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        var triangles = new int[2];
        var vertices = new int[2];
        for (var view = 0; view < 2; view++)
        {
            using var json = JsonDocument.Parse(File.ReadAllText(Dump(view)));
            var render = json.RootElement.GetProperty("render");
            triangles[view] = render.GetProperty("triangles").GetInt32();
            vertices[view] = render.GetProperty("vertices").GetInt32();
        }
        return new Views([Shot(0), Shot(1)], triangles, vertices);
    }
}
