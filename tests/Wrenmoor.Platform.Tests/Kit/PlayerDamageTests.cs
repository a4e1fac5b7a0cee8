using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Platform.Tests.Kit;

public class PlayerDamageTests
{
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
        KitHooks.Of(rig.Host).PlayerDamageApplied = _ => applied++;
        rig.Damage.Damage(150);
        rig.Damage.Damage(10);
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
        KitHooks.Of(rig.Host).PlayerDamageIntake = d =>
        {
            if (d.originalSourceObject?.tag == "Arrow") return false;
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
        var hazard = new GameObject(rig.Host, "hazard").AddComponent<DamageVolume>(v => { v.damagePerSecond = 20; v.interval = 0.5f; });
        var body = rig.Player.AddComponent<TestCollider>();
        hazard.OnTriggerEnter(body);
        rig.Host.StepSeconds(1.0);
        // Blows at 0, 0.5 and 1.0 s of 10 each (the first on entry).
        Assert.InRange(rig.Events.Health, 69.9f, 80.1f);
        hazard.OnTriggerExit(body);
        var left = rig.Events.Health;
        rig.Host.StepSeconds(2);
        Assert.Equal(left, rig.Events.Health);

        hazard.OnTriggerEnter(body);
        rig.Host.StepSeconds(5);
        Assert.Equal(0f, rig.Events.Health);
        Assert.True(rig.Events.Dead.Active);
    }
}
