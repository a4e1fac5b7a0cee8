/*
 * Tests sleeping, the day count, the clock, ambience, weather and death on a SurvivalRig, which
 * starts with no active quests and a save count of zero. Most tests set the player's state or the
 * clock, run some game seconds, and check at moments chosen to fall between the stages of a timed
 * sequence. Those waits add up within a test, so changing one moves the checks after it. Sounds
 * and TakeErrors empty what they return, and are often called first to clear what the setup left
 * behind.
 */
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Sky;
using Wrenmoor.Platform.Audio;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.Player;

public class SleepAndDaysTests
{
    /// <summary>
    /// Builds a shelter the player can use through CollectInteractable. The tag and the item type
    /// are set separately and should name the same kind of bed; uses is how many sleeps it has
    /// left.
    /// </summary>
    private static GameObject Bed(SurvivalRig rig, string tag, InventoryItemType type, int uses = 1)
    {
        // A shelter is used rather than picked up because its record is a structure.
        rig.Item(type).inventoryCategory = InventoryCategory.Structures;
        var bed = new GameObject(rig.Host, tag) { tag = tag };
        bed.AddComponent<ItemTypeScript>().inventoryItemType = type;
        bed.AddComponent<CollectInteractable>().UsesRemaining = uses;
        return bed;
    }

    /// <summary>
    /// The limit is inclusive: 40 is tired enough, 41 is not.
    /// </summary>
    [Theory]
    [InlineData(41f, false)]
    [InlineData(40f, true)]
    public void OnlyTheTiredMaySleep(float tiredness, bool sleeps)
    {
        var rig = SurvivalRig.Create();
        rig.Player.tiredness = tiredness;
        Assert.Equal(sleeps, rig.Player.Sleep(new GameObject(rig.Host, "Floor")));
        Assert.Equal(sleeps, rig.Player.isAsleep);
        if (!sleeps) Assert.Equal("You're Not Tired Enough", rig.Player.DisplayTextText!.text);
    }

    [Fact]
    public void ACollapseCostsHealthWakesAt0712AndCountsTheDay()
    {
        var rig = SurvivalRig.Create();
        var p = rig.Player;
        p.Health = 20;
        p.tiredness = 10;
        rig.Sounds();
        // A bare object with no bed type, so this sleep counts as a collapse and not as a night in
        // a shelter.
        p.Sleep(new GameObject(rig.Host, "Floor"));
        rig.Seconds(3.2);
        // Starting from 20, the cost takes health to exactly 0, not below.
        Assert.Equal(0f, p.Health);
        Assert.Equal(100f, p.tiredness);
        Assert.Equal(1f, p.daysAlive);
        // 07:12 is 0.3 of a day (0.3 x 24 = 7.2 hours). Day begins at 08:00, so the player wakes
        // while it still counts as night.
        Assert.Equal("07:12", p.time);
        Assert.True(p.isNight());
        Assert.Equal("Build A Small Hut Or Tent To Sleep", p.sleepText!.text);
        // Now 7.4 seconds in: the day is announced while the player is still asleep. The next wait
        // ends at 13.9, past waking.
        rig.Seconds(4.2);
        Assert.Equal("Day 1", p.DisplayTextText!.text);
        var sounds = rig.Sounds();
        // IndexOf gives -1 for a sound that never played, which would pass the order check alone,
        // hence the second condition on Collapse.
        Assert.True(sounds.IndexOf("Collapse") < sounds.IndexOf("NewDay") && sounds.IndexOf("Collapse") >= 0);
        Assert.True(p.isAsleep);
        rig.Seconds(6.5);
        Assert.False(p.isAsleep);
        Assert.Equal(0, rig.Saves);
    }

    [Fact]
    public void ATentRestoresHealthSavesAndCompletesItsQuest()
    {
        var rig = SurvivalRig.Create();
        var p = rig.Player;
        p.quests.Add(new Quest(92, "Build A Tent & Sleep", false, 100));
        p.Health = 70;
        p.tiredness = 30;
        Assert.True(Bed(rig, "Tent", InventoryItemType.Tent, 3).GetComponent<CollectInteractable>()!.TryInteract(rig.Events));
        // By 4 seconds health is back and the save is made; the quest is checked only at 10, after
        // waking.
        rig.Seconds(4);
        Assert.Equal(100f, p.Health);
        Assert.Equal(1, rig.Saves);
        rig.Seconds(6);
        Assert.True(p.quests[0].complete);
        Assert.Null(p.currentBedType);
    }

    [Fact]
    public void ASmallHutWithNoUsesLeftBreaksOnWakingYetSavesAndCountsItsQuest()
    {
        var rig = SurvivalRig.Create();
        var p = rig.Player;
        p.quests.Add(new Quest(31, "Build A Small Hut & Sleep", false, 40));
        p.tiredness = 20;
        // Its single use is spent by this sleep, so the hut has none left when the player wakes.
        var hut = Bed(rig, "SmallHut", InventoryItemType.SmallHut, 1);
        hut.GetComponent<CollectInteractable>()!.TryInteract(rig.Events);
        rig.Sounds();
        rig.Seconds(3.5);
        // The hut is gone before the quest is checked, so completing the quest cannot depend on
        // the bed object still existing.
        Assert.True(hut.IsDestroyed);
        Assert.Equal("Your Small Hut Broke", p.sleepText!.text);
        Assert.Contains("Break", rig.Sounds());
        Assert.Equal(1, rig.Saves);
        rig.Seconds(6);
        Assert.True(p.quests[0].complete);
    }

    [Fact]
    public void AnUnknownBedIsLoggedAndNotSaved()
    {
        var rig = SurvivalRig.Create();
        rig.Player.tiredness = 20;
        rig.Host.Log.TakeErrors();
        // Tired enough to sleep, but Bed is not a kind the sleep rules know, so the error is
        // logged and no save follows.
        rig.Player.Sleep(Bed(rig, "Bed", InventoryItemType.Bed));
        rig.Seconds(4);
        Assert.Contains("Unknown bed type", rig.Host.Log.TakeErrors());
        Assert.Equal(0, rig.Saves);
    }

    [Fact]
    public void MidnightAndSleepEachCountADay()
    {
        var rig = SurvivalRig.Create();
        var p = rig.Player;
        // With a day of 1,800 seconds, about 0.02 seconds remain until midnight, so the next
        // second crosses it.
        rig.Clock.time = 0.99999f;
        rig.Seconds(1);
        Assert.Equal(1f, p.daysAlive);
        // The clock's day starts at 1 and daysAlive at 0, so one midnight gives 2 and 1.
        Assert.Equal(2, rig.Clock.day);
        p.tiredness = 30;
        p.Sleep(new GameObject(rig.Host, "Floor"));
        rig.Seconds(4);
        Assert.Equal(2f, p.daysAlive);
    }

    /// <summary>
    /// 0.3334 and 0.7917 lie just past 08:00 and 19:00, the two edges of night: 0.3334 x 1440 is
    /// 480.1 minutes. Being slightly over keeps the text from showing the minute before.
    /// </summary>
    [Theory]
    [InlineData(0.3f, "07:12", true)]
    [InlineData(0.3334f, "08:00", false)]
    [InlineData(0.4f, "09:36", false)]
    [InlineData(0.7917f, "19:00", true)]
    [InlineData(0.0375f, "00:54", true)]
    public void TheClockTextAndNight(float fraction, string text, bool night)
    {
        Assert.Equal(text, MobileSkySystem.FormatClock(fraction));
        var rig = SurvivalRig.Create();
        rig.Clock.time = fraction;
        rig.Host.Step();
        Assert.Equal(text, rig.Player.time);
        Assert.Equal(night, rig.Player.isNight());
    }

    [Fact]
    public void AGameDayLastsThirtyMinutes()
    {
        var rig = SurvivalRig.Create();
        // Half an hour of play would tire the player, and a sleep moves the clock and would spoil
        // the count.
        rig.Player.tirednessRate = 0;
        rig.Host.FrameTime = 0.25;
        rig.Clock.time = 0f;
        // 1,799 and then 1,801 seconds bracket the 1,800 of a full day.
        rig.Host.StepSeconds(1799);
        Assert.Equal(1, rig.Clock.day);
        rig.Host.StepSeconds(2);
        Assert.Equal(2, rig.Clock.day);
    }

    [Fact]
    public void TheAmbienceCrossFadesOverTenSecondsAndCavesSilenceIt()
    {
        var rig = SurvivalRig.Create();
        var p = rig.Player;
        var loop = new SoundSynth(1f).Tone(220, 0, 1f).ToClip("Loop");
        p.daySound = new GameObject(rig.Host, "Day").AddComponent<AudioSource>(a => { a.clip = loop; a.loop = true; });
        // Starts silent and stopped, so it can only be heard if the player script starts it at
        // nightfall.
        p.nightSound = new GameObject(rig.Host, "Night").AddComponent<AudioSource>(a => { a.clip = loop; a.loop = true; a.volume = 0; a.playOnAwake = false; });
        rig.Host.Step();
        Assert.Equal(1, p.dayornight);
        // 0.85 of a day is 20:24, well into the night.
        rig.Clock.time = 0.85f;
        rig.Host.Step();
        Assert.Equal(0, p.dayornight);
        Assert.True(p.nightSound.isPlaying);
        // Halfway through the ten-second fade both volumes should be near 0.5; the further 5.1
        // seconds carry it just past the end.
        rig.Seconds(5);
        Assert.InRange(p.nightSound.volume, 0.4f, 0.6f);
        Assert.InRange(p.daySound.volume, 0.4f, 0.6f);
        rig.Seconds(5.1);
        Assert.Equal(1f, p.nightSound.volume);
        Assert.False(p.daySound.isPlaying);
        p.currentScene = "Forest1Cave2";
        rig.Host.Step();
        Assert.False(p.nightSound.isPlaying);
    }

    [Fact]
    public void RainComesOneRollInNineAndNeverInACave()
    {
        // The fixed seed makes the rolls repeat from run to run. One in nine of 900 is 100, and
        // the range allows about three standard deviations (9.4 each) either way.
        var rig = SurvivalRig.Create(seed: 7);
        var wet = 0;
        for (var i = 0; i < 900; i++)
        {
            rig.Player.RandomiseWeather();
            if (rig.Rain.activeSelf) wet++;
        }
        Assert.InRange(wet, 70, 130);
        rig.Player.currentScene = "Cave1";
        // At one in nine, 50 dry rolls by luck alone have a chance of about 0.3 percent, so this
        // does show that caves are treated differently.
        for (var i = 0; i < 50; i++)
        {
            rig.Player.RandomiseWeather();
            Assert.False(rig.Rain.activeSelf);
        }
    }

    [Fact]
    public void TheWeatherIsRolledOnlyAtStartAndEverySixtySeconds()
    {
        // Weather is enabled through the configure callback because it must be set before the
        // player wakes, when the first roll is made.
        var rig = SurvivalRig.Create(p => p.enableWeather = true, seed: 3);
        rig.Player.tirednessRate = 0;
        rig.Host.FrameTime = 0.25;
        var changes = new List<double>();
        var raining = rig.Rain.activeSelf;
        // 6,000 frames of 0.25 seconds make 1,500 seconds, or 25 weather rolls.
        for (var i = 0; i < 4 * 1500; i++)
        {
            rig.Host.Step();
            // A roll that leaves the rain as it was cannot be seen from here, so only changes are
            // timed.
            if (rig.Rain.activeSelf == raining) continue;
            raining = rig.Rain.activeSelf;
            changes.Add(rig.Host.Time.timeAsDouble);
        }
        Assert.NotEmpty(changes);
        // A change may show up to two frames after the full minute, hence 0.5 and not 0.
        Assert.All(changes, t => Assert.InRange(t % 60.0, 0.0, 0.5));
    }

    [Fact]
    public void DyingHappensOnce()
    {
        var rig = SurvivalRig.Create();
        rig.Sounds();
        rig.Player.Die();
        rig.Player.Die();
        // The exact list shows that the second Die played nothing; a repeat would add another Hurt
        // and Jingle1.
        Assert.Equal(["Hurt", "Jingle1"], rig.Sounds());
        Assert.True(rig.Events.Dead.Active);
        Assert.False(rig.Player.input!.enabled);
        Assert.False(rig.Menu.fader!.gameObject.activeSelf);
        Assert.True(rig.Menu.gameOver!.activeSelf);
    }
}
