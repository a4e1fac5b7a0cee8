/*
 * Checks the parts around the player that react over time: camera shake, fading messages,
 * activities with conditions, and footsteps. Most tests build a KitRig, step its host and read the
 * resulting values. The activity test needs no host, because its listeners run inside the calls
 * themselves.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Platform.Tests.Kit;

public class CameraAndHudTests
{
    [Theory]
    [InlineData(0.1f, 200f, 1.2f, 2.05f)]
    [InlineData(0.1f, 50f, 0.3f, 0.52f)]
    [InlineData(0f, 200f, 0f, 0.001f)]
    public void ShakeSwaysByHundredthsOfADegree(float speed, float amplitude, float minPeak, float maxPeak)
    {
        var rig = new KitRig();
        rig.Eye.SetShake(speed, new Vector3(amplitude, amplitude, 0));
        var peak = 0f;
        for (var i = 0; i < 300; i++)
        {
            rig.Host.Step();
            // The sway swings both ways, so the peak is taken from its absolute value over five
            // seconds of frames.
            peak = MathF.Max(peak, MathF.Abs(rig.Eye.ShakeOffset.X));
            Assert.Equal(0f, rig.Eye.ShakeOffset.Z);
        }
        // The upper bounds sit just above a hundredth of the amplitude: 200 gives 2 degrees and 50
        // gives 0.5. With zero speed the offset must stay near nothing.
        Assert.InRange(peak, minPeak, maxPeak);
    }

    [Fact]
    public void WithShakeSwitchedOffTheViewIsSteadyButTheValuesStay()
    {
        var rig = new KitRig();
        rig.Controller.SetView(0, 10);
        rig.Eye.ShakeEnabled = false;
        rig.Eye.SetShake(0.1f, new Vector3(200, 200, 0));
        rig.Eye.Kick(3);
        rig.Host.Step(40);
        var expected = MathUtil.FromEuler(10, 0, 0);
        // A rotation and its negated quaternion are the same turn, so the absolute dot product is
        // compared with 1. Neither the shake nor the kick may show in the view.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, rig.Eye.transform.localRotation)) > 0.99999f);
        Assert.Equal(0.1f, rig.Eye.shakeSpeed);
        Assert.NotEqual(Vector3.Zero, rig.Eye.ShakeOffset);
    }

    [Fact]
    public void HudMessagesShowNewestFirstAndFadeAway()
    {
        var rig = new KitRig();
        var hud = rig.Events.HudMessages;
        hud.Send("first");
        rig.Host.StepSeconds(1);
        hud.Send("second");
        Assert.Equal(["second", "first"], hud.Texts());

        // "first" is now 3.5 s old and partly faded, while "second" is 2.5 s old and still fully
        // opaque. After one more second "first" is gone, and after another so is "second".
        rig.Host.StepSeconds(2.5);
        Assert.Equal(1f, hud[0].alpha);
        Assert.InRange(hud[1].alpha, 0.05f, 0.95f);
        rig.Host.StepSeconds(1);
        Assert.Equal(["second"], hud.Texts());
        rig.Host.StepSeconds(1);
        Assert.Empty(hud.Texts());

        // Eight messages are sent but only the newest five are kept.
        for (var i = 0; i < 8; i++) hud.Send($"m{i}");
        Assert.Equal(["m7", "m6", "m5", "m4", "m3"], hud.Texts());
    }

    [Fact]
    public void ActivityConditionsRefuseAndAListenerMayEndAStartAtOnce()
    {
        var a = new Activity("Interact");
        var allowed = false;
        var log = new List<string>();
        a.AddStartCondition(() => allowed);
        // Stopping inside the first listener must keep start2 from running, yet TryStart still
        // reports that the start happened.
        a.AddStartListener(() => { log.Add("start1"); a.Stop(); });
        a.AddStartListener(() => log.Add("start2"));
        a.AddStopListener(() => log.Add("stop"));

        Assert.False(a.TryStart());
        allowed = true;
        Assert.True(a.TryStart());
        Assert.False(a.Active);
        // The activity has already ended, so this must not add a second "stop" to the log.
        a.Stop();
        Assert.Equal(["start1", "stop"], log);
    }

    [Fact]
    public void FootstepsFollowTheSpeedAndFallSilentWhenSwitchedOff()
    {
        var rig = new KitRig(p => p.AddComponent<FootstepManager>());
        var steps = rig.Player.GetComponent<FootstepManager>()!;
        var surfaces = new List<string>();
        steps.PlayStep = (s, _) => surfaces.Add(s);
        rig.Hold(Platform.Input.InputActions.Forward, 4);
        rig.Host.StepSeconds(4);
        // 4 m/s with 1.6 m strides: a step every 0.4 s.
        Assert.InRange(steps.StepCount, 9, 11);
        Assert.All(surfaces, s => Assert.Equal("Default", s));

        steps.enabled = false;
        rig.Hold(Platform.Input.InputActions.Forward, 2);
        // Two more seconds of walking would add about five steps if the disabled manager still
        // counted.
        rig.Host.StepSeconds(2);
        Assert.InRange(steps.StepCount, 9, 11);
        // At a speed of 100 a 1.6 m stride would take 0.016 s, so 0.25 is a lower limit on the
        // interval.
        Assert.Equal(0.25f, steps.IntervalAt(100));
    }
}
