/*
 * Tests the link between a WeaponScript, which starts and ends a swing, and a RaycastChop, which
 * gathers from whatever its ray meets while isAttacking is set. Rig places the chopper, a target
 * in front of it and an axe with an animator and a swipe sound in a BagWorld. Attack turns
 * gathering on, SwipeStart turns it off, and the counts are read from the store's inventory in
 * between. Each Rig owns its BagWorld, so it has to be disposed.
 */
using System.Numerics;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Tests.Items;
using Wrenmoor.Platform.Animation;
using Wrenmoor.Platform.Audio;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Game.Tests.Gathering;

/// <summary>The first chopping: an axe whose swing gathers what a short ray ahead of it points at.</summary>
public class PrototypeChopTests
{
    private sealed class Rig : IDisposable
    {
        public readonly BagWorld W = new();
        public readonly RaycastChop Chop;
        public readonly WeaponScript Axe;
        public readonly KeyframeAnimator Animator;
        public readonly AudioSource Swipe;
        public readonly GameObject Target;

        public Rig(string tag, double frameTime)
        {
            W.Host.FrameTime = frameTime;
            var at = new Vector3(0, 500, 0);
            Chop = new GameObject(W.Host, "Chopper") { transform = { position = at } }.AddComponent<RaycastChop>();
            // The target's centre is 1.5 ahead and its box 0.5 deep, so the ray meets its near
            // face at 1.25.
            Target = new GameObject(W.Host, "Target") { tag = tag, transform = { position = at + new Vector3(0, 0, 1.5f) } };
            Target.AddComponent<BoxCollider>(b => b.size = new Vector3(1, 1, 0.5f));
            var axe = new GameObject(W.Host, "Axe");
            Animator = axe.AddComponent<KeyframeAnimator>();
            // The clip moves nothing; it exists so that an attack can be seen as still playing.
            Animator.AddClip("AxeAttack", 0.5f, _ => { });
            // With playOnAwake off, isPlaying can turn true only once the swipe starts it. The
            // clip is 4410 samples at 44100, a tenth of a second.
            Swipe = axe.AddComponent<AudioSource>(a => { a.playOnAwake = false; a.clip = new AudioClip("Swipe", new float[4410], 44100); });
            Axe = axe.AddComponent<WeaponScript>();
            W.Host.Step();
        }

        public Wrenmoor.Game.Items.Inventory Record => W.Store.inventory!;

        public void Dispose() => W.Dispose();
    }

    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 30)]
    public void A_swing_at_a_log_gathers_one_per_sixtieth_of_a_second_until_the_swipe_and_waits_for_a_playing_attack(double frameTime)
    {
        using var r = new Rig("Log", frameTime);
        r.W.Host.StepSeconds(0.5);
        Assert.Equal(0, r.Record.logs);

        r.Axe.Attack();
        Assert.True(r.Chop.isAttacking);
        Assert.Equal(1f, r.Animator.GetFloat("Attack"));
        r.W.Host.StepSeconds(0.5);
        // Half a second holds 30 sixtieths. At 1/60 that is one log in each of 30 frames; at 1/30
        // it is two in each of 15, so the yield does not depend on the frame rate.
        Assert.Equal(30, r.Record.logs);

        r.Axe.SwipeStart();
        Assert.False(r.Chop.isAttacking);
        Assert.Equal(0f, r.Animator.GetFloat("Attack"));
        Assert.True(r.Swipe.isPlaying);
        r.W.Host.StepSeconds(0.5);
        Assert.Equal(30, r.Record.logs);

        // While the attack clip plays, Attack changes neither the chop flag nor the animator's
        // value.
        r.Animator.Play("AxeAttack");
        r.Axe.Attack();
        Assert.False(r.Chop.isAttacking);
        Assert.Equal(0f, r.Animator.GetFloat("Attack"));
    }

    [Fact]
    public void The_ray_remembers_the_tree_ahead_which_gathers_nothing_and_a_rock_fills_the_rocks()
    {
        using var r = new Rig("Tree", 1.0 / 60);
        var tree = r.Target.AddComponent<Tree>();
        r.Axe.Attack();
        r.W.Host.Step(10);
        // The Tree component is remembered but adds nothing to the counts, even though the swing
        // is on.
        Assert.Same(tree, r.Chop.tree);
        Assert.Equal((0, 0), (r.Record.logs, r.Record.rocks));

        r.Target.tag = "Rock";
        // The attack from before is still on, so ten frames of a sixtieth give ten rocks.
        r.W.Host.Step(10);
        Assert.Null(r.Chop.tree);
        Assert.Equal((0, 10), (r.Record.logs, r.Record.rocks));

        // Still attacking a rock, the chopper now has no inventory to fill, and must get through
        // ten frames without logging an error.
        r.W.Store.inventory = null;
        r.W.Host.Step(10);
        Assert.Empty(r.W.Errors());
    }
}
