using Wrenmoor.Game.DevConsole;

namespace Wrenmoor.Game.Gathering;

// The panel in the state dump, for scripts that walk up to structures and press its buttons.
public sealed partial class TargetDisplayScript
{
    /// <summary>
    /// Adds <c>ui.target</c> while the panel shows: its name, description, bar text (null without a
    /// bar) and the names of the buttons showing.
    /// </summary>
    public static void RegisterDump(StateDumpSections sections) =>
        sections.Register("ui.target", (host, json) =>
        {
            var d = Shown(host)!;
            json.WriteStartObject();
            json.WriteString("name", d.nameText?.text ?? "");
            json.WriteString("description", d.descText?.text ?? "");
            if (d.healthText is { gameObject.activeInHierarchy: true } bar) json.WriteString("bar", bar.text);
            else json.WriteNull("bar");
            json.WritePropertyName("buttons");
            json.WriteStartArray();
            foreach (var b in new[] { d.WaterButton, d.ForceOpenButton, d.UnlockWithKeyButton, d.DemolishButton })
                if (b is { activeInHierarchy: true }) json.WriteStringValue(b.name);
            json.WriteEndArray();
            json.WriteEndObject();
        }, host => Shown(host) is not null);

    private static TargetDisplayScript? Shown(GameHost host) =>
        host.Objects.FindObjectOfType<TargetDisplayScript>() is { TargetDisplayUI.activeInHierarchy: true } d ? d : null;
}
