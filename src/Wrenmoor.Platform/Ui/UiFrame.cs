using System.Numerics;

namespace Wrenmoor.Platform.Ui;

/// <summary>
/// How a node's own coordinates map into its canvas's reference space: a per-axis scale then an
/// offset. Scales of the nodes above it (their transforms' localScale about their pivots) compose
/// into it; UI rotation is not supported.
/// </summary>
internal readonly struct UiFrame
{
    public readonly Vector2 Offset;
    public readonly Vector2 Scale;

    public UiFrame(Vector2 offset, Vector2 scale)
    {
        Offset = offset;
        Scale = scale;
    }

    public static UiFrame Identity => new(Vector2.Zero, Vector2.One);

    public Vector2 Map(Vector2 p) => Offset + Scale * p;

    public Vector2 Unmap(Vector2 p) => new(
        Scale.X == 0 ? 0 : (p.X - Offset.X) / Scale.X,
        Scale.Y == 0 ? 0 : (p.Y - Offset.Y) / Scale.Y);

    public Rect Map(Rect r) => Rect.MinMax(Map(r.min), Map(r.max));

    /// <summary>This frame followed by a scale of <paramref name="s"/> about <paramref name="pivot"/> (in this frame's coordinates).</summary>
    public UiFrame ScaledAbout(Vector2 pivot, Vector2 s) =>
        s == Vector2.One ? this : new UiFrame(Offset + Scale * (pivot - s * pivot), Scale * s);
}
