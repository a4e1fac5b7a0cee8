/*
 * Runs the game with ads enabled and a chosen ad outcome, and checks what the player gets when the
 * ad ends. TargetRig builds the game and takes the outcome as a string; the tests then click or
 * sleep and step the host on. A chest must open once or stay shut, and a sleeper must wake only
 * after the interstitial is over.
 */
using Wrenmoor.Game.Tests.Gathering;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Services.Ads;

namespace Wrenmoor.Game.Tests.Player;

public class AdTests
{
    /// <summary>
    /// Only a skipped ad keeps the chest shut. An ad that fails to load or open still opens it, but
    /// with a different text.
    /// </summary>
    [Theory]
    // A watched ad earns and then closes: one opening, and the closing words last.
    [InlineData("success", true, "Chest Forced Open!")]
    [InlineData("skip", false, "Chest Forced Open!")]
    [InlineData("open-failure", true, "Chest Opened!")]
    [InlineData("load-failure", true, "Chest Opened!")]
    public void AForcedChestOpensWhenTheRewardArrivesOrTheAdCannotShow(string outcome, bool opens, string text)
    {
        var rig = new TargetRig(ads: true, adOutcome: outcome);
        var chest = rig.Chest();
        rig.Host.Step();
        // Read before the click so that the list checked at the end starts with the sound of
        // forcing the chest.
        rig.Sounds();
        Assert.True(rig.Host.Ui.Click("ForceOpenButton"));
        // The click alone must not open the chest; its layer changes to Default only once the ad
        // has ended.
        Assert.Equal(Layers.Structure, chest.layer);
        var loot = rig.PickupsDuring(7);
        Assert.Equal(opens ? Layers.Default : Layers.Structure, chest.layer);
        if (opens) Assert.InRange(loot, 2, 3);
        else Assert.Equal(0, loot);
        Assert.Equal(text, new PlayerScriptView(rig.Player).DisplayText);
        var sounds = rig.Sounds();
        Assert.Equal("ChestForceOpen", sounds[0]);
        Assert.Contains("ChestLocked", sounds);
    }

    /// <summary>
    /// Two to three pickups is the yield of one chest, so a second reward would push the count
    /// above the range.
    /// </summary>
    [Fact]
    public void AChestForcedTwiceWhileItsAdRunsIsLootedOnce()
    {
        var rig = new TargetRig(ads: true);
        rig.Chest();
        rig.Host.Step();
        rig.Host.Ui.Click("ForceOpenButton");
        rig.Host.Step();
        rig.Host.Ui.Click("ForceOpenButton");
        Assert.InRange(rig.PickupsDuring(8), 2, 3);
    }

    /// <summary>
    /// Both times are seconds counted from the moment tiredness reaches 100. For success the text
    /// is still empty after 4 seconds and must be there after 2 more.
    /// </summary>
    [Theory]
    [InlineData("success", 4.0, 6.0)]
    [InlineData("open-failure", 0.0, 0.5)]
    [InlineData("load-failure", 0.2, 1.0)]
    public void AfterASleepWithAdsTheWakeUpWaitsForTheInterstitialToCloseOrFail(string outcome, double stillAsleepAt, double wokenBy)
    {
        var rig = new TargetRig(ads: true, adOutcome: outcome);
        var p = rig.Player;
        // The ads loaded (or failed to) at start without waking anybody.
        rig.Host.StepSeconds(2);
        Assert.Equal("", p.sleepText!.text);
        p.tiredness = 10;
        Assert.True(p.Sleep(new GameObject(rig.Host, "Floor")));
        rig.Host.StepUntil(() => p.tiredness == 100f);
        // An ad that fails to open may wake the player at once, so with 0 there is no sleeping
        // state to check.
        if (stillAsleepAt > 0)
        {
            rig.Host.StepSeconds(stillAsleepAt);
            Assert.Equal("", p.sleepText.text);
        }
        rig.Host.StepSeconds(wokenBy - stillAsleepAt);
        Assert.Equal("Build A Small Hut Or Tent To Sleep", p.sleepText.text);
        Assert.False(AdService.For(rig.Host).IsShowing);
    }
}
