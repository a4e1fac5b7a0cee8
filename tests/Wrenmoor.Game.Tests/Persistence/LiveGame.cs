using System.Numerics;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.Persistence;

/// <summary>The sandbox world running headless, with its save in a store the test can see and seed.</summary>
internal sealed class LiveGame
{
    public LiveGame(ISaveStore? store = null, Save? seeded = null, HostOptions? options = null)
    {
        Host = new HeadlessHost(options);
        WrenmoorGame.Install(Host);
        Host.Log.AddListener(e => { if (e.Level == LogLevel.Error) Errors.Add(e.Message); });
        Store = store ?? new MemorySaveStore(p => Host.Log.Error(p));
        // The proving ground keeps a save of its own; this game's store serves it.
        Host.RunState.Get<SaveStoreSlot>().ProvingStore = Store;
        if (seeded is not null) Assert.True(Store.Write(seeded));
        Console = new Wrenmoor.Game.DevConsole.DevConsole(Host, TextWriter.Null);
        Reload();
    }

    public HeadlessHost Host { get; }
    public ISaveStore Store { get; }
    public Wrenmoor.Game.DevConsole.DevConsole Console { get; }
    public List<string> Errors { get; } = new();

    public PlayerScript Player => Host.Objects.FindObjectOfType<PlayerScript>()!;
    public LoadingScript Loader => Host.Objects.FindObjectOfType<LoadingScript>()!;
    public int Saves => Host.RunState.Get<SaveCounter>().count;

    /// <summary>Builds the world scene again, so it is restored from the save, and lets the load finish.</summary>
    public void Reload()
    {
        Host.Scenes.LoadSceneNow(SandboxScene.Name);
        Host.Step();
        Assert.True(Loader.isDone);
    }

    public Save Saved() => Store.Load() ?? throw new Xunit.Sdk.XunitException("nothing saved");

    /// <summary>Stands a structure from the player's templates at a place.</summary>
    public GameObject Place(string kind, Vector3 at)
    {
        var template = SaveConsole.TemplateFor(Player, kind)!;
        return template.Instantiate(Host, at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
    }

    public List<GameObject> Tagged(string tag) =>
        Host.Objects.FindGameObjectsWithTag(tag).Where(g => g.GetComponent<FixedInScene>() is null).ToList();
}
