/*
 * Checks coroutines and delayed calls by name, mostly through a headless host that advances a
 * sixtieth of a second per step, so times turn into frame counts. Coroutines and calls belong to a
 * component and end when its object is destroyed, though disabling the component does not stop its
 * calls. One test drives the scheduler directly with a clock it sets by hand, to control exactly
 * what is due on each pass.
 */
using System.Collections;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Tests.Core;

public class SchedulerTests
{
    /// <summary>
    /// The scheduler reaches these methods by name, and the counters show how often each one ran.
    /// </summary>
    private sealed class Ticker : Component
    {
        public int Ticks;
        public int Once;

        [Message]
        public void Tick() => Ticks++;

        [Message]
        public void Fire() => Once++;
    }

    private static (HeadlessHost host, Ticker owner) Make()
    {
        var host = new HeadlessHost();
        return (host, new GameObject(host, "owner").AddComponent<Ticker>());
    }

    [Fact]
    public void OneSecondWaitResumesAfterSixtyFrames()
    {
        var (host, owner) = Make();
        var resumedAt = -1;
        owner.StartCoroutine(Waiter());
        // One second is 60 frames, so frame 59 is the last on which the wait must still hold.
        host.Step(59);
        Assert.Equal(-1, resumedAt);
        host.Step();
        Assert.Equal(60, resumedAt);

        IEnumerator Waiter()
        {
            yield return Wait.Seconds(1f);
            resumedAt = host.Time.frameCount;
        }
    }

    [Fact]
    public void TimeScaleZeroHoldsGameTimeButNotRealTime()
    {
        var (host, owner) = Make();
        bool game = false, real = false;
        owner.StartCoroutine(Seq(Wait.Seconds(0.5f), () => game = true));
        owner.StartCoroutine(Seq(Wait.RealSeconds(0.5f), () => real = true));
        owner.Invoke(nameof(Ticker.Fire), 0.5f);
        // Set before the first step, so no game time passes at all. The 120 frames then cover two
        // real seconds, which only the real-time wait can use.
        host.Time.timeScale = 0;
        host.Step(120);
        Assert.False(game);
        Assert.Equal(0, owner.Once);
        Assert.True(real);
        host.Time.timeScale = 1;
        // Half a second is 30 frames; the extra one leaves room for rounding in the summed time.
        host.Step(31);
        Assert.True(game);
        Assert.Equal(1, owner.Once);
    }

    [Fact]
    public void DestroyingTheOwnerCancelsEverything()
    {
        var (host, owner) = Make();
        var resumed = false;
        owner.StartCoroutine(Seq(Wait.Seconds(0.1f), () => resumed = true));
        owner.InvokeRepeating(nameof(Ticker.Tick), 0f, 0.1f);
        // The repeating call has no initial delay, so it runs once in this step. Its next run
        // would be 0.1 s later, after the owner is gone.
        host.Step();
        host.Destroy(owner.gameObject);
        host.Step(60);
        Assert.False(resumed);
        Assert.Equal(1, owner.Ticks);
        // A count of zero shows the calls were removed, not just skipped when they came due.
        Assert.Equal(0, host.Scheduler.CallCount);
    }

    [Fact]
    public void RepeatingCallsRunAtTheirRateUntilCancelledByName()
    {
        var (host, owner) = Make();
        owner.InvokeRepeating(nameof(Ticker.Tick), 1f, 0.5f);
        owner.Invoke(nameof(Ticker.Fire), 2f);
        host.StepSeconds(1.0);
        Assert.Equal(1, owner.Ticks);
        host.StepSeconds(1.0);
        // Runs fall at 1.0, 1.5 and 2.0 s, which makes three by now.
        Assert.Equal(3, owner.Ticks);
        Assert.True(owner.IsInvoking(nameof(Ticker.Tick)));
        // Cancelling goes by name, so it ends the ticks without touching the record of the
        // separate Fire call.
        owner.CancelInvoke(nameof(Ticker.Tick));
        Assert.False(owner.IsInvoking(nameof(Ticker.Tick)));
        host.StepSeconds(2.0);
        Assert.Equal(3, owner.Ticks);
        Assert.Equal(1, owner.Once);
    }

    [Fact]
    public void ScheduledCallsRunWhileTheComponentIsDisabled()
    {
        var (host, owner) = Make();
        owner.Invoke(nameof(Ticker.Fire), 0.1f);
        owner.enabled = false;
        host.StepSeconds(0.2);
        Assert.Equal(1, owner.Once);
    }

    [Fact]
    public void UnknownOperationIsAWarningNotACall()
    {
        var (host, owner) = Make();
        var warnings = new List<string>();
        host.Log.AddListener(e => { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); });
        owner.Invoke("NoSuchThing", 0f);
        host.Step();
        Assert.Single(warnings);
    }

    [Fact]
    public void SequencesWaitForFramesEndOfFrameConditionsAndEachOther()
    {
        var (host, owner) = Make();
        var log = new List<string>();
        var flag = false;
        // The handle is kept because Outer yields it later to wait for this sequence to finish.
        var inner = owner.StartCoroutine(Inner());
        owner.StartCoroutine(Outer());
        host.Step(); // frame 1
        // Both sequences ran to their first yield when started. In frame 1 the plain yield resumes
        // before the end-of-frame one.
        Assert.Equal(["inner 1", "outer eof 1"], log);
        flag = true;
        host.Step(); // frame 2
        host.Step(); // frame 3
        // In frame 2 the condition turns true and Inner ends, which resumes Outer in the same
        // frame. Nested finishes without waiting, so it costs no frame either, and only the bare
        // yield pushes "until" to frame 3.
        Assert.Equal(["inner 1", "outer eof 1", "inner done 2", "outer after inner 2", "nested 2", "until 3"], log);

        IEnumerator Inner()
        {
            yield return null;
            log.Add($"inner {host.Time.frameCount}");
            yield return Wait.Until(() => flag);
            log.Add($"inner done {host.Time.frameCount}");
        }

        IEnumerator Outer()
        {
            yield return Wait.EndOfFrame;
            log.Add($"outer eof {host.Time.frameCount}");
            yield return inner;
            log.Add($"outer after inner {host.Time.frameCount}");
            yield return Nested();
            yield return null;
            log.Add($"until {host.Time.frameCount}");
        }

        IEnumerator Nested()
        {
            log.Add($"nested {host.Time.frameCount}");
            yield break;
        }
    }

    [Fact]
    public void NextFrameMeansTheNextFrameEvenWhenStartedInUpdate()
    {
        var host = new HeadlessHost();
        var frames = new List<int>();
        var started = false;
        new GameObject(host, "o").AddComponent<Probe>(p => p.OnUpdate = self =>
        {
            if (started) return;
            started = true;
            // Started during frame 1's Update, the sequence must not resume later in that same
            // frame, so it records 2.
            self.StartCoroutine(Seq(null, () => frames.Add(host.Time.frameCount)));
        });
        host.Step(3);
        Assert.Equal([2], frames);
    }

    [Fact]
    public void SchedulerRunsOnAManualClock()
    {
        double game = 0;
        var errors = 0;
        var scheduler = new Scheduler(() => game, () => 0, (_, _, _) => errors++);
        var hits = 0;
        // First due at 1 and then every 1 after that. The pass at 0 runs nothing, the pass at 1.0
        // runs one, and at 3.0 the runs due at 2 and 3 take one pass each, giving 3.
        scheduler.Invoke(null, "tick", () => hits++, 1f, 1f);
        scheduler.RunDue();
        game = 1.0;
        scheduler.RunDue();
        game = 3.0;
        scheduler.RunDue(); // one pass runs a due repeat once, then catches up on later passes
        scheduler.RunDue();
        Assert.Equal(3, hits);
        Assert.Equal(0, errors);
    }

    /// <summary>
    /// Waits on whatever it is given and then runs the action; null means waiting for the next
    /// frame.
    /// </summary>
    private static IEnumerator Seq(object? wait, Action then)
    {
        yield return wait;
        then();
    }
}
