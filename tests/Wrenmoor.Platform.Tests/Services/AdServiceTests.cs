/*
 * Checks the order and number of callbacks that simulated ads raise. NewAds builds a host with a
 * chosen outcome, an AdRecorder listens to a unit, and stepping the host makes time pass so that
 * loads and shows can finish. The central rule is that every show request ends in exactly one
 * closing callback, whichever way it goes. Which callbacks count as closings depends on the kind
 * of ad, as set in AdRecorder.
 */
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Services.Ads;

namespace Wrenmoor.Platform.Tests.Services;

public class AdServiceTests
{
    /// <summary>
    /// The outcome is applied before Initialize, and a name the settings do not accept fails the
    /// test here. Frames last 0.05 s, so a simulated second takes 20 steps.
    /// </summary>
    private static (HeadlessHost host, AdService ads) NewAds(string outcome)
    {
        var host = new HeadlessHost(new HostOptions(), frameTime: 0.05);
        var ads = AdService.For(host);
        Assert.True(ads.Settings.TryApply(outcome));
        ads.Initialize();
        return (host, ads);
    }

    private static AdUnit Unit(AdService ads, AdKind kind) => kind == AdKind.Rewarded ? ads.Rewarded : ads.Interstitial;

    /// <summary>
    /// After a failed load, Show tries to load again, hence the second LoadFailed. For an
    /// interstitial that already is the closing; a rewarded ad needs OpenFailed after it, because
    /// LoadFailed does not count as one there.
    /// </summary>
    public static TheoryData<AdKind, string, string[], string[]> Sequences() => new()
    {
        // kind, outcome, after the load, after the show
        { AdKind.Interstitial, "success", ["Loaded"], ["Opened", "Closed"] },
        { AdKind.Interstitial, "skip", ["Loaded"], ["Opened", "Closed"] },
        { AdKind.Interstitial, "load-failure", ["LoadFailed"], ["LoadFailed"] },
        { AdKind.Interstitial, "open-failure", ["Loaded"], ["OpenFailed"] },
        { AdKind.Rewarded, "success", ["Loaded"], ["Opened", "RewardEarned", "Closed"] },
        { AdKind.Rewarded, "skip", ["Loaded"], ["Opened", "Closed"] },
        { AdKind.Rewarded, "load-failure", ["LoadFailed"], ["LoadFailed", "OpenFailed"] },
        { AdKind.Rewarded, "open-failure", ["Loaded"], ["OpenFailed"] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_load_then_a_show_raise_the_exact_callbacks_with_one_closing(AdKind kind, string outcome, string[] afterLoad, string[] afterShow)
    {
        var (host, ads) = NewAds(outcome);
        var unit = Unit(ads, kind);
        var record = new AdRecorder(unit);

        unit.Load();
        host.StepSeconds(1);
        // Take also empties the record, so the closing count below covers the show alone.
        Assert.Equal(afterLoad, record.Take());

        unit.Show();
        // Show itself raises nothing; the callbacks arrive while the host steps.
        Assert.Empty(record.Events);
        host.StepSeconds(10);

        Assert.Equal(afterShow, record.Events);
        Assert.Equal(1, record.ClosingCount);
        Assert.False(ads.IsShowing);
    }

    [Theory]
    [InlineData(AdKind.Interstitial, "success", new[] { "Loaded", "Opened", "Closed" })]
    [InlineData(AdKind.Interstitial, "load-failure", new[] { "LoadFailed" })]
    [InlineData(AdKind.Rewarded, "success", new[] { "Loaded", "Opened", "RewardEarned", "Closed" })]
    [InlineData(AdKind.Rewarded, "load-failure", new[] { "LoadFailed", "OpenFailed" })]
    public void Showing_an_ad_that_was_never_loaded_loads_it_first(AdKind kind, string outcome, string[] expected)
    {
        var (host, ads) = NewAds(outcome);
        var unit = Unit(ads, kind);
        var record = new AdRecorder(unit);

        unit.Show();
        host.StepSeconds(10);

        Assert.Equal(expected, record.Events);
    }

    [Theory]
    [InlineData(AdKind.Interstitial, "success")]
    [InlineData(AdKind.Interstitial, "open-failure")]
    [InlineData(AdKind.Rewarded, "success")]
    [InlineData(AdKind.Rewarded, "skip")]
    [InlineData(AdKind.Rewarded, "open-failure")]
    public void With_the_games_reloading_every_show_request_gets_exactly_one_closing(AdKind kind, string outcome)
    {
        var (host, ads) = NewAds(outcome);
        var unit = Unit(ads, kind);
        // Subscribed before the reloading handlers, so an event is noted before the load it sets
        // off.
        var record = new AdRecorder(unit);
        // As the game does: load the next ad after every callback but loaded and opened.
        unit.RewardEarned += _ => unit.Load();
        // A paid rewarded ad asks for a load twice, on RewardEarned while it is still open and
        // again here. Neither request may add a closing or leave the unit unready.
        unit.Closed += _ => unit.Load();
        unit.OpenFailed += (_, _) => unit.Load();
        unit.LoadFailed += (_, _) => unit.Load();
        unit.Load();
        host.StepSeconds(1);

        for (var i = 0; i < 3; i++)
        {
            unit.Show();
            host.StepSeconds(10);
        }

        // The record is never emptied here: three shows must add up to three closings, and the
        // first load contributes none.
        Assert.Equal(3, record.ClosingCount);
        Assert.Equal(kind == AdKind.Rewarded && outcome == "success" ? 3 : 0, record.Events.Count(e => e == "RewardEarned"));
        Assert.True(unit.IsReady);
    }

    [Fact]
    public void A_second_show_while_one_runs_is_refused_with_its_own_closing()
    {
        var (host, ads) = NewAds("success");
        var record = new AdRecorder(ads.Interstitial);
        ads.Interstitial.Load();
        host.StepSeconds(1);
        record.Take();

        ads.Interstitial.Show();
        host.Step();
        // The first ad is open by now, so this request and the rewarded one below are both
        // refused: one full-screen ad at a time, across the two units.
        ads.Interstitial.Show();
        ads.Rewarded.Show();
        // Attached after Show was called and still hears OpenFailed, which proves that a refusal
        // is raised later and not inside the call.
        var rewarded = new AdRecorder(ads.Rewarded);
        host.StepSeconds(10);

        // OpenFailed answers the second request while the first ad carries on to its own Closed.
        Assert.Equal(["Opened", "OpenFailed", "Closed"], record.Events);
        Assert.Equal(["OpenFailed"], rewarded.Events);
    }

    [Fact]
    public void Loads_asked_before_initialising_wait_and_shows_are_refused()
    {
        var host = new HeadlessHost();
        var ads = AdService.For(host);
        var record = new AdRecorder(ads.Rewarded);

        ads.Rewarded.Load();
        ads.Interstitial.Show();
        var interstitial = new AdRecorder(ads.Interstitial);
        host.StepSeconds(2);
        Assert.Empty(record.Events);
        Assert.Equal(["OpenFailed"], interstitial.Events);

        // No second Load is made: the one asked for earlier was kept and starts now, whereas the
        // early show was dropped.
        ads.Initialize();
        host.StepSeconds(2);
        Assert.Equal(["Loaded"], record.Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Auto_pause_holds_game_time_while_an_ad_shows_and_restores_the_scale(bool autoPause)
    {
        var (host, ads) = NewAds("success");
        ads.AutoPause = autoPause;
        host.Time.timeScale = 0.5f;
        // Null until Closed is raised, so a callback that never comes fails the last assertion.
        // The value also shows that the scale is back before Closed is heard.
        float? scaleSeenByClosed = null;
        ads.Interstitial.Closed += _ => scaleSeenByClosed = host.Time.timeScale;

        ads.Interstitial.Show();
        host.StepSeconds(1);
        Assert.True(ads.IsShowing);
        Assert.Equal(autoPause ? 0f : 0.5f, host.Time.timeScale);
        // With auto-pause the time scale is 0 here, yet the ad must still end, so its countdown
        // cannot run on scaled game time.
        host.StepSeconds(10);

        Assert.False(ads.IsShowing);
        Assert.Equal(0.5f, host.Time.timeScale);
        Assert.Equal(0.5f, scaleSeenByClosed);
    }

    [Fact]
    public void Closing_a_rewarded_ad_before_its_end_pays_nothing()
    {
        var (host, ads) = NewAds("success");
        var record = new AdRecorder(ads.Rewarded);
        ads.Rewarded.Show();
        host.StepSeconds(2);
        Assert.True(ads.IsShowing);
        Assert.Equal(AdKind.Rewarded, ads.ShowingUnit!.Kind);
        // The two seconds stepped include the load that Show had to start first, so a range is
        // checked and not an exact figure.
        Assert.InRange(ads.SecondsLeft, 3f, 4.5f);

        ads.Close();
        host.Step();

        // The outcome is "success", so the missing RewardEarned comes from closing early.
        Assert.Equal(["Loaded", "Opened", "Closed"], record.Events);
        Assert.False(ads.IsShowing);
        Assert.Equal(0f, ads.SecondsLeft);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_others_still_hear()
    {
        var (host, ads) = NewAds("success");
        var heard = false;
        // The throwing handler is added first: a plain event call would stop at it and the second
        // would never hear.
        ads.Interstitial.Loaded += _ => throw new InvalidOperationException("boom");
        ads.Interstitial.Loaded += _ => heard = true;

        ads.Interstitial.Load();
        host.StepSeconds(1);

        Assert.True(heard);
        Assert.Equal(1, host.Log.ErrorCount);
    }
}
