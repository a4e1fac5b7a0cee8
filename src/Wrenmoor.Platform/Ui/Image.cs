using System.Numerics;

namespace Wrenmoor.Platform.Ui;

/// <summary>A coloured rectangle, or a sprite tinted by the colour, optionally filled only in part.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; none draws a plain rectangle of the colour.</summary>
    public Sprite? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts (see <see cref="FillMethod"/> for the values).</summary>
    public int fillOrigin { get; set; }

    /// <summary>Fraction drawn by a filled image, 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Direction of a radial fill.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>The rectangle the picture is drawn in, given the element's rectangle (aspect kept when asked).</summary>
    public Rect GetDrawRect(Rect rect)
    {
        if (!preserveAspect || sprite is null || sprite.width <= 0 || sprite.height <= 0 || rect.width <= 0 || rect.height <= 0) return rect;
        var aspect = (float)sprite.width / sprite.height;
        if (rect.width / rect.height > aspect)
        {
            var w = rect.height * aspect;
            return new Rect(rect.x + (rect.width - w) * 0.5f, rect.y, w, rect.height);
        }
        var h = rect.width / aspect;
        return new Rect(rect.x, rect.y + (rect.height - h) * 0.5f, rect.width, h);
    }

    /// <summary>
    /// For a horizontal or vertical fill, the drawn part as fractions of the rectangle (0..1 on both
    /// axes, y down); the whole rectangle for the other kinds.
    /// </summary>
    public Rect GetFillFraction()
    {
        if (type != ImageType.Filled) return new Rect(0, 0, 1, 1);
        var f = _fillAmount;
        return fillMethod switch
        {
            FillMethod.Horizontal => fillOrigin == 1 ? new Rect(1 - f, 0, f, 1) : new Rect(0, 0, f, 1),
            // Origin 0 is the bottom: with y down the drawn part hangs from the bottom edge.
            FillMethod.Vertical => fillOrigin == 1 ? new Rect(0, 0, 1, f) : new Rect(0, 1 - f, 1, f),
            _ => new Rect(0, 0, 1, 1),
        };
    }

    /// <summary>True when nothing of the image would show.</summary>
    public bool IsEmptyFill => type == ImageType.Filled && _fillAmount <= 0f;

    /// <summary>
    /// The outline of a radial fill as a fan around the rectangle's centre, in fractions of the
    /// rectangle (0..1, y down): point 0 is the centre, then the boundary from the origin round
    /// through the fill. Returns the number of points written (at most 7), 0 when nothing shows.
    /// </summary>
    public int GetRadialFan(Span<Vector2> points) => RadialFill.Fan(fillOrigin, _fillAmount, fillClockwise, points);
}
