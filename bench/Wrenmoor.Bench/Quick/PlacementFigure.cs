using System.Diagnostics;
using Wrenmoor.Game;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Bench.Quick;

/// <summary>
/// placement_us_per_frame: one headless sandbox frame while a wall's ghost is aimed at a foundation's
/// edge (the snap search, the verdict, the preview); placement_bytes_per_frame: what such a frame allocates.
/// </summary>
public sealed class PlacementFigure : IQuickFigure
{
    public IEnumerable<(string key, double value)> Measure()
    {
        var host = new HeadlessHost(new HostOptions { Seed = 3 });
        WrenmoorGame.Install(host);
        host.Scenes.LoadSceneNow(SandboxScene.Name);
        var console = new Game.DevConsole.DevConsole(host, TextWriter.Null);
        host.Step(5);
        var player = host.Objects.FindObjectOfType<PlayerScript>()!;
        var controller = player.GetComponent<FirstPersonController>()!;
        console.Execute("place WoodFoundation 8 -7 0");
        host.StepSeconds(1.5);
        controller.SetView(180f, 8f);
        var wall = player.inventory!.Find(InventoryItemType.WoodWall)!;
        wall.count = 1;
        player.inventory.PlaceObject(InventoryItemType.WoodWall);

        const int frames = 600;
        host.Step(120); // warm up
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        sw.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        yield return ("placement_us_per_frame", sw.Elapsed.TotalMicroseconds / frames);
        yield return ("placement_bytes_per_frame", (double)allocated / frames);
    }
}
