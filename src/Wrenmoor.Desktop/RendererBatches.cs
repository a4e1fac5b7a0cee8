using Color = Wrenmoor.Platform.Rendering.Color;

namespace Wrenmoor.Desktop;

/// <summary>
/// Gathers a frame's opaque renderers by mesh, colour and lighting, then draws each group: one instanced
/// call for a group of several copies, plain calls for the rest. A world of a hundred identical stones
/// costs one draw call, which is what a software rasteriser needs.
/// </summary>
internal sealed unsafe class RendererBatches
{
    /// <summary>Fewer copies than this are drawn one by one (an instanced call has its own set-up cost).</summary>
    public const int MinInstanced = 3;

    private sealed class Batch
    {
        public required RendererMesh Mesh { get; init; }
        public Color Color { get; init; }
        public bool Unlit { get; init; }
        public Matrix4x4[] Worlds = new Matrix4x4[8];
        public int Count;
        public int LastUsedFrame;
        /// <summary>How point lights reach the copies queued this frame (the most any copy needs).</summary>
        public RendererPointLighting Points;
    }

    /// <summary>Groups unused this many frames are dropped (their mesh is gone, or their colour has moved on).</summary>
    private const int UnusedFrames = 300;

    private readonly Dictionary<(RendererMesh mesh, Color color, bool unlit), Batch> _batches = new();
    private readonly List<Batch> _used = new();
    private readonly List<(RendererMesh, Color, bool)> _stale = new();

    /// <summary>Queues one copy of a mesh at a world matrix (row-vector form), saying how point lights reach it.</summary>
    public void Add(RendererMesh mesh, in Matrix4x4 world, Color color, bool unlit, RendererPointLighting points, int frame)
    {
        if (!_batches.TryGetValue((mesh, color, unlit), out var batch))
            _batches[(mesh, color, unlit)] = batch = new Batch { Mesh = mesh, Color = color, Unlit = unlit };
        batch.LastUsedFrame = frame;
        if (batch.Count == 0)
        {
            _used.Add(batch);
            batch.Points = RendererPointLighting.None;
        }
        if (!unlit && points > batch.Points) batch.Points = points;
        if (batch.Count == batch.Worlds.Length) Array.Resize(ref batch.Worlds, batch.Count * 2);
        batch.Worlds[batch.Count++] = world;
    }

    /// <summary>Draws everything queued and empties the queue.</summary>
    public void Flush(RendererShaders shaders, RendererStats stats)
    {
        foreach (var batch in _used)
        {
            var mesh = batch.Mesh;
            if (batch.Count >= MinInstanced && !mesh.IsEmpty)
            {
                for (var i = 0; i < batch.Count; i++) batch.Worlds[i] = Matrix4x4.Transpose(batch.Worlds[i]);
                var instanced = shaders.For(instanced: true, batch.Points, flat: mesh.Flat);
                fixed (Matrix4x4* worlds = batch.Worlds) instanced.DrawInstanced(mesh, worlds, batch.Count, batch.Color, batch.Unlit);
                stats.Vertices += instanced.VerticesOf(mesh) * batch.Count;
                stats.DrawCalls++;
            }
            else
            {
                var single = shaders.For(instanced: false, batch.Points, flat: mesh.Flat);
                for (var i = 0; i < batch.Count; i++) single.Draw(mesh, batch.Worlds[i], batch.Color, batch.Unlit);
                stats.Vertices += single.VerticesOf(mesh) * batch.Count;
                stats.DrawCalls += batch.Count;
            }
            stats.Triangles += mesh.Triangles * batch.Count;
            batch.Count = 0;
        }
        _used.Clear();
    }

    /// <summary>Every few hundred frames, drops groups that have not been drawn lately.</summary>
    public void Sweep(int frame)
    {
        if (frame % UnusedFrames != 0) return;
        foreach (var (key, batch) in _batches)
            if (frame - batch.LastUsedFrame > UnusedFrames) _stale.Add(key);
        foreach (var key in _stale) _batches.Remove(key);
        _stale.Clear();
    }
}
