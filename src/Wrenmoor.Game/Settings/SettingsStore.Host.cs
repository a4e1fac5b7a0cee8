namespace Wrenmoor.Game.Settings;

// The store of a running game: loaded from the host's data directory, applied to the host, applied
// again whenever a scene brings a new player, and reachable by the console's set names.
public sealed partial class SettingsStore
{
    /// <summary>The host's store, installed (loaded, applied, hooked to scene loads) on first use.</summary>
    public static SettingsStore Of(GameHost host)
    {
        var slot = host.RunState.Get<SettingsSlot>();
        if (slot.Store is { } store) return store;
        store = new SettingsStore(host.DataDirectory, host.Log);
        slot.Store = store;
        store.Load();
        store.Changed += s => SettingsApplier.Apply(host, s);
        host.Scenes.SceneLoaded += _ => SettingsApplier.Apply(host, store.Settings);
        SettingsConsole.Register(host);
        SettingsApplier.Apply(host, store.Settings);
        return store;
    }

    /// <summary>Loads and applies the player's settings at start-up; the same as <see cref="Of"/>, named for the call site.</summary>
    public static SettingsStore Install(GameHost host) => Of(host);
}
