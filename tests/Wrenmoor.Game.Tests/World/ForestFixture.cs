using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.World;

/// <summary>
/// One Forest built once for the tests that only look at it (they share the collection, so they run
/// one after another on it); tests that play frames build their own with <see cref="Build"/>.
/// </summary>
public sealed class ForestFixture
{
    public ForestFixture() => Host = Build(ForestScene.Name);

    public HeadlessHost Host { get; }

    /// <summary>A fresh host with the game installed and a scene loaded.</summary>
    public static HeadlessHost Build(string scene)
    {
        var host = new HeadlessHost();
        WrenmoorGame.Install(host);
        host.Scenes.LoadSceneNow(scene);
        return host;
    }

    /// <summary>
    /// Takes the creatures off the island (and stops the spawners making more), for a test about the
    /// ground or the player that a passing raptor would otherwise end.
    /// </summary>
    public static void WithoutCreatures(HeadlessHost host)
    {
        foreach (var spawner in host.Objects.FindObjectsOfType<Game.Creatures.EnemySpawner>(true)) spawner.enabled = false;
        foreach (var creature in host.Objects.FindObjectsOfType<Platform.Ai.CreatureAgent>(true)) host.Destroy(creature.gameObject);
    }
}

[CollectionDefinition(Name)]
public sealed class ForestCollection : ICollectionFixture<ForestFixture>
{
    public const string Name = "Forest";
}
