using System.Collections;

namespace Wrenmoor.Platform.Core;

/// <summary>A running step sequence; yield it from another sequence to wait for it to finish.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component? owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    /// <summary>The component that owns the sequence, or null for host-owned ones.</summary>
    public Component? Owner { get; }

    /// <summary>True once the sequence has finished or been stopped.</summary>
    public bool IsDone { get; internal set; }

    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Kind;
    internal double ResumeAt;
    internal int YieldFrame;
    internal Func<bool>? Condition;
    internal Coroutine? Awaited;

    internal enum WaitKind { NextFrame, GameTime, RealTime, EndOfFrame, Condition, Other }
}
