/*
 * Tests using a bed, tent, hut or mattress: whether the player falls asleep, when the game is
 * saved and what the shelter loses by it. Each test sets the player's tiredness, uses one
 * collectable through the CollectRig and reads the player, the save count and the shelter
 * afterwards.
 */
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.Gathering;

public class ShelterUseTests
{
    // Only the bed saves as the player lies down; a tent or hut saves on waking, as sleeping there does.
    [Theory]
    [InlineData("Tent", 0, 4)]
    [InlineData("SmallHut", 0, 4)]
    [InlineData("Bed", 1, 5)]
    public void LyingDownSavesOnlyInABedAndShelterNightsAreCounted(string tag, int saves, int usesLeft)
    {
        var rig = new CollectRig();
        rig.Player.tiredness = 30;
        // A tent or hut goes from 5 uses to 4, while a bed keeps its 5.
        var shelter = rig.Collectable(tag, configure: c => c.UsesRemaining = 5);

        Assert.True(rig.Use(shelter));

        Assert.True(rig.Player.isAsleep);
        Assert.Equal(saves, rig.Survival.Saves);
        Assert.Equal(usesLeft, shelter.UsesRemaining);
    }

    [Fact]
    public void NotTiredEnoughABedNeitherSleepsNorSaves()
    {
        var rig = new CollectRig();
        // Tiredness runs downwards: 30 is low enough to sleep and 90 is not. Use still returns
        // true, so its result says nothing about sleeping.
        rig.Player.tiredness = 90;
        Assert.True(rig.Use(rig.Collectable("Bed")));
        Assert.False(rig.Player.isAsleep);
        Assert.Equal(0, rig.Survival.Saves);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AMattressIsUsedUpOnlyWhenTheSaveAfterSleepingWorks(bool failWrites, bool consumed)
    {
        var rig = new CollectRig();
        rig.Player.tiredness = 30;
        var quest = rig.Quest(31);
        var frame = new GameObject(rig.Host, "MattressFrame");
        // The collectable is a child of the frame, and mainObject makes the whole frame what a
        // successful save removes.
        var mattress = rig.Collectable("Mattress", parent: frame.transform, configure: c => c.mainObject = frame);
        var badge = new GameObject(rig.Host, "Saved");
        badge.SetActive(false);
        rig.Player.gamesaved = badge;
        ((MemorySaveStore)SaveStoreSlot.Of(rig.Host)).FailWrites = failWrites;

        Assert.True(rig.Use(mattress));
        rig.Host.Step();

        Assert.True(rig.Player.isAsleep);
        // The quest completes in both cases, so it does not wait for the save as the mattress and
        // the badge do.
        Assert.True(quest.complete);
        Assert.Equal(consumed, frame.IsDestroyed);
        Assert.Equal(consumed, badge.activeSelf);
    }
}
