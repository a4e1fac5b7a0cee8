namespace Wrenmoor.Desktop;

/// <summary>
/// Holds a frame's triangles to the quality tier's budget. Everything drawn counts (ground, trees, grass,
/// objects, water, effects). A frame over budget makes the next choose its distance detail more coarsely
/// (<see cref="Detail"/> falls), in one step about as large as the excess asks (the triangles go with about
/// the square of the detail), so the picture settles at once instead of shifting frame after frame. Detail
/// comes back only after a second of frames well under budget, a step at a time, so it neither swings
/// nor keeps popping. Under budget nothing changes: the tier draws as it would.
/// </summary>
internal sealed class RendererBudget
{
    /// <summary>Detail never falls below this share of the tier's own (far things would turn to mush).</summary>
    public const float MinDetail = 0.35f;
    /// <summary>Even a frame barely over budget takes at least this step down, so it does not land on the edge again.</summary>
    private const float LeastDown = 0.95f;
    private const float Up = 1.1f;
    /// <summary>Detail comes back only while frames stay under this share of the budget...</summary>
    private const float Headroom = 0.8f;
    /// <summary>...for this many frames in a row.</summary>
    public const int CalmFrames = 60;

    private int _calm;

    public float Detail { get; private set; } = 1f;

    public void Update(int triangles, int budget)
    {
        if (budget <= 0) return;
        if (triangles > budget)
        {
            Detail = MathF.Max(MinDetail, Detail * MathF.Min(LeastDown, MathF.Sqrt(budget / (float)triangles)));
            _calm = 0;
        }
        else if (triangles < budget * Headroom && Detail < 1f)
        {
            if (++_calm < CalmFrames) return;
            Detail = MathF.Min(1f, Detail * Up);
            _calm = 0;
        }
        else _calm = 0;
    }
}
