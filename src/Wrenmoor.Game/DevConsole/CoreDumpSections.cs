namespace Wrenmoor.Game.DevConsole;

/// <summary>The keys every dump has: frame, time, scene, the UI's lists, sounds and errors since the previous dump.</summary>
internal static class CoreDumpSections
{
    public static void Register(StateDumpSections sections)
    {
        sections.Register("frame", (host, json) => json.WriteNumberValue(host.Time.frameCount));
        // Rounded so that sixty frames of 1/60 s read as 1, not 1.0000000000000013.
        sections.Register("gameTime", (host, json) => json.WriteNumberValue(Math.Round(host.Time.timeAsDouble, 6)));
        sections.Register("timeScale", (host, json) => json.WriteNumberValue(host.Time.timeScale));
        sections.Register("scene", (host, json) => json.WriteStringValue(host.Scenes.ActiveSceneName));
        // The menus and the HUD replace these with their own lists when they exist.
        sections.Register("ui.openPanels", (_, json) => StateDump.WriteStrings(json, []));
        sections.Register("ui.hudMessages", (_, json) => StateDump.WriteStrings(json, []));
        sections.Register("sounds", (host, json) =>
            StateDump.WriteStrings(json, host.RunState.Get<StateDumpSections>().TakeSounds?.Invoke() ?? host.Audio.TakePlayedTags()));
        sections.Register("errors", (host, json) => StateDump.WriteStrings(json, host.Log.TakeErrors()));
    }
}
