/*
 * Drives the player's once-a-second survival pass and checks what it does to tiredness, oxygen,
 * hunger, thirst, temperature, wetness and health. Nearly all tests build a fresh SurvivalRig, put
 * one or two stats just beside a threshold, call TickOnce a known number of times and compare the
 * result with exact arithmetic. The first theory and the last test let the host's clock run the
 * passes instead, which ties the pass count to game time. The damage theory calls the damage
 * handler directly and needs no pass. Where sounds are asserted, an earlier Sounds call with its
 * result dropped separates setup noise from what is being tested.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Tests.Player;

public class SurvivalTickTests
{
    // The tick's first pass runs on the first frame; the pass at game time t is pass t + 1.
    private static int PassAt(SurvivalRig rig) => (int)Math.Round(rig.Host.Time.timeAsDouble - rig.Host.FrameTime) + 1;

    /// <summary>
    /// Walking costs 0.2 a pass, so 495 passes take off 99 points. The sprinting range sits at half
    /// of that, which means about 0.4 a pass. The ranges are three passes wide because repeated
    /// float subtraction need not cross the limit on the exact pass.
    /// </summary>
    [Theory]
    [InlineData(false, 495, 497)]
    [InlineData(true, 247, 249)]
    public void WalkingTirednessCollapsesOnThePassWhereItWouldDropBelowOne(bool sprinting, int first, int last)
    {
        var rig = SurvivalRig.Create();
        if (sprinting)
        {
            // Both keys are held for 400, well past the 249 passes allowed, so the faster drain
            // lasts until the collapse.
            rig.Host.Input.Hold(InputActions.Sprint, 400, rig.Host.Time.timeAsDouble);
            rig.Host.Input.Hold(InputActions.Forward, 400, rig.Host.Time.timeAsDouble);
        }
        // The step limit ends the run if sleep never comes, and the assert then fails instead of
        // the test hanging.
        Assert.True(rig.Host.StepUntil(() => rig.Player.isAsleep, 60 * 600));
        Assert.InRange(PassAt(rig), first, last);
        Assert.Equal(0f, rig.Player.tiredness);
        Assert.Equal("You Collapsed Due To Exhaustion", rig.Menu.faderText!.text);
    }

    [Fact]
    public void TirednessJustAboveOneBecomesZeroAndCollapsesInTheSamePass()
    {
        var rig = SurvivalRig.Create();
        // One pass takes 1.1 to 0.9. That is below one, so the value is set to exactly zero and
        // the player falls asleep without waiting for another pass.
        rig.Player.tiredness = 1.1f;
        rig.Player.TickOnce();
        Assert.Equal(0f, rig.Player.tiredness);
        Assert.True(rig.Player.isAsleep);
    }

    [Fact]
    public void TiredThenExhaustedAnnounceOnceAndShakeTheView()
    {
        var rig = SurvivalRig.Create();
        // The returned sounds are dropped on purpose: only what the passes below play should count
        // in the asserts.
        rig.Sounds();
        // Two passes take 39.5 to 39.1, and later 24.5 to 24.1. Both passes of a pair stay in the
        // same band, so a second yawn would mean the announcement repeats on each pass instead of
        // on entry.
        rig.Player.tiredness = 39.5f;
        rig.Player.TickOnce();
        rig.Player.TickOnce();
        Assert.Equal(["Yawn"], rig.Sounds());
        Assert.Equal("You Are Tired", rig.Player.DisplayTextText!.text);
        Assert.Contains("Tired", rig.Player.statuses);
        rig.Player.tiredness = 24.5f;
        rig.Player.TickOnce();
        rig.Player.TickOnce();
        Assert.Equal(["Yawn"], rig.Sounds());
        Assert.True(rig.Player.isExhausted);
        // Comparing the whole list also proves that Tired was taken out when Exhausted came in.
        Assert.Equal(["Exhausted"], rig.Player.statuses);
        Assert.Equal(0.1f, rig.Player.camera!.shakeSpeed);
        Assert.Equal(new Vector3(50, 50, 0), rig.Player.camera.shakeAmplitude);
    }

    [Fact]
    public void OxygenClimbsTo1017ThenFallsUnderWaterAndDrowningStartsAfterItRunsOut()
    {
        var rig = SurvivalRig.Create();
        var p = rig.Player;
        for (var i = 0; i < 5; i++) p.TickOnce();
        Assert.Equal(1017f, p.oxygen);
        p.isUnderwater = true;
        // Each pass under water costs 50, so 21 passes take 1017 down by 1050 to -33. The
        // twentieth leaves 17 and the twenty-first crosses zero, yet drowning is not set until the
        // pass after that, which finds the oxygen already spent.
        for (var i = 0; i < 21; i++) p.TickOnce();
        Assert.Equal(-33f, p.oxygen);
        Assert.False(p.isDrowning);
        var before = p.Health;
        p.TickOnce();
        Assert.True(p.isDrowning);
        Assert.Equal(before - 10f, p.Health, 3);
        Assert.Equal("You are drowning!", p.DisplayTextText!.text);
        Assert.Contains("Drowning", p.statuses);
        p.isUnderwater = false;
        p.TickOnce();
        Assert.False(p.isDrowning);
        // Oxygen is now 50 above the -33 seen before the drowning pass, so a single breath of air
        // ends the drowning and brings the value back over zero.
        Assert.Equal(17f, p.oxygen);
    }

    /// <summary>
    /// A need at 1000 costs 0.1 health a pass. From 50 that leaves 49.9, while 0.5 is under one
    /// already and ends the run with health set to exactly zero. Hunger and thirst are raised
    /// separately so that each is shown to do this by itself.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, true)]
    [InlineData(true, 50f, false)]
    [InlineData(false, 0.5f, true)]
    [InlineData(false, 50f, false)]
    public void StarvingOrDehydratedHurtsSlowlyOrEndsTheRunBelowOneHealth(bool hungerNotThirst, float health, bool dies)
    {
        var rig = SurvivalRig.Create();
        var p = rig.Player;
        if (hungerNotThirst) p.hunger = 1000f;
        else p.thirst = 1000f;
        p.Health = health;
        rig.Sounds();
        p.TickOnce();
        Assert.Equal(dies, p.dead);
        if (dies)
        {
            Assert.Equal(0f, p.Health);
            Assert.True(rig.Menu.gameOver!.activeSelf);
        }
        else
        {
            Assert.Equal(health - 0.1f, p.Health, 3);
            // This damage comes every second, so it must stay silent; the damage intake theory
            // checks the same rule for its Starvation and Tiredness kinds.
            Assert.DoesNotContain("Hurt", rig.Sounds());
        }
    }

    [Fact]
    public void IndoorsHungerAndThirstHoldAndTheNightDoesNotChill()
    {
        var rig = SurvivalRig.Create();
        var p = rig.Player;
        p.isPlayerIndoors = true;
        rig.Clock.time = 0.9f;
        // The frame is stepped after the clock moves to night but before the stats are set, so
        // nothing that happens in this frame can shift the exact numbers compared below.
        rig.Host.Step();
        p.temperature = 80f;
        p.hunger = 10f;
        p.thirst = 10f;
        for (var i = 0; i < 10; i++) p.TickOnce();
        Assert.Equal((10f, 10f, 80f), (p.hunger, p.thirst, p.temperature));
        p.isPlayerIndoors = false;
        p.TickOnce();
        // One pass outdoors adds 0.5 to hunger and to thirst and takes 0.1 of warmth, so ten
        // indoor passes with any leak would have shown clearly above.
        Assert.Equal((10.5f, 10.5f), (p.hunger, p.thirst));
        Assert.Equal(79.9f, p.temperature, 3);
    }

    /// <summary>
    /// The three damages lie on one line, 0.5 - temperature / 200: 39.9 gives 0.3005, 20 gives 0.4
    /// and 0 gives 0.5. Only the word changes between the bands, with no jump in the damage.
    /// </summary>
    [Theory]
    [InlineData(39.9f, "Cold", 0.3005f)]
    [InlineData(20f, "Freezing", 0.4f)]
    [InlineData(0f, "Freezing", 0.5f)]
    public void TheColdBandNamesItselfAndHurts(float temperature, string word, float damage)
    {
        var rig = SurvivalRig.Create();
        var p = rig.Player;
        // Indoors at night the temperature holds still through the pass.
        p.isPlayerIndoors = true;
        rig.Clock.time = 0.9f;
        rig.Host.Step();
        p.temperature = temperature;
        var health = p.Health;
        rig.Sounds();
        // The pass runs twice so that the damage is seen to repeat while the Cold sound does not.
        p.TickOnce();
        p.TickOnce();
        Assert.Contains(word, p.statuses);
        Assert.DoesNotContain(word == "Cold" ? "Freezing" : "Cold", p.statuses);
        Assert.Equal(health - 2 * damage, p.Health, 3);
        // Starting straight in the freezing band plays no sound, although becameCold is set there
        // too.
        Assert.Equal(word == "Cold" ? ["Cold"] : [], rig.Sounds());
        Assert.True(p.becameCold);
    }

    [Fact]
    public void RainWetsTwiceAsFastByDayAndTheBodyWarmsOnlyOnceDryAgain()
    {
        var rig = SurvivalRig.Create();
        var p = rig.Player;
        p.temperature = 90f;
        rig.Rain.SetActive(true);
        // Rain lowers the counter, and five passes leave it at 90 with 0.1 of warmth lost in each.
        // The icon shows the missing part: (100 - 90) / 100 = 0.1.
        for (var i = 0; i < 5; i++) p.TickOnce();
        Assert.Equal(90f, p.wetCounter);
        Assert.Equal(89.5f, p.temperature, 3);
        Assert.True(p.isWet);
        Assert.Equal(0.1f, SurvivalRig.Fill(p.WetIcon!), 3);
        rig.Rain.SetActive(false);
        // Four dry passes bring the counter back to 100, but the wet flag outlasts them and the
        // temperature stays where it was. The fifth pass clears the flag and warms by 0.7 at once,
        // from 89.5 to 90.2.
        for (var i = 0; i < 4; i++) p.TickOnce();
        Assert.Equal(100f, p.wetCounter);
        Assert.True(p.isWet);
        Assert.Equal(89.5f, p.temperature, 3);
        p.TickOnce();
        Assert.False(p.isWet);
        Assert.Equal(90.2f, p.temperature, 3);
    }

    [Fact]
    public void TheStatusLineIsNormalWhenEmptyAndListsWordsInOrder()
    {
        var rig = SurvivalRig.Create();
        var p = rig.Player;
        p.TickOnce();
        Assert.Equal("Normal", p.statusText!.text);
        rig.Clock.time = 0.9f;
        rig.Host.Step();
        rig.Rain.SetActive(true);
        // A single outdoor pass on a rainy night is enough to take 40.1 into the cold band, and
        // the status line written by that same pass already names it, after Wet.
        p.temperature = 40.1f;
        p.TickOnce();
        Assert.Equal("Wet, Cold", p.statusText.text);
    }

    [Fact]
    public void StarvingGivesWayToHungryNeverBoth()
    {
        var rig = SurvivalRig.Create();
        var p = rig.Player;
        p.hunger = 950f;
        p.TickOnce();
        Assert.Contains("Starving", p.statuses);
        p.hunger = 800f;
        p.TickOnce();
        Assert.Contains("Hungry", p.statuses);
        Assert.DoesNotContain("Starving", p.statuses);
        // Hunger counts up while its icon empties: the pass raises 800 to 800.5, which leaves a
        // fill of 0.1995.
        Assert.Equal((1000f - 800.5f) / 1000f, SurvivalRig.Fill(p.HungryIcon!), 4);
    }

    [Theory]
    [InlineData(35f, true)]
    [InlineData(30f, false)]
    public void FallingBelowThirtyWarnsOnceOnlyFromAboveThirty(float from, bool warns)
    {
        var rig = SurvivalRig.Create();
        var p = rig.Player;
        p.Health = from;
        // This pass lets the player's state settle at the starting health. The warning depends on
        // where the fall began: 35 is above thirty and warns, while exactly 30 is not, so the same
        // drop to 25 passes without a warning or isDying.
        p.TickOnce();
        p.Health = 25f;
        rig.Sounds();
        p.TickOnce();
        // A second pass at the same low health would add another message or sound if the warning
        // were tied to the level and not to the fall.
        p.TickOnce();
        var warned = rig.Events.HudMessages.Texts().Count(t => t == "You are in critical condition!");
        Assert.Equal(warns ? 1 : 0, warned);
        Assert.Equal(warns, p.isDying);
        Assert.Equal(warns ? ["Hurt"] : [], rig.Sounds());
    }

    /// <summary>
    /// A hit of 10 takes 100 to 90. The arrow and tree rows must leave health untouched, and the
    /// need kinds must lower it without the Hurt sound.
    /// </summary>
    [Theory]
    [InlineData("Arrow", DamageType.Bullet, false, false)]
    [InlineData("PineTree", DamageType.Melee, false, false)]
    [InlineData("Enemy", DamageType.Melee, true, true)]
    [InlineData("Enemy", DamageType.Starvation, true, false)]
    [InlineData("Enemy", DamageType.Tiredness, true, false)]
    public void TheDamageIntakeSkipsArrowsAndTreesAndHurtsAloudExceptForNeeds(string sourceTag, DamageType kind, bool applied, bool heard)
    {
        var rig = SurvivalRig.Create();
        var source = new GameObject(rig.Host, "Source") { tag = sourceTag };
        rig.Sounds();
        rig.Player.fPPlayerDamageHandler!.Damage(new DamageInfo(10, source.transform, kind));
        Assert.Equal(applied ? 90f : 100f, rig.Player.Health);
        Assert.Equal(heard ? ["Hurt"] : [], rig.Sounds());
    }

    [Fact]
    public void TheTickRunsOncePerSecondOfGameTimeAndStopsWithDeath()
    {
        var rig = SurvivalRig.Create();
        var p = rig.Player;
        var start = p.tiredness;
        rig.Seconds(10);
        // Ten seconds make ten passes of 0.2, so tiredness falls by 2.
        Assert.Equal(start - 10 * 0.2f, p.tiredness, 3);
        Assert.Equal("Days Survived: 0", p.daysAliveObject!.GetComponent<Platform.Ui.Text>()!.text);
        p.Die();
        // The loop is given two seconds to notice the death before its value is recorded; the
        // exact comparison afterwards would catch even one late pass.
        rig.Seconds(2);
        Assert.False(p.TickRunning);
        var frozen = p.tiredness;
        rig.Seconds(5);
        Assert.Equal(frozen, p.tiredness);
    }
}
