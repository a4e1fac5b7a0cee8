/*
 * Checks the list of short HUD messages: their order, their fade and their removal. Messages are
 * sent through the player's HudMessages, and the view picks them up as the host steps. Timing
 * follows a line's age: full for three seconds, then a one-second fade, then gone.
 */
using Wrenmoor.Platform.Kit.Views;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Tests.Views;

public class HudMessageViewTests
{
    private static string[] Shown(HudMessageView view) =>
        Enumerable.Range(0, view.ShownCount).Select(view.GetShownText).ToArray();

    [Fact]
    public void The_newest_line_is_on_top_and_lines_leave_once_faded()
    {
        var rig = new ViewRig();
        var view = rig.Add<HudMessageView>(v => v.Player = rig.Events);
        var hud = rig.Events.HudMessages;
        hud.Send("first");
        rig.Host.StepSeconds(1);
        hud.Send("second");
        rig.Host.Step();

        Assert.Equal(["second", "first"], Shown(view));
        Assert.Equal("second", rig.Host.Ui.Find(HudMessageView.RowPrefix + 0)!.GetComponentInChildren<Text>()!.GetPlainText());
        Assert.True(rig.IsDrawn(HudMessageView.RowPrefix + 0) && rig.IsDrawn(HudMessageView.RowPrefix + 1));

        // "first" is 3.5 s old: half-way through its one-second fade, "second" still full.
        rig.Host.StepSeconds(2.5);
        Assert.InRange(rig.Host.Ui.Find<FadeGroup>(HudMessageView.RowPrefix + 1)!.alpha, 0.35f, 0.65f);
        Assert.Equal(1f, rig.Host.Ui.Find<FadeGroup>(HudMessageView.RowPrefix + 0)!.alpha);

        // Now "first" is past 4 seconds and gone, while "second", a second younger, has just begun
        // to fade and moves up.
        rig.Host.StepSeconds(0.6);
        Assert.Equal(["second"], Shown(view));
        // The spare row is switched off rather than destroyed, so it is found only when inactive
        // objects are included.
        Assert.False(rig.Host.Ui.Find(HudMessageView.RowPrefix + 1, includeInactive: true)!.activeSelf);

        rig.Host.StepSeconds(1.5);
        Assert.Empty(Shown(view));
        Assert.False(rig.IsDrawn(HudMessageView.RowPrefix + 0));
    }

    [Fact]
    public void The_view_finds_the_scene_player_when_not_given_one()
    {
        var rig = new ViewRig();
        // No Player is set here, so the message arrives only if the view finds the rig's player by
        // itself.
        var view = rig.Add<HudMessageView>();
        rig.Events.HudMessages.Send("hello");
        rig.Host.Step();
        Assert.Equal(["hello"], Shown(view));
    }
}
