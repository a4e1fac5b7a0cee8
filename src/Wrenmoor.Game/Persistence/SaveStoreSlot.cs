namespace Wrenmoor.Game.Persistence;

/// <summary>
/// The save stores a host's game uses, chosen once per host: the game's own save file in the host's data
/// directory, and a separate one for the proving ground, so a session there never reads or overwrites the
/// island's game. Unless something put another store here first (tests give each host a store of its own,
/// so parallel games never read each other's saves).
/// </summary>
public sealed class SaveStoreSlot
{
    /// <summary>The scene that keeps a save of its own: the proving ground is not the game.</summary>
    public const string ProvingGroundScene = World.SandboxScene.Name;

    /// <summary>The folder, inside the data directory, of the proving ground's save.</summary>
    public const string ProvingGroundFolder = "sandbox";

    /// <summary>Makes the game's store of a host that was given none; the save file by default.</summary>
    public static Func<GameHost, ISaveStore> DefaultStore { get; set; } = SaveFileStore.For;

    /// <summary>Makes the proving ground's store of a host that was given none; a save file in its own folder by default.</summary>
    public static Func<GameHost, ISaveStore> DefaultProvingStore { get; set; } = ProvingGroundFile;

    /// <summary>The proving ground's save file: the game's file name in a folder of its own.</summary>
    public static SaveFileStore ProvingGroundFile(GameHost host) => new(Path.Combine(host.DataDirectory, ProvingGroundFolder), host.Log);

    /// <summary>The game's store.</summary>
    public ISaveStore? Store { get; set; }

    /// <summary>The proving ground's store.</summary>
    public ISaveStore? ProvingStore { get; set; }

    /// <summary>The player object found by the tag "Player" during the last save.</summary>
    public GameObject? player { get; set; }

    /// <summary>The store of <paramref name="host"/> for the scene it is in now, made on first use.</summary>
    public static ISaveStore Of(GameHost host)
    {
        var slot = host.RunState.Get<SaveStoreSlot>();
        if (host.Scenes.ActiveSceneName == ProvingGroundScene) return slot.ProvingStore ??= DefaultProvingStore(host);
        return slot.Store ??= DefaultStore(host);
    }
}
