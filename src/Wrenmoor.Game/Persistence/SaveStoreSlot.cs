namespace Wrenmoor.Game.Persistence;

/// <summary>
/// The save store a host's game uses, chosen once per host: the file in the host's data directory unless
/// something put another store here first (tests give each host a store of its own, so parallel games
/// never read each other's saves).
/// </summary>
public sealed class SaveStoreSlot
{
    /// <summary>Makes the store of a host that was given none; the save file by default.</summary>
    public static Func<GameHost, ISaveStore> DefaultStore { get; set; } = SaveFileStore.For;

    public ISaveStore? Store { get; set; }

    /// <summary>The player object found by the tag "Player" during the last save.</summary>
    public GameObject? player { get; set; }

    /// <summary>The store of <paramref name="host"/>, made on first use.</summary>
    public static ISaveStore Of(GameHost host)
    {
        var slot = host.RunState.Get<SaveStoreSlot>();
        return slot.Store ??= DefaultStore(host);
    }
}
