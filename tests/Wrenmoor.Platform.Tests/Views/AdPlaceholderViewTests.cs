/*
 * Checks the placeholder screen that stands in for an ad, from the ad service's Show to its
 * closing by a click. Rig sets up the service and the view on one host; after that a test shows a
 * unit and steps until the service or the view reports it, because Show alone does not put the
 * screen up at once. The first test clicks by name, the second with the scripted mouse.
 */
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Ui;
using Wrenmoor.Platform.Services.Ads;
using Wrenmoor.Platform.Services.Views;
using Wrenmoor.Platform.Tests.Services;

namespace Wrenmoor.Platform.Tests.Views;

public class AdPlaceholderViewTests
{
    private static (ViewRig rig, AdService ads, AdPlaceholderView view) Rig()
    {
        var rig = new ViewRig();
        var ads = AdService.For(rig.Host);
        ads.Initialize();
        var view = new GameObject(rig.Host, "Ads").AddComponent<AdPlaceholderView>();
        rig.Host.Step();
        return (rig, ads, view);
    }

    [Theory]
    [InlineData(AdKind.Interstitial, "Interstitial ad")]
    [InlineData(AdKind.Rewarded, "Rewarded ad")]
    public void The_placeholder_is_up_while_an_ad_shows_and_a_click_closes_it_once(AdKind kind, string kindText)
    {
        var (rig, ads, view) = Rig();
        var unit = kind == AdKind.Rewarded ? ads.Rewarded : ads.Interstitial;
        var recorder = new AdRecorder(unit);
        var cursor = rig.Host.RunState.Get<CursorControl>();
        Assert.True(cursor.Locked);

        unit.Show();
        rig.Host.StepUntil(() => ads.IsShowing, 120);
        // The service reports the ad first; a further step lets the view pick that up before its
        // texts are read.
        rig.Host.Step();
        Assert.True(view.IsShown);
        Assert.Equal(kindText, view.KindText);
        Assert.Equal("5", view.SecondsText);
        Assert.True(rig.IsDrawn(AdPlaceholderView.ScreenName));
        Assert.False(cursor.Locked);

        rig.Host.StepSeconds(2);
        Assert.Equal("3", view.SecondsText);

        Assert.True(rig.Host.Ui.Click(AdPlaceholderView.ScreenName));
        // No frame runs between the two clicks, so the screen is still there to take the second.
        // It must not produce another Closed event.
        Assert.True(rig.Host.Ui.Click(AdPlaceholderView.ScreenName));
        rig.Host.Step(3);

        Assert.False(ads.IsShowing);
        Assert.False(view.IsShown);
        Assert.False(rig.IsDrawn(AdPlaceholderView.ScreenName));
        Assert.Equal(1, recorder.Events.Count(e => e == "Closed"));
        // The ad is closed with 3 seconds left, so even the rewarded kind earns nothing.
        Assert.DoesNotContain("RewardEarned", recorder.Events);
        Assert.True(cursor.Locked);
    }

    [Fact]
    public void The_placeholder_covers_every_other_canvas_and_takes_the_mouse_anywhere()
    {
        var (rig, ads, view) = Rig();
        var hudButton = UiFactory.CreateButton(rig.Hud.transform, "HudButton", "Hud", Color.white);
        // The button covers the corner from (0, 0) to (400, 400), so the click at (20, 20) would
        // hit it if the placeholder let it through.
        hudButton.GetComponent<UiRect>()!.PlaceTopLeft(new(0, 0), new(400, 400));
        var hudClicks = 0;
        hudButton.onClick.AddListener(() => hudClicks++);
        ads.Interstitial.Show();
        rig.Host.StepUntil(() => view.IsShown, 120);

        // A corner far from the centre, over the HUD's button.
        rig.Host.Devices.MousePosition = new(20, 20);
        rig.Host.Step();
        rig.Host.Devices.MouseButtonsDown.Add(MouseButton.Left);
        rig.Host.Step();
        rig.Host.Devices.MouseButtonsDown.Remove(MouseButton.Left);
        rig.Host.Step(2);

        Assert.False(ads.IsShowing);
        Assert.Equal(0, hudClicks);
    }
}
