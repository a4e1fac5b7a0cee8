using Wrenmoor.Game.Settings;

namespace Wrenmoor.Game.Persistence;

// Saving every few minutes of play, so a crash or a killed process costs little.
public sealed partial class LoadingScript
{
    /// <summary>Minutes between automatic saves when the player's settings are not loaded.</summary>
    public const float DefaultAutosaveMinutes = 5f;

    /// <summary>Game seconds played since the last automatic save.</summary>
    public float sinceAutosave;

    /// <summary>The autosave interval in minutes from the player's settings; 0 or less is off.</summary>
    public float AutosaveMinutes => Host.RunState.Get<SettingsSlot>().Store?.Settings.AutosaveMinutes ?? DefaultAutosaveMinutes;

    protected override void Update()
    {
        if (!isDone) return;
        var minutes = AutosaveMinutes;
        if (!(minutes > 0f) || float.IsInfinity(minutes))
        {
            sinceAutosave = 0f;
            return;
        }
        sinceAutosave += Time.deltaTime;
        if (sinceAutosave < minutes * 60f) return;
        // Not while dying, dead or asleep: the save would catch a moment the player never chose to keep;
        // the next frame that allows it saves.
        if (playerScript is not { dead: false, isAsleep: false, TickRunning: true } player || player.PlayerEvents?.Health <= 0f) return;
        sinceAutosave = 0f;
        SaveLoad.Save(Host, true);
    }
}
