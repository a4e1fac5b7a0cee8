using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Audio;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.Player;

/// <summary>
/// The survival rig with the quest chain built and the first quest active, as a new game starts, plus the
/// quest sounds in its bank, an info text and a menu that shows the unlocked items as named tiles.
/// </summary>
internal sealed class QuestRules
{
    /// <summary>Game seconds past a new quest's announcement and past every message's time-out.</summary>
    public const double AfterAnnouncement = 8.5;

    public SurvivalRig Rig { get; }
    public PlayerScript Player => Rig.Player;
    public GameObject Unlocked { get; }

    public QuestRules()
    {
        Rig = SurvivalRig.Create();
        var host = Rig.Host;
        var clip = new SoundSynth(0.05f).Tone(440, 0, 0.05f).ToClip("Beep");
        foreach (var tag in new[] { "QuestAdded", "ItemUnlocked" })
        {
            var source = GameObject.Create(host, tag, Rig.Bank.transform);
            source.tag = tag;
            source.AddComponent<AudioSource>(a => { a.clip = clip; a.playOnAwake = false; });
        }
        var canvas = UiFactory.CreateCanvas(host, "QuestHud");
        Player.infoText = UiFactory.CreateElement(canvas.transform, "Info").gameObject;
        Player.infoTextText = UiFactory.CreateText(Player.infoText.transform, "InfoText", "");
        Player.infoText.SetActive(false);
        Player.CurrentQuest = UiFactory.CreateText(canvas.transform, "CurrentQuest", "");
        Player.MenuCurrentQuest = UiFactory.CreateText(canvas.transform, "MenuCurrentQuest", "");
        Unlocked = UiFactory.CreateElement(canvas.transform, "Unlocked").gameObject;
        Rig.Menu.unlockedItems = Unlocked;
        Rig.Menu.inventoryTileTemplate = new Template("Tile", h => new GameObject(h, "Tile").AddComponent<UiRect>().gameObject);
        Player.questList.Clear();
        Player.buildQuestList();
        Player.addQuest(QuestCatalogue.FirstQuestId, false);
        Rig.Seconds(AfterAnnouncement);
        Rig.Sounds();
    }

    /// <summary>Completes every quest of the chain up to (not including) <paramref name="questId"/>.</summary>
    public void CompleteUpTo(int questId)
    {
        while (Player.GetCurrentQuest() is { } q && q.questId != questId) Player.updateQuest(q.questId, true, false);
        Rig.Seconds(AfterAnnouncement);
        Rig.Sounds();
    }

    /// <summary>The info text now, or null when it is hidden.</summary>
    public string? InfoText => Player.infoText!.activeSelf ? Player.infoTextText!.text : null;

    public List<string> UnlockedTiles() => Unlocked.transform.Children.Select(c => c.gameObject.name).ToList();
}
