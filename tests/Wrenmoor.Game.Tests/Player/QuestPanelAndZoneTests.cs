/*
 * Checks two ways quests meet the scene: the panel that lists open quests, and the trigger zone
 * that completes one. Both tests start from QuestRules, where quest 8 is already active at index 0
 * of the player's list. The panel does its work on being activated, so that test hides and shows
 * it again; the zone test moves the player and steps the host so that the trigger can fire.
 */
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Physics;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.Player;

public class QuestPanelAndZoneTests
{
    [Fact]
    public void The_quest_panel_lists_the_open_quests_thirty_apart_each_time_it_is_shown()
    {
        var q = new QuestRules();
        var p = q.Player;
        p.quests.Add(new Quest(500, "Second open quest", false, 0));
        p.quests.Add(new Quest(501, "Done already", true, 0));
        var canvas = UiFactory.CreateCanvas(q.Rig.Host, "Panel");
        var lines = UiFactory.CreateElement(canvas.transform, "Lines").gameObject;
        var panel = UiFactory.CreateElement(canvas.transform, "Quests").gameObject;
        // Kept inactive while the script is added, so its first showing is the SetActive call
        // further down.
        panel.SetActive(false);
        panel.AddComponent<QuestMenuScript>(s =>
        {
            s.quests = lines;
            s.QuestItem = new Template("Line", h =>
            {
                var line = new GameObject(h, "Line");
                line.AddComponent<UiRect>();
                GameObject.Create(h, "Label", line.transform).AddComponent<Text>();
                return line;
            });
        });

        // Shown once before the quests change, so lines left over from this showing would spoil
        // the exact list expected after the second.
        panel.SetActive(true);
        panel.SetActive(false);
        p.updateQuest(8, true, false);
        panel.SetActive(true);

        var shown = lines.transform.Children.Select(c => (c.localPosition.Y, c.gameObject.GetComponentInChildren<Text>()!.text)).ToList();
        // Completing quest 8 appends the next quest after 500 and 501. The finished ones are
        // skipped, leaving two lines: the earlier at 30, the last at 0.
        Assert.Equal([(30f, "Second open quest"), (0f, "Craft A Stone Knife")], shown);
        // The same line reads 30 in localPosition.Y but -30 here, as the two run in opposite
        // directions.
        Assert.Equal(new System.Numerics.Vector2(0, -30), lines.transform.GetChild(0).gameObject.GetComponent<UiRect>()!.anchoredPosition);
        Assert.Same(p, panel.GetComponent<QuestMenuScript>()!.playerScript);
        Assert.NotNull(panel.GetComponent<QuestMenuScript>()!.player);
    }

    /// <summary>
    /// Quest 8 is the active one; 0 matches no active quest, so that zone must stay and cause no
    /// save.
    /// </summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(0, false)]
    public void A_quest_zone_completes_its_quest_when_the_player_walks_in_and_then_is_gone(int questId, bool fires)
    {
        var q = new QuestRules();
        var zone = GameObject.Create(q.Rig.Host, "Zone", position: new System.Numerics.Vector3(0, 1, 20));
        // Reaches from z 18 to 22 and from y -1 to 3, so the teleport to (0, 0.5, 20) lands well
        // inside.
        zone.AddComponent<BoxCollider>(c => { c.size = new System.Numerics.Vector3(4, 4, 4); c.isTrigger = true; });
        zone.AddComponent<QuestCollider>(z => z.questId = questId);
        q.Rig.Host.StepSeconds(0.1);
        Assert.False(q.Player.quests[0].complete);

        q.Player.GetComponent<FirstPersonController>()!.Teleport(new System.Numerics.Vector3(0, 0.5f, 20));
        q.Rig.Host.StepSeconds(0.2);

        Assert.Equal(fires, q.Player.quests[0].complete);
        Assert.Equal(fires, zone.IsDestroyed);
        Assert.Equal(fires ? 1 : 0, q.Rig.Saves);
    }
}
