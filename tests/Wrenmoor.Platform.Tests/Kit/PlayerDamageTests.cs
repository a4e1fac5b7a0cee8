/*
 * Tests the player's health, from a blow to death and its effects. Blows reach PlayerDamageHandler
 * by direct call, by message or from a DamageVolume, pass the intake hook if one is set, and lower
 * the Health kept in the player's events. When it reaches zero the Dead activity starts, which the
 * tests see as a locked input, refused activities and a dropped view. Health starts at 100, and
 * the expected figures count down from there.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Platform.Tests.Kit;

public class PlayerDamageTests
{
    /// <summary>
    /// Blows of 60 leave 40, then 0 and not -20, and the third finds the player dead already. The
    /// quarters and halves are exact in binary, so 99.5 + 0.25 + 0.25 reaches exactly 0. A blow of
    /// -5 does not raise health above 100.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 30, 30 }, 40f, false)]
    [InlineData(new float[] { 60, 60, 60 }, 0f, true)]
    [InlineData(new float[] { 100 }, 0f, true)]
    [InlineData(new float[] { 99.5f, 0.25f, 0.25f }, 0f, true)]
    [InlineData(new float[] { 0, -5 }, 100f, false)]
    public void HealthNeverFallsBelowZeroAndDeathComesOnce(float[] blows, float health, bool dead)
    {
        var rig = new KitRig();
        var deaths = 0;
        rig.Events.Dead.AddStartListener(() => deaths++);
        foreach (var b in blows) rig.Damage.Damage(b);

        Assert.Equal(health, rig.Events.Health, 3);
        Assert.Equal(dead ? 1 : 0, deaths);
        Assert.Equal(dead, rig.Events.Dead.Active);
        Assert.Equal(!dead, rig.Input.enabled);
        Assert.Equal(!dead, rig.Controller.InputEnabled);
    }

    [Fact]
    public void ADeadPlayerTakesNothingMoreAndItsViewDrops()
    {
        var rig = new KitRig();
        var applied = 0;
        // Counts the blows that took effect: the 150 does, the 10 after death does not.
        KitHooks.Of(rig.Host).PlayerDamageApplied = _ => applied++;
        rig.Damage.Damage(150);
        rig.Damage.Damage(10);
        // Gives the view time to sink from 1.6 to below 0.5.
        rig.Host.StepSeconds(1.5);

        Assert.Equal(1, applied);
        Assert.Equal(0f, rig.Events.Health);
        Assert.True(rig.Eye.IsViewDropped);
        Assert.True(rig.Eye.transform.localPosition.Y < 0.5f);
        Assert.False(rig.Events.Attack.TryStart());
        Assert.False(rig.Events.SetWeapon.TryStart(0));
    }

    [Fact]
    public void TheIntakeHookIgnoresOrChangesRecordsBeforeTheyCount()
    {
        var rig = new KitRig();
        var arrow = new GameObject(rig.Host, "arrow") { tag = "Arrow" };
        // Returning false discards the record, so the arrow's 50 costs nothing. A change to the
        // record reaches the handler: the starvation blow of 5 is doubled and leaves 90.
        KitHooks.Of(rig.Host).PlayerDamageIntake = d =>
        {
            if (d.OriginalSourceObject?.tag == "Arrow") return false;
            if (d.type == DamageType.Starvation) d.amount *= 2;
            return true;
        };

        rig.Damage.Damage(new DamageInfo(50, arrow.transform, DamageType.Bullet));
        Assert.Equal(100f, rig.Events.Health);
        rig.Damage.Damage(new DamageInfo(5, rig.Player.transform, DamageType.Starvation));
        Assert.Equal(90f, rig.Events.Health);
    }

    [Fact]
    public void TheDamageMessageTakesARecordOrABareAmount()
    {
        var rig = new KitRig();
        // A record without a source, a float and an int are all accepted: 100 - 10 - 5 - 2 = 83.
        rig.Player.SendMessage("Damage", new DamageInfo(10, null, DamageType.Dehydration));
        rig.Player.SendMessage("Damage", 5f);
        rig.Player.SendMessage("Damage", 2);
        Assert.Equal(83f, rig.Events.Health);
        Assert.Equal(0, rig.Host.Log.ErrorCount);
    }

    [Fact]
    public void ADamageVolumeHurtsPerIntervalUntilLeftAndCanKill()
    {
        var rig = new KitRig();
        var pad = GameObject.Create(rig.Host, "hazard", position: new Vector3(0, 0.25f, 5f));
        pad.AddComponent<BoxCollider>(c => { c.size = new Vector3(2, 0.5f, 2); c.isTrigger = true; });
        // At 20 per second and an interval of 0.5, one blow is 10. One second holds two or three
        // blows, depending on whether the last falls inside it, hence 80 or 70.
        pad.AddComponent<DamageVolume>(v => { v.DamagePerSecond = 20; v.interval = 0.5f; });
        rig.Controller.Teleport(new Vector3(0, 0, 5f));
        rig.Host.StepSeconds(1.0);
        // Blows of 10 on entry and every half second while inside.
        Assert.InRange(rig.Events.Health, 69.9f, 80.1f);
        rig.Controller.Teleport(new Vector3(0, 0, -5f));
        // A short wait lets the exit register before the health is noted for comparison.
        rig.Host.StepSeconds(0.1);
        var left = rig.Events.Health;
        rig.Host.StepSeconds(2);
        Assert.Equal(left, rig.Events.Health);

        rig.Controller.Teleport(new Vector3(0, 0, 5f));
        // At most 80 health is left, which eight blows use up in about 4 seconds.
        rig.Host.StepSeconds(5);
        Assert.Equal(0f, rig.Events.Health);
        Assert.True(rig.Events.Dead.Active);
    }
}
