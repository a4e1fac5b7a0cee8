namespace Wrenmoor.Desktop;

/// <summary>
/// Holds a frame's triangles to the quality tier's budget. Everything drawn counts (ground, trees, grass,
/// objects, water, effects); when a frame goes over, the next one chooses its distance detail a little
/// more coarsely (<see cref="Detail"/> falls), and once frames are well under, detail comes back, slowly,
/// so it neither swings from frame to frame nor pops. Under budget nothing changes: the tier draws as it would.
/// </summary>
internal sealed class RendererBudget
{
    /// <summary>Detail never falls below this share of the tier's own (far things would turn to mush).</summary>
    public const float MinDetail = 0.35f;
    private const float Down = 0.92f;
    private const float Up = 1.02f;
    /// <summary>Detail comes back only while frames stay under this share of the budget.</summary>
    private const float Headroom = 0.8f;

    public float Detail { get; private set; } = 1f;

    public void Update(int triangles, int budget)
    {
        if (budget <= 0) return;
        if (triangles > budget) Detail = MathF.Max(MinDetail, Detail * Down);
        else if (triangles < budget * Headroom) Detail = MathF.Min(1f, Detail * Up);
    }
}
