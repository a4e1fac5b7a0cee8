using Wrenmoor.Game.World;
using Wrenmoor.Platform.Audio;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.World;

public class WorldPrefetchTests
{
    /// <summary>
    /// The island built from the work started ahead is the island built without it (the same objects,
    /// trees and sounds), and building it again later reads a terrain of its own: the build changes the
    /// one it is given, so two builds must never share one.
    /// </summary>
    [Fact]
    public void The_island_built_from_work_started_ahead_is_the_same_and_a_later_build_reads_its_own_terrain()
    {
        var ahead = new HeadlessHost();
        WrenmoorGame.Install(ahead);
        WorldPrefetch.Of(ahead).Start(ForestScene.Name);
        ahead.Scenes.LoadSceneNow(ForestScene.Name);
        var plain = ForestFixture.Build(ForestScene.Name);

        Assert.Equal(Names(plain), Names(ahead));
        var first = TerrainOf(ahead);
        Assert.Equal(TerrainOf(plain).treeInstanceCount, first.treeInstanceCount);
        Assert.Equal(Sounds(plain), Sounds(ahead));
        Assert.Null(WorldPrefetch.Of(ahead).TakeCatalogue());

        ahead.Scenes.LoadSceneNow(ForestScene.Name);
        Assert.NotSame(first, TerrainOf(ahead));
        Assert.Equal(first.treeInstanceCount, TerrainOf(ahead).treeInstanceCount);
    }

    [Fact]
    public void Only_the_island_is_worked_on_ahead()
    {
        var host = new HeadlessHost();
        WorldPrefetch.Of(host).Start("Sandbox");
        Assert.Null(WorldPrefetch.Of(host).TakeCatalogue());
        Assert.Null(WorldPrefetch.Of(host).TakeSounds());
    }

    private static TerrainData TerrainOf(GameHost host) => host.Objects.FindObjectOfType<Terrain>()!.terrainData;

    private static List<string> Names(GameHost host) =>
        host.Objects.FindObjectsOfType<Transform>(true).Select(t => t.gameObject.name).Order(StringComparer.Ordinal).ToList();

    private static List<(string, int, float)> Sounds(GameHost host) =>
        host.Objects.FindObjectsOfType<AudioSource>(true).Where(a => a.clip is not null)
            .Select(a => (a.gameObject.name, a.clip!.SampleCount, a.clip.samples.Sum(MathF.Abs))).Order().ToList();
}
