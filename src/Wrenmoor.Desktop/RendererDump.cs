using Wrenmoor.Game.DevConsole;

namespace Wrenmoor.Desktop;

/// <summary>
/// The dump's <c>render</c> (window only): what the last drawn frame sent (<c>drawCalls</c>, <c>triangles</c>, the scene meshes' <c>vertices</c>
/// and their split into <c>ground</c>, <c>trees</c>, <c>grass</c>, <c>effects</c> and <c>objects</c>), what
/// it left out (<c>culled</c>, <c>occluded</c>), the budget's <c>detail</c>, the process's <c>workingSetMb</c> and of it the collector's <c>managedHeapMb</c>,
/// and <c>firstFrameMs</c> (from the process's start to the first frame shown).
/// </summary>
internal static class RendererDump
{
    public static void Register(GameHost host, Renderer renderer, Func<double> firstFrameMs) =>
        host.RunState.Get<StateDumpSections>().Register("render", (_, json) =>
        {
            var s = renderer.Stats;
            json.WriteStartObject();
            json.WriteNumber("drawCalls", s.DrawCalls);
            json.WriteNumber("triangles", s.Triangles);
            json.WriteNumber("vertices", s.Vertices);
            json.WriteNumber("ground", s.GroundTriangles);
            json.WriteNumber("trees", s.TreeTriangles);
            json.WriteNumber("grass", s.GrassTriangles);
            json.WriteNumber("effects", s.EffectTriangles);
            json.WriteNumber("objects", s.Triangles - s.GroundTriangles - s.TreeTriangles - s.GrassTriangles - s.EffectTriangles);
            json.WriteNumber("culled", s.Culled);
            json.WriteNumber("occluded", s.Occluded);
            json.WriteNumber("detail", Math.Round(s.Detail, 3));
            json.WriteNumber("workingSetMb", Math.Round(Environment.WorkingSet / (1024.0 * 1024.0), 1));
            json.WriteNumber("managedHeapMb", Math.Round(GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024.0), 1));
            json.WriteNumber("firstFrameMs", Math.Round(firstFrameMs(), 1));
            json.WriteEndObject();
        });
}
