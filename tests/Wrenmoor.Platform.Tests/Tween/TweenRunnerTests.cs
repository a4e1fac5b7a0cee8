/*
 * Checks the life of a tween from start to completion, kill or failure, using the runner that a
 * headless host supplies through Tweens(). Stepping the host advances time and moves the tweens,
 * which read and write test locals through getter and setter lambdas. Completion callbacks set
 * flags or counters, so the tests can tell a finished tween from one that ended silently. Later
 * tests cover the fade and shake helpers.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Tween;

namespace Wrenmoor.Platform.Tests.Tween;

public class TweenRunnerTests
{
    /// <summary>
    /// A frame of 0.02 seconds makes one second 50 steps, and the step counts in these tests rely
    /// on it.
    /// </summary>
    private static HeadlessHost NewHost() => new(new HostOptions(), frameTime: 0.02);

    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_ends_exactly_at_the_target_and_completes_once(Ease ease)
    {
        var host = NewHost();
        var value = -2.5f;
        var completions = 0;
        host.Tweens().To(() => value, v => value = v, 7.3f, 1f).SetEase(ease).OnComplete(() => completions++);

        host.StepSeconds(0.5);
        Assert.Equal(0, completions);
        host.StepSeconds(2);

        // There is no tolerance here: the last write must be the target itself, not an eased value
        // that comes close. The 2.5 seconds stepped also run well past the end, so a repeated
        // completion would show.
        Assert.Equal(7.3f, value);
        Assert.Equal(1, completions);
        Assert.Equal(0, host.Tweens().Count);
    }

    [Fact]
    public void A_tween_completes_on_the_frame_its_duration_of_game_time_is_reached()
    {
        var host = NewHost();
        var done = false;
        host.Tweens().To(() => 0f, _ => { }, 1f, 0.5f).OnComplete(() => done = true);

        // 24 frames make 0.48 seconds, just short of 0.5; the 25th reaches it.
        host.Step(24);
        Assert.False(done);
        host.Step();
        Assert.True(done);
    }

    [Fact]
    public void Killing_leaves_the_value_and_never_completes_unless_asked()
    {
        var host = NewHost();
        float a = 0, b = 0;
        int aDone = 0, bDone = 0;
        var ta = host.Tweens().To(() => a, v => a = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => aDone++);
        var tb = host.Tweens().To(() => b, v => b = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => bDone++);
        host.StepSeconds(0.5);

        ta.Kill();
        tb.Kill(complete: true);
        // The second call hits a tween that is already complete and must not run its callback
        // again, which is why bDone stays at 1.
        tb.Kill(complete: true);
        host.StepSeconds(2);

        // Half of a linear second from 0 to 10 is about 5. A frame moves the value by 0.2, so the
        // range allows for a frame or two of difference.
        Assert.InRange(a, 4.5f, 5.5f);
        Assert.Equal(0, aDone);
        Assert.True(ta.IsKilled);
        Assert.Equal(10f, b);
        Assert.Equal(1, bDone);
        Assert.True(tb.IsComplete);
    }

    [Fact]
    public void Time_scale_zero_holds_game_time_tweens_but_not_real_time_ones()
    {
        var host = NewHost();
        float game = 0, real = 0;
        var gameTween = host.Tweens().To(() => game, v => game = v, 1f, 0.5f);
        var realTween = host.Tweens().To(() => real, v => real = v, 1f, 0.5f).SetRealTime();
        // Only scaled time stops. The host still steps, so the real-time tween gets its full 0.5
        // seconds during the next two.
        host.Time.timeScale = 0f;

        host.StepSeconds(2);

        Assert.Equal(0f, game);
        Assert.True(gameTween.IsPlaying);
        Assert.Equal(1f, real);
        Assert.True(realTween.IsComplete);

        host.Time.timeScale = 1f;
        // The two held seconds must not have counted, so the game-time tween needs its whole
        // duration now.
        host.StepSeconds(0.5);
        Assert.Equal(1f, game);
        Assert.True(gameTween.IsComplete);
    }

    [Fact]
    public void A_delayed_tween_starts_from_the_value_it_finds_when_the_delay_ends()
    {
        var host = NewHost();
        var value = 0f;
        host.Tweens().To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(1f);

        host.StepSeconds(0.5);
        // Changed during the delay, to show that the start value is read when the delay ends and
        // not when the tween is created.
        value = 4f;
        host.StepSeconds(0.5);
        Assert.Equal(4f, value);
        host.StepSeconds(0.5);

        // From 4 to 10, half way is 4 + 6 * 0.5 = 7; a start value of 0 would have given 5.
        Assert.InRange(value, 6.8f, 7.2f);
    }

    [Fact]
    public void Killing_by_target_ends_only_that_targets_tweens()
    {
        var host = NewHost();
        object panel = new(), other = new();
        var completed = new List<string>();
        host.Tweens().To(() => 0f, _ => { }, 1f, 1f).SetTarget(panel).OnComplete(() => completed.Add("panel 1"));
        host.Tweens().To(() => 0f, _ => { }, 1f, 1f).SetTarget(panel).OnComplete(() => completed.Add("panel 2"));
        host.Tweens().To(() => 0f, _ => { }, 1f, 1f).SetTarget(other).OnComplete(() => completed.Add("other"));
        host.Step();

        // Kill returns how many tweens it ended. Their names must also be missing from the
        // completed list below, since this kind of kill does not complete them.
        Assert.Equal(2, host.Tweens().Kill(panel));
        Assert.False(host.Tweens().IsTweening(panel));
        host.StepSeconds(2);

        Assert.Equal(["other"], completed);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tween_without_completion()
    {
        var host = NewHost();
        var go = new GameObject(host, "Panel");
        var done = false;
        // No SetTarget call is made: the helper itself ties the tween to the transform, so
        // destroying the object is enough to end it.
        host.Tweens().ShakeLocalPosition(go.transform, 1f, 5f).OnComplete(() => done = true);
        host.Step();

        host.Destroy(go);
        host.StepSeconds(2);

        Assert.False(done);
        Assert.Equal(0, host.Tweens().Count);
    }

    [Fact]
    public void A_setter_that_throws_is_logged_and_its_tween_killed()
    {
        var host = NewHost();
        var done = false;
        var t = host.Tweens().To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f).OnComplete(() => done = true);

        host.StepSeconds(2);

        Assert.True(t.IsKilled);
        Assert.False(done);
        // Two seconds are 100 frames, so a single logged error shows that the first throw ended
        // the tween rather than being repeated on each frame.
        Assert.Equal(1, host.Log.ErrorCount);
    }

    [Fact]
    public void An_alpha_fade_keeps_a_colour_the_game_sets_while_it_runs()
    {
        var host = NewHost();
        var colour = new Color(1, 1, 1, 0);
        host.Tweens().FadeAlpha(() => colour, c => colour = c, 1f, 1f).SetEase(Ease.Linear);

        host.StepSeconds(0.5);
        // Swaps the colour mid-fade but keeps the alpha reached so far. The final red with alpha 1
        // shows that the fade writes alpha alone and takes the other channels from the current
        // colour.
        colour = Color.red with { a = colour.a };
        host.StepSeconds(1);

        Assert.Equal(new Color(1, 0, 0, 1), colour);
    }

    [Fact]
    public void A_volume_fade_clamps_its_level_and_runs_its_completion_once()
    {
        var host = NewHost();
        var volume = 0.2f;
        var stops = 0;
        // The target of 3 is beyond full volume, so the level must finish at 1, and the callback
        // still runs once.
        host.Tweens().FadeVolume(() => volume, v => volume = v, 3f, 10f).OnComplete(() => stops++);

        host.StepSeconds(12);

        Assert.Equal(1f, volume);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_moves_and_returns_home()
    {
        var host = NewHost();
        var go = new GameObject(host, "SleepText");
        var home = new Vector3(3, 4, 5);
        go.transform.localPosition = home;
        var done = false;
        // Strength is given per axis; the zero for z means that axis must not move at all, which
        // the loop checks exactly.
        host.Tweens().ShakeLocalPosition(go.transform, 1f, new Vector3(10, 10, 0), vibrato: 10, randomness: 90)
            .OnComplete(() => done = true);

        var furthest = 0f;
        // 49 frames are 0.98 seconds, so each sample is taken while the shake is still running.
        for (var i = 0; i < 49; i++)
        {
            host.Step();
            var offset = go.transform.localPosition - home;
            Assert.InRange(MathF.Abs(offset.X), 0f, 10.0001f);
            Assert.InRange(MathF.Abs(offset.Y), 0f, 10.0001f);
            Assert.Equal(0f, offset.Z);
            furthest = MathF.Max(furthest, offset.Length());
        }
        host.StepSeconds(0.5);

        // Without a least distance, a shake that never moved would pass the range checks above.
        Assert.True(furthest > 2f, $"the shake barely moved ({furthest})");
        Assert.Equal(home, go.transform.localPosition);
        Assert.True(done);
    }
}
