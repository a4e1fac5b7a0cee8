/*
 * Checks that actions held by script expire on game time, and that processing input during a hold
 * creates no garbage. The host's steps advance the holds, while the middle section calls
 * BeginFrame directly to measure allocation alone.
 */
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;

namespace Wrenmoor.Platform.Tests.Input;

public class ScriptHoldTests
{
    [Fact]
    public void A_held_action_lasts_its_time_then_ends_and_stepping_while_it_holds_allocates_nothing()
    {
        var host = new HeadlessHost();
        host.Input.Hold(InputActions.Forward, 2, host.Time.timeAsDouble);
        host.Input.Hold(InputActions.Sprint, 0.5, host.Time.timeAsDouble);
        host.Step(10);
        Assert.True(host.Input.IsHeld(InputActions.Forward));

        var devices = new InputSnapshot();
        devices.KeysDown.Add(Key.W);
        var now = host.Time.timeAsDouble;
        // Twice, so this frame's and the last frame's sets have both grown to hold the key.
        host.Input.BeginFrame(devices, now);
        host.Input.BeginFrame(devices, now);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // These times span less than 0.1 s, so neither hold runs out while allocation is measured.
        for (var i = 0; i < 60; i++) host.Input.BeginFrame(devices, now + i / 600.0);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // This makes 40 frames, about 0.67 s: past Sprint's 0.5 s but within Forward's 2 s.
        // Another 90 passes that too.
        host.Step(30);
        Assert.True(host.Input.IsHeld(InputActions.Forward));
        Assert.False(host.Input.IsHeld(InputActions.Sprint));
        host.Step(90);
        Assert.False(host.Input.IsHeld(InputActions.Forward));
    }
}
