/*
 * Checks that refreshing the HUD and service views allocates no managed memory once they are warm.
 * The test first puts content behind the views: an interactable in reach, map markers, messages,
 * an ad and an open leaderboard. It asserts that this content is showing, then calls the collected
 * Refresh delegates directly and compares the thread's allocation counter before and after.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Kit.Views;
using Wrenmoor.Platform.Services;
using Wrenmoor.Platform.Services.Ads;
using Wrenmoor.Platform.Services.Games;
using Wrenmoor.Platform.Services.Views;
using Wrenmoor.Platform.Tests.Kit;

namespace Wrenmoor.Platform.Tests.Views;

public sealed class ViewAllocationTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test instance its own folder, so saved scores can't carry over
    /// between runs.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "wrenmoor-views-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, hence the check.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void Refreshing_every_view_with_everything_on_screen_allocates_nothing()
    {
        var rig = new ViewRig();
        var host = rig.Host;
        var games = new GamesService(Path.Combine(_folder, GamesService.FileName), new Log(() => 0));
        games.SubmitScore(GamesService.DaysSurvivedLeaderboard, 4);
        // The box sits 1.5 units from the eye along Z, which makes it the current interactable
        // asserted below.
        var box = KitRig.Box(host, "Box", rig.Kit.EyePosition + new Vector3(0, 0, 1.5f), Vector3.One).AddComponent<Interactable>(i => i.interactionText = "Open");
        for (var i = 0; i < 12; i++) GameObject.Create(host, "Spot", position: new Vector3(i * 7, 0, 20 - i * 3)).AddComponent<MinimapMarker>();
        var ui = GameObject.Create(host, "Touch", rig.Hud.transform).AddComponent<TouchUi>();
        var jump = GameObject.Create(host, "JumpButton", ui.transform).AddComponent<TouchButton>(b => b.Action = "Jump");
        var views = new List<Action>();
        var messages = rig.Add<HudMessageView>();
        views.Add(messages.Refresh);
        var button = InteractButtonView.Create(rig.Hud.transform);
        button.HideWithTouchControls = true;
        views.Add(button.Refresh);
        views.Add(rig.Add<CrosshairView>().Refresh);
        views.Add(rig.Add<HealthBarView>().Refresh);
        views.Add(TouchButtonView.Create(ui.transform, "JumpTouch", jump, "Jump", Vector2.One, new Vector2(-100, -100), 100).Refresh);
        var map = rig.Add<MinimapView>();
        views.Add(map.Refresh);
        var placeholder = new GameObject(host, "Ad").AddComponent<AdPlaceholderView>();
        views.Add(placeholder.Refresh);
        var board = new GameObject(host, "Board").AddComponent<LeaderboardView>(v => v.games = games);
        views.Add(board.Refresh);
        var ads = AdService.For(host);
        ads.Initialize();
        ads.Rewarded.Show();
        games.ShowLeaderboard();
        rig.Events.HudMessages.Send("one");
        rig.Events.HudMessages.Send("two");
        host.StepUntil(() => ads.IsShowing, 120);
        host.Step();
        rig.Events.Health = 63.5f;
        // These checks guard the measurement: a hidden view could pass with zero allocations
        // simply by having nothing to do.
        Assert.Same(box, rig.Events.CurrentInteractable);
        Assert.True(button.IsShown && placeholder.IsShown && board.IsOpen);
        Assert.Equal(2, messages.ShownCount);
        Assert.Equal(12, map.ShownCount);

        // An unmeasured pass absorbs first-call costs and the health change made after the last
        // step.
        foreach (var refresh in views) refresh();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // With eight views this makes 1600 calls, so even a rare allocation shows. Enumerating a
        // List uses a struct, so the loop itself adds nothing.
        for (var frame = 0; frame < 200; frame++)
            foreach (var refresh in views) refresh();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
