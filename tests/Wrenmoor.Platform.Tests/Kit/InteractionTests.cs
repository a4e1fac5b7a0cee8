/*
 * Exercises how the player finds, uses and carries things. On a host step the InteractionFinder
 * picks what the view ray meets within reach and publishes it to the player's events and the touch
 * button; starting the Interact activity then calls TryInteract on it. Tests place their objects
 * after the rig is built, so they step the host once before they read Current or press anything.
 * Trigger pads take another way in and are used when the player enters them.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Platform.Tests.Kit;

public class InteractionTests
{
    /// <summary>
    /// Counts the calls to TryInteract, so a test can tell one use from a repeat on later frames.
    /// </summary>
    private sealed class Counting : Interactable
    {
        public int Uses;
        public bool Accept = true;
        public override bool TryInteract(PlayerEvents player)
        {
            Uses++;
            return Accept;
        }
    }

    /// <summary>A crate whose near face is <paramref name="faceDistance"/> in front of the player's eye.</summary>
    private static Counting Crate(KitRig rig, float faceDistance, float ownDistance)
    {
        var eye = rig.EyePosition;
        // The box is 1 deep, so its centre lies half a unit beyond the wanted face: a face at 1.5
        // needs a centre at 2.
        var crate = KitRig.Box(rig.Host, "crate", eye + new Vector3(0, 0, faceDistance + 0.5f), Vector3.One);
        return crate.AddComponent<Counting>(c => c.interactionDistance = ownDistance);
    }

    /// <summary>
    /// An own distance of 0 falls back to the finder's reach, which takes a face at 1.5 but not one
    /// at 2.5. A positive own distance replaces that reach, so 3 admits 2.5 and refuses 3.5.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f, true)]
    [InlineData(2.5f, 0f, false)]
    [InlineData(2.5f, 3f, true)]
    [InlineData(3.5f, 3f, false)]
    [InlineData(0.5f, 1f, true)]
    public void AnInteractableIsOfferedOnlyWithinItsDistance(float faceDistance, float ownDistance, bool offered)
    {
        var rig = new KitRig();
        var button = new GameObject(rig.Host, "InteractButton").AddComponent<TouchButton>(b => { b.Action = InputActions.Interact; b.Shown = false; });
        rig.Finder.InteractButton = button;
        var crate = Crate(rig, faceDistance, ownDistance);
        rig.Host.Step();

        Assert.Equal(offered ? crate : null, rig.Finder.Current);
        Assert.Equal(offered ? crate : null, rig.Events.CurrentInteractable);
        Assert.Equal(offered, button.Visible);
    }

    [Fact]
    public void TheInteractKeyUsesTheOfferedInteractableOnce()
    {
        var rig = new KitRig();
        var crate = Crate(rig, 1f, 0f);
        // Disabling the component does not withdraw it: the crate is still found and used.
        crate.enabled = false;
        rig.Host.Step();
        // The key stays down for half a second of frames, yet counts as one use, and the activity
        // has ended by then.
        rig.Hold(InputActions.Interact, 0.5);
        rig.Host.StepSeconds(0.5);
        Assert.Equal(1, crate.Uses);
        Assert.False(rig.Events.Interact.Active);

        // Turned away from the crate there is nothing to offer, so Interact refuses to start.
        rig.Controller.SetView(180, 0);
        rig.Host.Step();
        Assert.Null(rig.Finder.Current);
        Assert.False(rig.Events.Interact.TryStart());
    }

    [Fact]
    public void TheTouchButtonPressesTheSameAction()
    {
        var rig = new KitRig();
        var crate = Crate(rig, 1f, 0f);
        var button = new GameObject(rig.Host, "InteractButton").AddComponent<TouchButton>(b => b.Action = InputActions.Interact);
        rig.Finder.InteractButton = button;
        rig.Host.Step();
        button.Click();
        rig.Host.Step(2);
        Assert.Equal(1, crate.Uses);
    }

    [Fact]
    public void TheGamesRaysReplaceThePlainRay()
    {
        var rig = new KitRig();
        var crate = Crate(rig, 1f, 0f);
        var far = Crate(rig, 10f, 0f);
        // The hook's answer is taken as it is. The far crate is 10 away, out of normal reach and
        // behind the near one, and still becomes Current.
        KitHooks.Of(rig.Host).InteractionRays = f =>
        {
            Assert.True(Vector3.Distance(rig.EyePosition, f.RayOrigin) < 1e-4f);
            return far;
        };
        rig.Host.Step();
        Assert.Same(far, rig.Finder.Current);
        Assert.NotSame(crate, rig.Finder.Current);
    }

    [Fact]
    public void ATriggerInteractableIsUsedByThePlayerWalkingIn()
    {
        var rig = new KitRig();
        var pad = GameObject.Create(rig.Host, "pad", position: new Vector3(0, 0.5f, 6f));
        pad.AddComponent<BoxCollider>(c => { c.size = new Vector3(2, 1, 2); c.isTrigger = true; });
        var counting = pad.AddComponent<Counting>(c => c.InteractionType = InteractionType.Trigger);
        // A crate pushed through the pad is not a recipient; the player walking in is.
        var stranger = GameObject.Create(rig.Host, "stranger", position: new Vector3(0, 0.5f, 6f));
        stranger.AddComponent<SphereCollider>(c => c.radius = 0.3f);
        stranger.AddComponent<Rigidbody>(b => b.isKinematic = true);
        rig.Host.Step(3);
        Assert.Equal(0, counting.Uses);
        // Three steps inside the pad give one use, so entering counts and staying does not.
        rig.Controller.Teleport(new Vector3(0, 0, 6f));
        rig.Host.Step(3);
        Assert.Equal(1, counting.Uses);
    }

    [Fact]
    public void AGrabbedObjectFollowsTheViewAndOnlyOneIsCarried()
    {
        var rig = new KitRig();
        KitRig.Box(rig.Host, "floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var eye = rig.EyePosition;
        var log = KitRig.Box(rig.Host, "log", eye + new Vector3(0, 0, 1.2f), new Vector3(0.4f));
        var grab = log.AddComponent<GrabInteractable>();
        var other = KitRig.Box(rig.Host, "stone", new Vector3(3, 0.2f, 0), new Vector3(0.4f)).AddComponent<GrabInteractable>();
        rig.Host.Step();

        // The same activity picks up and puts down: the first start grabs the log, and the second,
        // below, drops it whatever the view meets.
        Assert.True(rig.Events.Interact.TryStart());
        Assert.True(grab.IsCarried);
        Assert.False(other.TryInteract(rig.Events));
        // A yaw of 90 degrees turns the view from +Z to +X, and the log must follow to
        // CarryDistance along that axis.
        rig.Controller.SetView(90, 0);
        rig.Host.StepSeconds(1);
        Assert.True(Vector3.Distance(rig.EyePosition + Vector3.UnitX * grab.CarryDistance, log.transform.position) < 0.05f);

        Assert.True(rig.Events.Interact.TryStart());
        Assert.False(grab.IsCarried);
        Assert.False(rig.Events.IsCarrying);
        // No step runs after the drop, so the log is set down at once. The floor's top is y = 0
        // and the log is 0.4 high, which puts its centre at 0.2.
        Assert.Equal(0.2f, log.transform.position.Y, 3);
    }
}
