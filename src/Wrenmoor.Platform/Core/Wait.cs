namespace Wrenmoor.Platform.Core;

/// <summary>
/// What a step sequence yields to wait. <c>yield return null</c> waits one frame; a nested
/// <see cref="System.Collections.IEnumerator"/> or a <see cref="Coroutine"/> waits for it to finish.
/// </summary>
public abstract class Wait
{
    /// <summary>Waits until the given seconds of game time have passed (held while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, false);

    /// <summary>Waits for seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, true);

    /// <summary>Waits until the end of the current frame, after LateUpdate.</summary>
    public static readonly Wait EndOfFrame = new WaitEndOfFrame();

    /// <summary>Waits one frame (the same as yielding null).</summary>
    public static readonly Wait NextFrame = new WaitNextFrame();

    /// <summary>Waits until the condition holds; checked once per frame.</summary>
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);

    /// <summary>Waits while the condition holds; checked once per frame.</summary>
    public static Wait While(Func<bool> condition) => new WaitUntil(() => !condition());

    internal sealed class WaitSeconds(float seconds, bool real) : Wait
    {
        public float Duration { get; } = seconds;
        public bool Real { get; } = real;
    }

    internal sealed class WaitEndOfFrame : Wait;

    internal sealed class WaitNextFrame : Wait;

    internal sealed class WaitUntil(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition;
    }
}
