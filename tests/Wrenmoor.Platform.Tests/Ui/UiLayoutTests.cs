/*
 * Checks how UiRect turns anchors, pivot, position and size into rectangles, and how a canvas maps
 * its reference space to the window. Reference units are those of a 1920 by 1080 space with y
 * running down; window rectangles are the same values times the canvas scale. Tests that use a
 * 1280 by 720 window therefore expect two thirds of the reference numbers. AssertRect does the
 * comparing throughout.
 */
using System.Numerics;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Tests.Ui;

public class UiLayoutTests
{
    /// <summary>
    /// Fails on null, then compares the four values within 0.02, since scaling leaves small float
    /// errors that an exact comparison would trip over.
    /// </summary>
    private static void AssertRect(Rect expected, Rect? actual)
    {
        Assert.NotNull(actual);
        var a = actual.Value;
        Assert.True(MathF.Abs(expected.x - a.x) < 0.02f && MathF.Abs(expected.y - a.y) < 0.02f
            && MathF.Abs(expected.width - a.width) < 0.02f && MathF.Abs(expected.height - a.height) < 0.02f,
            $"expected {expected}, got {a}");
    }

    /// <summary>
    /// The size is the anchor span plus sizeDelta. The corner is the parent's corner, plus the
    /// point between the anchors that the pivot picks, plus the position, minus pivot times size.
    /// In the fourth row the width is 1920 - 20 = 1900 and x is 960 - 0.5 * 1900 = 10; in the last,
    /// x is 100 + 400 + 10 = 510.
    /// </summary>
    [Theory]
    // parent x, y, w, h | anchorMin | anchorMax | pivot | anchoredPosition | sizeDelta | expected x, y, w, h
    [InlineData(0, 0, 1920, 1080, .5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 100, 100, 910, 490, 100, 100)]
    [InlineData(0, 0, 1920, 1080, 0, 0, 0, 0, 0, 0, 40, 30, 200, 50, 40, 30, 200, 50)]
    [InlineData(0, 0, 1920, 1080, 1, 1, 1, 1, 1, 1, -20, -10, 300, 100, 1600, 970, 300, 100)]
    [InlineData(0, 0, 1920, 1080, 0, 0, 1, 1, .5f, .5f, 0, 0, -20, -20, 10, 10, 1900, 1060)]
    [InlineData(0, 0, 1920, 1080, .25f, 0, .75f, 0, .5f, 0, 0, 100, 0, 80, 480, 100, 960, 80)]
    [InlineData(100, 200, 400, 300, 1, 0, 1, 0, 0, 0, 10, 0, 50, 50, 510, 200, 50, 50)]
    public void Rect_follows_anchors_pivot_position_and_size(
        float px, float py, float pw, float ph, float minX, float minY, float maxX, float maxY, float pivX, float pivY,
        float posX, float posY, float sizeX, float sizeY, float ex, float ey, float ew, float eh)
    {
        var f = new UiFixture();
        var rect = f.Canvas().gameObject.AddComponent<UiRect>(r =>
        {
            r.anchorMin = new Vector2(minX, minY);
            r.anchorMax = new Vector2(maxX, maxY);
            r.pivot = new Vector2(pivX, pivY);
            r.anchoredPosition = new Vector2(posX, posY);
            r.sizeDelta = new Vector2(sizeX, sizeY);
        });
        AssertRect(new Rect(ex, ey, ew, eh), rect.ComputeRect(new Rect(px, py, pw, ph)));
    }

    /// <summary>
    /// The scale is the geometric mean of the width and height ratios. For 2560 by 1080 that is
    /// sqrt(1.3333 * 1) = 1.1547, and for 1080 by 1080 it is sqrt(0.5625 * 1) = 0.75.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(2560, 1080, 1.1547005f)] // wider than 16:9: the blend of both ratios
    [InlineData(1080, 1080, 0.75f)]
    public void Canvas_scales_the_reference_space_to_the_window(float w, float h, float scale)
    {
        var f = new UiFixture(w, h);
        var canvas = f.Canvas();
        var box = f.Box(canvas, "Corner", 0, 0, 0, 0);
        var r = box.GetComponent<UiRect>()!;
        // Pinned to the top-right corner, 20 units in from both edges.
        r.SetAnchors(new Vector2(1, 0), new Vector2(1, 0));
        r.pivot = new Vector2(1, 0);
        r.anchoredPosition = new Vector2(-20, 20);
        r.sizeDelta = new Vector2(200, 100);

        Assert.Equal(scale, canvas.scaleFactor, 4);
        AssertRect(new Rect(w - 220 * scale, 20 * scale, 200 * scale, 100 * scale), canvas.GetWindowRect(box));
        // In reference units the window is w / scale wide, so the right edge moves with the
        // window's shape: 1920 at 1280 by 720, but about 2217 at 2560 by 1080.
        AssertRect(new Rect(w / scale - 220, 20, 200, 100), r.GetReferenceRect());
    }

    [Fact]
    public void Local_scale_shrinks_an_element_and_its_children_about_its_pivot()
    {
        var f = new UiFixture(1280, 720);
        var panel = f.Box(f.Canvas(), "Panel", 150, 150, 600, 300);
        var child = f.Box(panel, "Child", 0, 0, 0, 0);
        child.GetComponent<UiRect>()!.Stretch(30);
        panel.GetComponent<UiRect>()!.pivot = new Vector2(0, 1); // bottom-left corner stays put
        // The position places the pivot, so moving the pivot to the bottom means giving the bottom
        // edge, 150 + 300 = 450, to keep the panel where it was.
        panel.GetComponent<UiRect>()!.anchoredPosition = new Vector2(150, 450);
        panel.transform.localScale = new Vector3(1, 0.5f, 1);

        var k = 2f / 3f;
        AssertRect(new Rect(150 * k, 300 * k, 600 * k, 150 * k), panel.GetWindowRect());
        // The child spans y 180 to 420 before scaling. Halving its distance to the panel's pivot
        // at 450 puts the top at 450 - 270 / 2 = 315 and the height at 120.
        AssertRect(new Rect(180 * k, 315 * k, 540 * k, 120 * k), child.GetWindowRect());
    }

    [Fact]
    public void An_element_can_be_moved_to_follow_a_window_point()
    {
        var f = new UiFixture(1280, 720);
        var panel = f.Box(f.Canvas(), "Panel", 300, 200, 600, 400);
        var item = f.Box(panel, "Item", 10, 10, 90, 90);
        var rect = item.GetComponent<UiRect>()!;
        rect.pivot = new Vector2(0.5f, 0.5f);

        rect.SetWindowPosition(new Vector2(640, 360));

        // The pivot lands on the given point, whatever the parent's place. The 90 unit box is 60
        // pixels in this window, so its corner is 30 pixels up and left of the point.
        AssertRect(new Rect(640 - 30, 360 - 30, 60, 60), rect.GetWindowRect());
    }

    [Fact]
    public void Offsets_edit_the_corners_of_a_stretched_element()
    {
        var f = new UiFixture();
        var r = f.Box(f.Canvas(), "Bar", 0, 0, 0, 0).GetComponent<UiRect>()!;
        r.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        // Each offset is measured from its own anchor: the top-left corner from (0, 0), the
        // bottom-right from (1920, 0). That gives corners (10, 20) and (1910, 60), so 1900 by 40.
        r.offsetMin = new Vector2(10, 20);
        r.offsetMax = new Vector2(-10, 60);
        AssertRect(new Rect(10, 20, 1900, 40), r.GetReferenceRect());
    }

    [Fact]
    public void An_element_under_no_canvas_has_no_rectangle()
    {
        var f = new UiFixture();
        var loose = new Wrenmoor.Platform.Core.GameObject(f.Host, "Loose").AddComponent<UiRect>();
        Assert.Null(loose.GetWindowRect());
    }
}
