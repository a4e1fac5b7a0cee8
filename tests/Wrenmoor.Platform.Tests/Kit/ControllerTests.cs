/*
 * Checks walking, looking, jumping, free flight and falling by driving a KitRig with scripted
 * holds and mouse movement. Input is queued first and takes effect as the host steps, so each test
 * sets its input, advances time, and then reads position, angles or speed. Expected distances come
 * from simple motion formulas, with margins for acceleration and frame steps.
 */
using System.Numerics;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Platform.Tests.Kit;

public class ControllerTests
{
    [Theory]
    [InlineData(false, 0.1f, 4f)]
    [InlineData(true, 0.18f, 7.2f)]
    public void WalkingForwardOnFlatGroundKeepsTheExpectedSpeed(bool sprint, float acceleration, float speed)
    {
        var rig = new KitRig();
        // A few frames pass before the start position is taken, so settling on the ground is not
        // measured as movement.
        rig.Host.Step(5);
        var start = rig.Player.transform.position;
        // The hold lasts two seconds, the same as the 30 and 90 frames stepped below.
        rig.Hold(InputActions.Forward, 2);
        if (sprint) rig.Hold(InputActions.Sprint, 2);
        rig.Host.Step(30);
        Assert.Equal(acceleration, rig.Controller.MotorAcceleration, 4);
        Assert.Equal(sprint, rig.Controller.MotorAcceleration > 0.1f);
        rig.Host.Step(90);

        var moved = rig.Player.transform.position - start;
        // Two seconds at full speed, less at most a short run-up (v squared over twice 40 m/s2).
        var runUp = speed * speed / 80f;
        // At 4 m/s the run-up is 0.2 m, so 7.7 to 8.1 m passes. At 7.2 m/s it is 0.648 m, so about
        // 13.65 to 14.5 m passes.
        Assert.InRange(moved.Z, speed * 2 - runUp - 0.1f, speed * 2 + 0.1f);
        Assert.InRange(MathF.Abs(moved.X) + MathF.Abs(moved.Y), 0f, 1e-3f);
        Assert.Equal(speed, new Vector2(rig.Controller.velocity.X, rig.Controller.velocity.Z).Length(), 2);
    }

    [Fact]
    public void StandingStillWithSprintHeldIsNotSprinting()
    {
        var rig = new KitRig();
        rig.Hold(InputActions.Sprint, 1);
        rig.Host.Step(10);
        // Sprint raises the acceleration only together with movement, so holding it alone leaves
        // the walking value.
        Assert.Equal(0.1f, rig.Controller.MotorAcceleration);
    }

    [Fact]
    public void TheMouseTurnsTheViewOnlyWhileTheCursorIsLockedAndPitchStopsAt89()
    {
        var rig = new KitRig();
        rig.Host.Devices.MouseDelta = new Vector2(300, 50);
        rig.Host.Step();
        // The view turns a tenth of a degree per unit of mouse movement, so 300 gives 30 and 50
        // gives 5.
        Assert.Equal(30f, rig.Controller.Yaw, 3);
        Assert.Equal(5f, rig.Controller.Pitch, 3);
        Assert.True(rig.Player.transform.forward.X > 0.49f);

        rig.Host.Devices.MouseDelta = new Vector2(0, 5000);
        rig.Host.Step();
        // This movement would add 500 degrees, so the pitch stops at its limit.
        Assert.Equal(89f, rig.Controller.Pitch, 3);
        Assert.True(rig.Eye.transform.forward.Y < -0.99f);

        rig.Controller.InvertY = true;
        rig.Host.Devices.MouseDelta = new Vector2(0, 100);
        rig.Host.Step();
        // With the axis inverted, 100 units take 10 degrees off 89 instead of adding them.
        Assert.Equal(79f, rig.Controller.Pitch, 3);

        // Releasing the cursor must make the view ignore the mouse, so yaw keeps its 30 degrees.
        rig.Host.RunState.Get<CursorControl>().Locked = false;
        rig.Host.Devices.MouseDelta = new Vector2(300, 300);
        rig.Host.Step();
        Assert.Equal(30f, rig.Controller.Yaw, 3);
    }

    [Fact]
    public void WithInputOffThePlayerStandsAndJumpsLandAgain()
    {
        var rig = new KitRig();
        rig.Controller.InputEnabled = false;
        Assert.False(rig.Input.enabled);
        rig.Hold(InputActions.Forward, 1);
        // The whole hold runs out while input is off, so none of it is left to move the player
        // once input is on again.
        rig.Host.StepSeconds(1);
        Assert.True(rig.Player.transform.position.Length() < 1e-4f);

        rig.Controller.InputEnabled = true;
        rig.Host.Step(3);
        rig.Hold(InputActions.Jump);
        // Ten frames are a sixth of a second, early enough in the jump to be clearly off the
        // ground. The two seconds after that are ample for landing.
        rig.Host.Step(10);
        Assert.False(rig.Controller.isGrounded);
        Assert.True(rig.Player.transform.position.Y > 0.3f);
        rig.Host.StepSeconds(2);
        Assert.True(rig.Controller.isGrounded);
        Assert.Equal(0f, rig.Player.transform.position.Y, 4);
    }

    [Fact]
    public void FreeFlightMovesAlongTheViewAndAPushRisesSlowly()
    {
        var rig = new KitRig();
        rig.Player.transform.position = new Vector3(0, 10, 0);
        rig.Controller.freeFly = true;
        rig.Controller.gravityModifier = 0;
        rig.Controller.SetView(0, 45);
        rig.Hold(InputActions.Forward, 1);
        rig.Host.StepSeconds(1);
        var p = rig.Player.transform.position;
        // One second at 4 m/s along a 45 degree slope covers about 2.8 m forward and as much down,
        // from a height of 10.
        Assert.True(p.Z > 2.5f && p.Y < 7.5f, $"moved to {p}");
        Assert.True(rig.Controller.FallSpeed < -2f);

        // The hold has ended, so this pause lets the remaining flight speed die away before the
        // push is measured.
        rig.Host.StepSeconds(0.5);
        var before = rig.Player.transform.position.Y;
        for (var i = 0; i < 120; i++)
        {
            // The push is repeated in each of 120 frames, because a single one this small would
            // hardly move the player.
            rig.Controller.AddForce(new Vector3(0, 0.001f, 0));
            rig.Host.Step();
        }
        var rise = rig.Player.transform.position.Y - before;
        Assert.InRange(rise, 0.2f, 1f);
    }

    [Fact]
    public void WithoutGravityThePlayerHangsAndTheGamesGravityValueIsNormalWeight()
    {
        var rig = new KitRig();
        rig.Player.transform.position = new Vector3(0, 5, 0);
        rig.Controller.gravityModifier = 0;
        rig.Host.StepSeconds(1);
        // A full second of hanging must build up no hidden fall speed, or the drop measured next
        // would be too long.
        Assert.Equal(5f, rig.Player.transform.position.Y, 3);
        rig.Controller.gravityModifier = FirstPersonController.NormalGravityModifier;
        // With g near 9.81 the drop is about 1.23 m, inside the allowed 1.1 to 1.35 m.
        rig.Host.StepSeconds(0.5);
        // About half g t squared after half a second of falling.
        Assert.InRange(rig.Player.transform.position.Y, 5f - 1.35f, 5f - 1.1f);
    }
}
