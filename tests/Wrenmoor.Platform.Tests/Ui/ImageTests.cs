/*
 * Checks the geometry an Image works out for drawing: the part of the rectangle a bar fill covers,
 * the points of a radial fill, and the rectangle left when the aspect is preserved. The last test
 * covers the rounded sprite from SpriteFactory. Fractions run from 0 to 1 with y pointing down, so
 * the top edge is y = 0.
 */
using System.Numerics;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Tests.Ui;

public class ImageTests
{
    private static Image NewImage(UiFixture f) => f.Box(f.Canvas(), "Fill", 0, 0, 100, 100);

    /// <summary>
    /// Since y points down, a 0.3 fill from the bottom starts at 1 - 0.3 = 0.7, while one from the
    /// top starts at 0.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0, 0, 0.3f, 1)]
    [InlineData(FillMethod.Horizontal, 1, 0.7f, 0, 0.3f, 1)]
    [InlineData(FillMethod.Vertical, 0, 0, 0.7f, 1, 0.3f)]  // from the bottom
    [InlineData(FillMethod.Vertical, 1, 0, 0, 1, 0.3f)]     // from the top
    public void A_bar_fill_draws_its_share_from_its_origin(FillMethod method, int origin, float x, float y, float w, float h)
    {
        var image = NewImage(new UiFixture());
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = 0.3f;
        var r = image.GetFillFraction();
        Assert.Equal(new[] { x, y, w, h }, new[] { r.x, r.y, r.width, r.height }, new Near());
    }

    /// <summary>
    /// The fan lists the centre, the starting edge point, each corner passed, then the end. A
    /// quarter from the top clockwise passes (1, 0) and stops at (1, 0.5); an eighth ends on a
    /// corner, which is listed once.
    /// </summary>
    [Theory]
    [InlineData(2, true, 0.25f, "0.5,0.5 0.5,0 1,0 1,0.5")]     // from the top, clockwise to the right
    [InlineData(0, false, 0.25f, "0.5,0.5 0.5,1 1,1 1,0.5")]    // from the bottom, anticlockwise to the right
    [InlineData(3, true, 0.125f, "0.5,0.5 0,0.5 0,0")]          // from the left up to the corner
    [InlineData(1, true, 1f, "0.5,0.5 1,0.5 1,1 0,1 0,0 1,0 1,0.5")]
    [InlineData(1, true, 0f, "")]
    public void A_radial_fill_is_a_fan_that_bends_at_the_corners(int origin, bool clockwise, float amount, string expected)
    {
        var image = NewImage(new UiFixture());
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
        image.fillAmount = amount;
        // Seven is the longest fan: the centre, the start, four corners and the end, as in the
        // full-circle case.
        Span<Vector2> points = stackalloc Vector2[7];
        var n = image.GetRadialFan(points);
        var text = string.Join(" ", points[..n].ToArray().Select(p => FormattableString.Invariant($"{Round(p.X)},{Round(p.Y)}")));
        Assert.Equal(expected, text);
    }

    [Fact]
    public void Preserving_the_aspect_centres_the_picture()
    {
        var image = NewImage(new UiFixture());
        image.sprite = SpriteFactory.Solid("Wide", 100, 50, Color.white);
        image.preserveAspect = true;
        // A 2:1 picture in a 200 square is 200 wide and 100 high, leaving 50 above and below.
        Assert.Equal(new Rect(0, 50, 200, 100), image.GetDrawRect(new Rect(0, 0, 200, 200)));
    }

    [Fact]
    public void A_rounded_sprite_is_clear_in_its_corners_and_keeps_them_as_its_border()
    {
        var s = SpriteFactory.Rounded("Panel", 32, 32, 8, Color.white);
        Assert.Equal(0, s.GetPixel(0, 0).a);
        Assert.Equal(255, s.GetPixel(16, 16).a);
        // The middle of the top edge is past the corner radius of 8, so it must be opaque.
        Assert.Equal(255, s.GetPixel(16, 0).a);
        Assert.Equal((8, 8, 8, 8), s.border);
    }

    private static float Round(float v) => MathF.Round(v, 3);

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        /// <summary>
        /// Equals accepts nearly equal floats, which could hash differently, so one constant hash
        /// keeps the two methods consistent.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
