using Wrenmoor.Game.DevConsole;
using Wrenmoor.Game.World;

namespace Wrenmoor.Game.Title;

/// <summary>
/// The dump's <c>title</c> (on the title: which panel shows, the Continue label, the tip, the highlighted
/// button) and <c>transition</c> (while the screen fades between scenes: its stage and target).
/// </summary>
internal static class TitleDump
{
    public static void Register(GameHost host)
    {
        var sections = host.RunState.Get<StateDumpSections>();
        sections.Register("title", (h, json) =>
        {
            var t = h.Objects.FindObjectOfType<TitleScreen>()!;
            json.WriteStartObject();
            json.WriteString("panel", t.panel);
            json.WriteString("continueLabel", t.continueCurvivedXDaysText?.text ?? "");
            json.WriteBoolean("continueEnabled", t.ContinueGameButton is { interactable: true });
            json.WriteString("tip", t.tip);
            json.WriteString("selected", t.SelectedName);
            json.WriteEndObject();
        }, h => h.Objects.FindObjectOfType<TitleScreen>() is not null);
        sections.Register("transition", (h, json) =>
        {
            var t = h.Objects.FindObjectOfType<SceneTransition>()!;
            json.WriteStartObject();
            json.WriteString("stage", t.stage);
            json.WriteString("target", t.targetScene);
            json.WriteNumber("fade", t.fader?.alpha ?? 0f);
            json.WriteEndObject();
        }, h => h.Objects.FindObjectOfType<SceneTransition>() is { Busy: true });
    }
}
