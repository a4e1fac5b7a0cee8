/*
 * Casts a fishing rod through the weapon kit and checks what the line meets. Rig registers a
 * bobber and a cast object, either FishingHit or ArrowHit, and puts the rod in slot 7; Slab places
 * targets on the eye line; Cast fires once and returns the FishingCast that was made. Water should
 * leave a single live bobber and keep the rod waiting, while land or empty air should report
 * failure and make the rod ready at once.
 */
using System.Numerics;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Physics;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.Gathering;

public class FishingCastTests
{
    /// <summary>The rig with a bobber template and the fishing pole in slot 7, casting through the kit.</summary>
    private static GatheringRig Rig(string cast)
    {
        var rig = new GatheringRig();
        rig.Host.Templates.Register("Bobber", h =>
        {
            var bobber = new GameObject(h, "Bobber");
            bobber.tag = FishingCast.BobTag;
            return bobber;
        });
        rig.Host.Templates.Register("Cast", h =>
        {
            var go = new GameObject(h, cast);
            // fishingSplash holds the name of the bobber template registered above, so the two
            // strings must agree.
            if (cast == nameof(FishingHit)) go.AddComponent<FishingHit>(c => c.fishingSplash = "Bobber");
            else go.AddComponent<ArrowHit>(c => c.fishingSplash = "Bobber");
            return go;
        });
        // A slow rod: without the reset a second cast would wait ten seconds.
        rig.Survival.Weapons.Weapons[7] = new Weapon { name = "FishingPole", hitObjectTemplate = "Cast", Kind = WeaponKind.Ranged, FireRate = 0.1f };
        rig.Survival.Weapons.Wield(7);
        return rig;
    }

    /// <summary>A wide slab across the eye line at <paramref name="z"/>.</summary>
    private static GameObject Slab(GatheringRig rig, string name, int layer, float z)
    {
        // The eye line runs at y 1.6. The slab is 0.5 deep, so its near face lies 0.25 in front of
        // z.
        var slab = GameObject.Create(rig.Host, name, null, new Vector3(0, 1.6f, z));
        slab.layer = layer;
        slab.AddComponent<BoxCollider>(c => c.size = new Vector3(4, 4, 0.5f));
        return slab;
    }

    /// <summary>
    /// TryFire returns only whether it fired, so the new object is caught through the Fired event.
    /// The handler is removed straight away to keep later shots out, and the step lets the cast run
    /// before a test reads its result.
    /// </summary>
    private static FishingCast Cast(GatheringRig rig)
    {
        FishingCast? made = null;
        void Seen(Weapon w, GameObject? go) => made = go?.GetComponent<FishingCast>();
        rig.Survival.Weapons.Fired += Seen;
        Assert.True(rig.Survival.Weapons.TryFire());
        rig.Survival.Weapons.Fired -= Seen;
        rig.Host.Step();
        return made!;
    }

    /// <summary>
    /// Destroyed bobbers are filtered out, so the names show only those still in the scene.
    /// </summary>
    private static string[] Bobs(GatheringRig rig) =>
        rig.Host.Objects.AllWithTag(FishingCast.BobTag).Where(b => !b.IsDestroyed).Select(b => b.name).ToArray();

    [Theory]
    [InlineData(nameof(FishingHit), "Lake Water")]
    [InlineData(nameof(ArrowHit), "WATERFALL")]
    [InlineData(nameof(FishingHit), "shallowwater")]
    public void ACastOntoWaterLeavesOneBobberWhereTheLineMeetsIt(string cast, string water)
    {
        var rig = Rig(cast);
        // The cast sees the default layers: it passes what ignores rays and stops at water, which tools never strike.
        Slab(rig, "Mist", Layers.IgnoreRaycast, 2f);
        Slab(rig, water, Layers.Water, 4f);
        // No cast made this bobber; it shares only the tag, so its removal shows that old bobbers
        // are cleared by tag rather than by a remembered reference.
        var earlier = new GameObject(rig.Host, "Earlier");
        earlier.tag = FishingCast.BobTag;

        var first = Cast(rig);
        Assert.True(first.isFishing);
        Assert.Equal(["Bobber"], Bobs(rig));
        Assert.True(earlier.IsDestroyed);
        // The slab at z 4 has its near face at 4 - 0.25 = 3.75, and the mist at z 2 did not stop
        // the line.
        Assert.Equal(new Vector3(0, 1.6f, 3.75f), first.bob!.transform.position);
        Assert.Equal(Quaternion.Identity, first.bob.transform.rotation);
        Assert.Contains(water, rig.Infos);
        // A successful cast keeps the normal wait, unlike the failed casts in the next test.
        Assert.False(rig.Survival.Weapons.TryFire());

        // A rate of 0.1 means one cast in ten seconds, so 10.1 is just past the wait.
        rig.Host.StepSeconds(10.1);
        var second = Cast(rig);
        Assert.True(first.bob.IsDestroyed);
        Assert.Equal(["Bobber"], Bobs(rig));
        Assert.Same(second.bob, rig.Host.Objects.AllWithTag(FishingCast.BobTag).Single(b => !b.IsDestroyed));
    }

    [Theory]
    [InlineData(nameof(FishingHit), true)]
    [InlineData(nameof(ArrowHit), false)]
    [InlineData(nameof(FishingHit), true, false)]
    [InlineData(nameof(ArrowHit), false, false)]
    public void ACastOnLandOrIntoNothingFailsAndTheRodIsReadyAgainAtOnce(string cast, bool centreText, bool ground = true)
    {
        var rig = Rig(cast);
        if (ground) Slab(rig, "Ground", Layers.Terrain, 4f);
        var hit = Cast(rig);

        Assert.False(hit.isFishing);
        Assert.Empty(Bobs(rig));
        // The two kinds report failure in different places: FishingHit in the player's display
        // text, ArrowHit as a HUD message.
        if (centreText)
        {
            Assert.Equal("Cast Failed", rig.PlayerView.DisplayText);
            Assert.Equal(new Color(1f, 1f, 1f, 1f), rig.PlayerView.DisplayColor);
        }
        else Assert.Equal("Cast Failed", rig.Survival.Events.HudMessages[0].text);
        // Hitting land logs the name of what was hit and plays a sound. Meeting nothing is silent,
        // and the cast object is destroyed within the step.
        if (ground)
        {
            Assert.Contains("CAst Failed: Ground", rig.Infos);
            Assert.Equal(["AxeDefault"], rig.Sounds());
        }
        else
        {
            Assert.True(hit.gameObject.IsDestroyed);
            Assert.Empty(rig.Sounds());
        }
        // Only one step has passed since the cast, far short of ten seconds, so firing again
        // proves the wait was reset.
        Assert.True(rig.Survival.Weapons.TryFire());
    }
}
