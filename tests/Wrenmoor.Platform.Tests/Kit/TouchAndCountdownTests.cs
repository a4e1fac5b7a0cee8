/*
 * Tests the on-screen controls and the game-time Countdown. Touch buttons feed the same named
 * actions as the keys, so pressing one moves the rig's player. The toggle key switches the buttons
 * and the cursor lock together, and the countdown follows the host's scaled time.
 */
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Platform.Tests.Kit;

public class TouchAndCountdownTests
{
    [Fact]
    public void TheToggleFlipsTheTouchControlsAndTheCursorTogether()
    {
        var rig = new KitRig();
        var ui = new GameObject(rig.Host, "TouchControls").AddComponent<TouchUi>();
        var jump = GameObject.Create(rig.Host, "JumpButton", ui.transform).AddComponent<TouchButton>(b => b.Action = InputActions.Jump);
        var cursor = rig.Host.RunState.Get<CursorControl>();
        Assert.True(cursor.Locked);
        Assert.True(jump.Visible);

        rig.Host.Devices.KeysDown.Add(Key.B);
        // Three frames with the key down flip the state once. The key must be seen up for a frame
        // before a second press counts.
        rig.Host.Step(3);
        Assert.False(cursor.Locked);
        Assert.False(jump.Visible);

        rig.Host.Devices.KeysDown.Remove(Key.B);
        rig.Host.Step();
        rig.Host.Devices.KeysDown.Add(Key.B);
        rig.Host.Step();
        Assert.True(cursor.Locked);
        Assert.True(jump.Visible);
    }

    [Fact]
    public void AHeldTouchButtonHoldsItsActionAndAHiddenOneDoesNothing()
    {
        var rig = new KitRig();
        var forward = new GameObject(rig.Host, "Forward").AddComponent<TouchButton>(b => b.Action = InputActions.Forward);
        forward.Press();
        rig.Host.StepSeconds(1);
        forward.Release();
        // Lets the player come to rest after the release, so that the later comparison of z is not
        // upset by leftover speed.
        rig.Host.StepSeconds(0.5);
        var z = rig.Player.transform.position.Z;
        Assert.InRange(z, 3.5f, 4.6f);

        forward.Shown = false;
        forward.Press();
        rig.Host.StepSeconds(1);
        Assert.Equal(z, rig.Player.transform.position.Z, 2);
    }

    [Fact]
    public void ACountdownCountsGameTimeAndHoldsWhilePaused()
    {
        var host = new HeadlessHost();
        var timer = new Countdown(host.Time);
        Assert.False(timer.IsRunning || timer.IsDone);
        timer.Start(1f);
        host.StepSeconds(0.5);
        Assert.InRange(timer.Progress, 0.45f, 0.55f);
        // With a time scale of 0, two seconds of stepping add nothing. The later 0.6 then brings
        // the count to about 1.1 of 1 second, and Remaining stops at 0.
        host.Time.timeScale = 0;
        host.StepSeconds(2);
        Assert.True(timer.IsRunning);
        host.Time.timeScale = 1;
        host.StepSeconds(0.6);
        Assert.True(timer.IsDone);
        Assert.Equal(0f, timer.Remaining);
        timer.Stop();
        Assert.False(timer.IsDone);
    }
}
