namespace Wrenmoor.Platform.Tween;

/// <summary>What a tween moves: it reads its start when the tween begins and writes each step.</summary>
internal interface ITweenDriver
{
    /// <summary>Captures the start value (once the delay is over).</summary>
    void Begin();

    /// <summary>Writes the value for linear progress and eased progress (both 0 at the start).</summary>
    void Apply(float linear, float eased);

    /// <summary>Writes the end value exactly.</summary>
    void End();
}
