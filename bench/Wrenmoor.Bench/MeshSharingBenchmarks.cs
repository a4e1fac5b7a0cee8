using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wrenmoor.Desktop;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Bench;

/// <summary>
/// Sharing the vertices of a flat mesh before it is uploaded (it runs for every upload, some while playing):
/// a ground chunk of 64 x 64 cells, 8,192 faces.
/// </summary>
[MemoryDiagnoser]
public class MeshSharingBenchmarks
{
    private readonly RendererMeshSharing _sharing = new();
    private Mesh _chunk = null!;

    [GlobalSetup]
    public void Setup()
    {
        const int cells = 64;
        var writer = new MeshWriter(cells * cells * 2);
        static Vector3 P(int x, int z) => new(x, MathF.Sin(x * 0.37f) * MathF.Cos(z * 0.29f) * 3f, z);
        for (var z = 0; z < cells; z++)
            for (var x = 0; x < cells; x++)
            {
                var c = new Color32((byte)(90 + (x * 5 + z * 3) % 4 * 30), 150, 70, 255);
                writer.AddTriangle(P(x, z), P(x, z + 1), P(x + 1, z + 1), c);
                writer.AddTriangle(P(x, z), P(x + 1, z + 1), P(x + 1, z), c);
            }
        _chunk = writer.ToMesh("Chunk");
        _sharing.Share(_chunk);
    }

    /// <summary>The check that every face is flat.</summary>
    [Benchmark]
    public bool IsFlat() => RendererMeshSharing.IsFlat(_chunk);

    /// <summary>The sharing itself (scratch space already grown).</summary>
    [Benchmark]
    public int Share() => _sharing.Share(_chunk) ? _sharing.VertexCount : -1;
}
