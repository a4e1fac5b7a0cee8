namespace Wrenmoor.Game.Settings;

/// <summary>
/// Whether the frame counter is shown; the window reads it each frame. One per host:
/// <c>host.RunState.Get&lt;FrameCounterSetting&gt;()</c>. The settings set it; a key that toggles the
/// counter should go through <see cref="SettingsStore.Change"/> so the choice is kept.
/// </summary>
public sealed class FrameCounterSetting
{
    public bool Visible { get; set; }
}
