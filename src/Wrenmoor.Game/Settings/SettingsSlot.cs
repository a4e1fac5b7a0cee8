namespace Wrenmoor.Game.Settings;

/// <summary>Holds the host's <see cref="SettingsStore"/> in the run-wide state (the store itself needs a folder to be made).</summary>
internal sealed class SettingsSlot
{
    public SettingsStore? Store { get; set; }
}
