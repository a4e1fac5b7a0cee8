using Wrenmoor.Game.DevConsole;

namespace Wrenmoor.Game.Ui;

/// <summary>
/// The menu's key of the state dump, <c>ui.openPanels</c>: the panels showing now, by their names on
/// <see cref="MainMenuScript"/>. Every menu button is clicked by its object name with <c>click</c>.
/// </summary>
public static class MenuConsole
{
    public static void Register(GameHost host) =>
        host.RunState.Get<StateDumpSections>().Register("ui.openPanels", (h, json) =>
            StateDump.WriteStrings(json, h.Objects.FindObjectOfType<MainMenuScript>()?.OpenPanels() ?? []));
}
