using System.Diagnostics;
using Wrenmoor.Game;
using Wrenmoor.Game.Creatures;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Bench.Quick;

/// <summary>
/// creatures_frame_ms: one headless Forest frame with 200 more creatures (of every walking kind) roaming
/// the island's walkable grid from their spawners' waypoints, averaged over ten seconds of play.
/// </summary>
public sealed class CreaturesFrameFigure : IQuickFigure
{
    public IEnumerable<(string key, double value)> Measure()
    {
        var host = new HeadlessHost();
        WrenmoorGame.Install(host);
        host.Scenes.LoadSceneNow(ForestScene.Name);
        host.Step(2);
        var spawners = host.Objects.FindObjectsOfType<EnemySpawner>().Where(s => s.requiresNavigation && s.enabled).ToList();
        for (var i = 0; i < 200; i++) spawners[i % spawners.Count].spawnOne();
        host.Step(180);
        const int frames = 600;
        var run = Stopwatch.StartNew();
        host.Step(frames);
        run.Stop();
        yield return ("creatures_frame_ms", run.Elapsed.TotalMilliseconds / frames);
    }
}
