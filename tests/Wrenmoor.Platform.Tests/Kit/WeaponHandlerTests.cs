/*
 * Tests choosing weapons and attacking with them. Armed gives a rig three slots (empty hands, an
 * axe with a model and a bow) and collects the hit objects that the axe spawns. SetWeapon and
 * Attack are activities on the player's events that the WeaponHandler answers; Wield and TryFire
 * reach the handler directly. Most tests set the switch time to 0 so that a wielded weapon can
 * fire at once, and the fire rate and hit delay then run on host time.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Platform.Tests.Kit;

public class WeaponHandlerTests
{
    private static KitRig Armed(out List<MessageProbe> hits, float switchSeconds = 0.25f, Action<Weapon>? configure = null)
    {
        var rig = new KitRig();
        // A lambda cannot capture an out parameter, so the template fills this local list, which
        // the caller holds through hits.
        var spawned = new List<MessageProbe>();
        hits = spawned;
        rig.Host.Templates.Register("TestHit", h =>
        {
            var go = new GameObject(h, "TestHit");
            spawned.Add(go.AddComponent<MessageProbe>());
            return go;
        });
        var axe = new Weapon { name = "Axe", hitObjectTemplate = "TestHit", FireRate = 2, MuzzleOffset = new Vector3(0, 0, 0.5f) };
        // Runs before the axe is put into a slot, so the handler gets it fully configured.
        configure?.Invoke(axe);
        var model = GameObject.Create(rig.Host, "AxeModel", rig.Eye.transform);
        model.AddComponent<MessageProbe>();
        axe.Model = model;
        rig.Weapons.Weapons = [null, axe, new Weapon { name = "Bow", Kind = WeaponKind.Ranged }];
        rig.Weapons.SwitchSeconds = switchSeconds;
        // The model starts hidden, so a test that finds it active knows the handler showed it.
        model.SetActive(false);
        return rig;
    }

    [Fact]
    public void TheSetWeaponActivityRunsForTheSwitchAndThenShowsTheWeapon()
    {
        var rig = Armed(out _);
        var model = rig.Weapons.Weapons[1]!.Model!;
        var stops = 0;
        rig.Events.SetWeapon.AddStopListener(() => stops++);

        // The index changes at once, but the model stays hidden and both another switch and an
        // attack are refused until the 0.25 seconds are over. Stepping 0.3 passes that.
        Assert.True(rig.Events.SetWeapon.TryStart(1));
        Assert.Equal(1, rig.Weapons.CurrentWeaponIndex);
        Assert.True(rig.Weapons.IsSwitching);
        Assert.False(model.activeSelf);
        Assert.False(rig.Events.SetWeapon.TryStart(2));
        Assert.False(rig.Events.Attack.TryStart());

        rig.Host.StepSeconds(0.3);
        Assert.False(rig.Events.SetWeapon.Active);
        Assert.Equal(1, stops);
        Assert.True(model.activeSelf);
        Assert.Equal("Axe", rig.Weapons.CurrentWeapon?.name);

        Assert.True(rig.Weapons.WieldByName("Bow"));
        rig.Host.StepSeconds(0.3);
        Assert.Equal(2, rig.Weapons.CurrentWeaponIndex);
        Assert.False(model.activeSelf);
    }

    /// <summary>
    /// Three slots make 0 to 2 valid, slot 0 included although it holds null. A refused slot leaves
    /// the index at 0 and logs one error.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(-1, false)]
    public void OnlyExistingSlotsCanBeChosen(int slot, bool accepted)
    {
        var rig = Armed(out _, switchSeconds: 0);
        Assert.Equal(accepted, rig.Events.SetWeapon.TryStart(slot));
        Assert.Equal(accepted ? slot : 0, rig.Weapons.CurrentWeaponIndex);
        Assert.Equal(accepted ? 0 : 1, rig.Host.Log.ErrorCount);
    }

    [Fact]
    public void AnAttackSpawnsTheHitObjectAtTheMuzzleFacingTheViewAndTellsItTheSource()
    {
        var rig = Armed(out var hits, switchSeconds: 0);
        rig.Weapons.Wield(1);
        // Yaw 90 and pitch 30 look along +X and downwards, about (0.87, -0.5, 0), which the last
        // check bounds. The step lets the eye take up the view before the muzzle position is
        // worked out from it.
        rig.Controller.SetView(90, 30);
        rig.Host.Step();

        Assert.True(rig.Events.Attack.TryStart());
        var hit = Assert.Single(hits);
        Assert.Same(rig.Player.transform, hit.Source);
        var eye = rig.Eye.transform;
        Assert.True(Vector3.Distance(eye.TransformPoint(new Vector3(0, 0, 0.5f)), hit.transform.position) < 1e-3f);
        Assert.True(Vector3.Dot(eye.forward, hit.transform.forward) > 0.9999f);
        Assert.True(hit.transform.forward.X > 0.8f && hit.transform.forward.Y < -0.4f);
    }

    [Fact]
    public void TheFireRateHoldsBackSwingsUntilTheWeaponStateIsReset()
    {
        var rig = Armed(out var hits, switchSeconds: 0);
        rig.Weapons.Wield(1);
        Assert.True(rig.Weapons.TryFire());
        // A rate of 2 per second means 0.5 seconds between swings, so this one is refused. The
        // reset clears the wait, and 0.55 seconds later it has run out by itself, which makes
        // three hits.
        Assert.False(rig.Weapons.TryFire());
        rig.Weapons.ResetCurrentWeaponState();
        Assert.True(rig.Weapons.TryFire());
        rig.Host.StepSeconds(0.55);
        Assert.True(rig.Weapons.TryFire());
        Assert.Equal(3, hits.Count);
    }

    [Fact]
    public void HoldingAttackSwingsOnceUnlessTheWeaponIsAutomatic()
    {
        var rig = Armed(out var hits, switchSeconds: 0, configure: w => w.Automatic = false);
        rig.Weapons.Wield(1);
        rig.Hold(InputActions.Attack, 2);
        rig.Host.StepSeconds(2);
        Assert.Single(hits);

        rig.Weapons.Weapons[1]!.Automatic = true;
        rig.Hold(InputActions.Attack, 2);
        // Two seconds at 2 per second add about four swings to the first one. The range allows one
        // either way for frame timing.
        rig.Host.StepSeconds(2);
        Assert.InRange(hits.Count, 4, 6);
    }

    [Fact]
    public void TheFireGateCanTurnAPressIntoSomethingElse()
    {
        var rig = Armed(out var hits, switchSeconds: 0);
        rig.Weapons.Wield(1);
        var asked = 0;
        // The attack still counts as started when the gate says no; it just spawns nothing.
        KitHooks.Of(rig.Host).FireGate = (_, w) => { asked++; return w.name != "Axe"; };
        Assert.True(rig.Events.Attack.TryStart());
        Assert.Equal(1, asked);
        Assert.Empty(hits);
    }

    [Fact]
    public void EmptyHandsSpawnNothingAndASwingWithADelayIsCancelledBySwitching()
    {
        var rig = Armed(out var hits, switchSeconds: 0, configure: w => w.HitDelay = 0.2f);
        Assert.False(rig.Weapons.TryFire());
        rig.Weapons.Wield(1);
        Assert.True(rig.Weapons.TryFire());
        Assert.Empty(hits);
        rig.Host.StepSeconds(0.25);
        Assert.Single(hits);

        // Only 0.25 of the 0.5 seconds between swings has passed, so the next swing needs the
        // reset.
        rig.Weapons.ResetCurrentWeaponState();
        Assert.True(rig.Weapons.TryFire());
        // Switching comes before the 0.2 second delay is up, so the pending hit is dropped and the
        // count stays at one.
        rig.Weapons.Wield(0);
        rig.Host.StepSeconds(0.5);
        Assert.Single(hits);
    }
}
