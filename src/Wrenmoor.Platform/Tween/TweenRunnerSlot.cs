namespace Wrenmoor.Platform.Tween;

/// <summary>Holds a host's runner in its run-wide state.</summary>
internal sealed class TweenRunnerSlot
{
    public TweenRunner? Runner;
}
