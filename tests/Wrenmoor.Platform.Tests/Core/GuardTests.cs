/*
 * Checks that an exception thrown in a component's Update or in a coroutine becomes a logged error
 * while the rest of the frame carries on. Both tests step a headless host holding one faulty and
 * one healthy participant, then compare the healthy one's progress with the errors logged.
 */
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Tests.Core;

public class GuardTests
{
    private sealed class Faulty : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void AnExceptionIsLoggedWithItsComponentAndTheFrameGoesOn()
    {
        var host = new HeadlessHost();
        var errors = new List<string>();
        host.Log.AddListener(e => { if (e.Level == LogLevel.Error) errors.Add(e.Message); });
        new GameObject(host, "bad").AddComponent<Faulty>();
        var good = new GameObject(host, "good").AddComponent<Probe>();

        host.Step(3);

        Assert.Equal(3, good.Updates);
        // Three errors in three frames show that a component which throws is called again on the
        // next frame, not switched off.
        Assert.Equal(3, errors.Count);
        Assert.Contains("Faulty.Update on 'bad'", errors[0]);
        Assert.Contains("boom", errors[0]);
    }

    [Fact]
    public void AFaultInAStepSequenceEndsOnlyThatSequence()
    {
        var host = new HeadlessHost();
        var owner = new GameObject(host, "o").AddComponent<Probe>();
        var reached = 0;
        owner.StartCoroutine(Faulting());
        owner.StartCoroutine(Counting());
        host.Step(5);
        // Counting resumes once per frame, so five steps give 5. Faulting throws on its first
        // resume and is not resumed again, hence a single error.
        Assert.Equal(5, reached);
        Assert.Equal(1, host.Log.ErrorCount);

        System.Collections.IEnumerator Faulting()
        {
            yield return null;
            throw new InvalidOperationException("bad step");
        }

        System.Collections.IEnumerator Counting()
        {
            while (true)
            {
                yield return null;
                reached++;
            }
        }
    }
}
