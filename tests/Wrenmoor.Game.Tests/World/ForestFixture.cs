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
}

[CollectionDefinition(Name)]
public sealed class ForestCollection : ICollectionFixture<ForestFixture>
{
    public const string Name = "Forest";
}
