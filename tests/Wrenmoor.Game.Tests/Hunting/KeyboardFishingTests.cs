/*
 * Tests the fishing game played with keys, where F casts at whatever stands ahead of the player.
 * Game builds a small world with a wall as the pond and collects the info log; Tap presses a key
 * and Texts reads the game's labels. The tests then follow the running flag and scriptTarget,
 * which is the float, then the fish, then null once a cast has been ended by moving off.
 */
using System.Numerics;
using Wrenmoor.Game.Tests.Player;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Physics;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.Hunting;

public class KeyboardFishingTests
{
    /// <summary>
    /// The wall's distance decides the outcome: against a minimum of 7, a wall at 4 is too near,
    /// one at 12 is accepted and one at 40 is out of range.
    /// </summary>
    private static (SurvivalRig rig, Fishing.Fishing game, List<string> infos) Game(float wallAt)
    {
        var rig = SurvivalRig.Create();
        var infos = new List<string>();
        rig.Host.Log.AddListener(e => { if (e.Level == LogLevel.Info) infos.Add(e.Message); });
        GameObject.Create(rig.Host, "Floor", null, new Vector3(0, -0.5f, 0)).AddComponent<BoxCollider>(c => c.size = new Vector3(4, 1, 4));
        // Lets the player settle on the floor first, since moving ends a cast.
        rig.Host.StepSeconds(0.5);
        var pole = GameObject.Create(rig.Host, "Pole", rig.Player.transform);
        var wall = GameObject.Create(rig.Host, "Pond", null, new Vector3(0, 1.6f, wallAt));
        wall.AddComponent<BoxCollider>(c => c.size = new Vector3(10, 10, 0.2f));
        var game = rig.Player.gameObject.AddComponent<Fishing.Fishing>(f => { f.pole = pole; f.lineStart = pole.transform; f.minFishingDistance = 7; });
        rig.Host.RunState.Get<CursorControl>().Locked = true;
        rig.Host.Step();
        return (rig, game, infos);
    }

    /// <summary>
    /// One step with the key down and one with it up, so that a later tap counts as a new press.
    /// </summary>
    private static void Tap(SurvivalRig rig, Key key)
    {
        rig.Host.Devices.KeysDown.Add(key);
        rig.Host.Step();
        rig.Host.Devices.KeysDown.Remove(key);
        rig.Host.Step();
    }

    /// <summary>
    /// Skips destroyed labels, so text from an earlier stage isn't taken for the current one.
    /// </summary>
    private static string[] Texts(SurvivalRig rig) =>
        rig.Host.Objects.FindObjectsOfType<Text>().Where(t => t.gameObject.name == "FishingGameText" && !t.gameObject.IsDestroyed).Select(t => t.text).ToArray();

    [Theory]
    [InlineData(4f, "You scare away the fish; try casting further away.")]
    [InlineData(40f, "Out of range.")]
    public void ACastTooNearOrTooFarIsRefused(float wallAt, string said)
    {
        var (rig, game, infos) = Game(wallAt);
        Tap(rig, Key.F);
        Assert.Contains(said, infos);
        Assert.False(game.running);
        Assert.Null(game.scriptTarget);
    }

    [Fact]
    public void AFishBitesLeapsAndFallsBackAndTheGameChangesNoInventory()
    {
        var (rig, game, _) = Game(12f);
        var before = rig.Store.inventoryItems.Sum(i => i.count);
        Tap(rig, Key.F);
        Assert.True(game.running);
        Assert.Contains("You cast your line...", Texts(rig));
        Assert.Equal("FishingFloat", game.scriptTarget!.name);
        // Some casts draw no bite at all. Such a cast must end by itself within 1200 steps, 20 s
        // at 60 steps a second, and the rest of the test doesn't apply to it.
        if (game.noNibble)
        {
            Assert.True(rig.Host.StepUntil(() => !game.running, 60 * 20));
            return;
        }
        Assert.True(rig.Host.StepUntil(() => game.fishjump || !game.running, 60 * 12));
        // The wait above also ends when the game stops, so this shows that it was the leap that
        // ended it.
        Assert.True(game.running);
        Assert.Equal("FishingFish", game.scriptTarget!.name);
        rig.Host.Step(2);
        Assert.Contains("Set the hook! [Press G with Mouse in Circle]", Texts(rig));
        // The hook target exists only while the fish is in the air: present here, null again once
        // the leap is over.
        Assert.NotNull(game.setHook);
        Assert.True(rig.Host.StepUntil(() => !game.fishjump, 60 * 5));
        Assert.Null(game.setHook);
        // It falls back below the float's place, and the cast is over.
        Assert.True(rig.Host.StepUntil(() => !game.running, 60 * 10));
        // G is never pressed, so the fish is missed and the total over all items must stay the
        // same.
        Assert.Equal(before, rig.Store.inventoryItems.Sum(i => i.count));
    }

    [Fact]
    public void MovingOffEndsTheCast()
    {
        var (rig, game, infos) = Game(12f);
        Tap(rig, Key.F);
        Assert.True(game.running);
        // Half a metre sideways leaves the distance to the pond as it was, so the move itself is
        // what ends the cast.
        rig.Player.transform.position += new Vector3(0.5f, 0, 0);
        rig.Host.Step(3);
        Assert.Contains("You stop fishing.", infos);
        Assert.False(game.running);
        Assert.Null(game.scriptTarget);
    }
}
