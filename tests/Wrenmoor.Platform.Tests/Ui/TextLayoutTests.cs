/*
 * Checks where TextLayout puts glyphs, using a measurer of fixed width so that positions can be
 * worked out by hand. Lay parses the markup, lays the runs out in a rectangle at the origin and
 * returns the layout, and Lines regroups its glyphs by y to show the breaks. A test that needs its
 * own tint and alpha calls Layout directly.
 */
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Tests.Ui;

public class TextLayoutTests
{
    // Every character 10 px wide, lines 20 px apart at size 20.
    private static readonly FixedWidthTextMeasurer Measure = new(0.5f, 1f);

    /// <summary>
    /// White tint and full alpha are fixed here, so these layouts vary only in text, box, anchor
    /// and wrapping.
    /// </summary>
    private static TextLayout Lay(string s, float width, TextAnchor anchor, bool wrap = true, float height = 100)
    {
        var layout = new TextLayout();
        var runs = new List<TextRun>();
        RichText.Parse(s, Color.white, runs);
        layout.Layout(s, runs, new Rect(0, 0, width, height), 20, anchor, wrap, 1f, Measure, Color.white, 1f);
        return layout;
    }

    /// <summary>The glyphs grouped into lines by their y, as strings.</summary>
    private static string[] Lines(TextLayout l) =>
        l.Glyphs.GroupBy(g => g.Position.Y).Select(g => new string(g.Select(x => (char)x.Codepoint).ToArray())).ToArray();

    /// <summary>
    /// Spaces produce no glyph, so a line holding "aaa bbb" reads "aaabbb". It still needs 70 px,
    /// which is why it fits in 80 but not in 65.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 65, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 80, new[] { "aaabbb", "ccc" })]   // "aaa bbb" is 70 px wide
    [InlineData("abcdefghij", 40, new[] { "abcd", "efgh", "ij" })] // no space: the word itself breaks
    [InlineData("one\ntwo", 500, new[] { "one", "two" })]
    [InlineData("<color=#ff0000>aaa</color> bbb", 40, new[] { "aaa", "bbb" })]
    public void Lines_break_at_spaces_to_fit_the_width(string s, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(Lay(s, width, TextAnchor.UpperLeft)));
    }

    [Fact]
    public void Without_wrap_a_line_runs_past_the_rectangle()
    {
        // Eleven characters need 110 px, far more than the 20 given, and must still stay on one
        // line.
        Assert.Single(Lines(Lay("aaa bbb ccc", 20, TextAnchor.UpperLeft, wrap: false)));
    }

    /// <summary>
    /// Each line is aligned by its own width: "ab" centred starts at (90 - 20) / 2 = 35, and on the
    /// right at 70. Vertically the whole block moves: (100 - 40) / 2 = 30 for the middle and 60 for
    /// the bottom.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.UpperCenter, 35, 0)]
    [InlineData(TextAnchor.MiddleRight, 70, 30)]
    [InlineData(TextAnchor.LowerCenter, 35, 60)]
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor anchor, float firstX, float firstY)
    {
        // Two lines: "ab" (20 px, first) and "cdef" (40 px); 40 px tall in a 90 x 100 box.
        var l = Lay("ab\ncdef", 90, anchor);
        var first = l.Glyphs[0].Position;
        Assert.Equal(firstX, first.X, 3);
        Assert.Equal(firstY, first.Y, 3);
        // Width is that of the widest line, "cdef", not of the box.
        Assert.Equal(40, l.Width, 3);
        Assert.Equal(40, l.Height, 3);
    }

    [Fact]
    public void Glyphs_carry_their_run_colour_with_the_tint_and_alpha()
    {
        var layout = new TextLayout();
        var runs = new List<TextRun>();
        const string s = "a<color=#ff0000>b</color>";
        RichText.Parse(s, Color.white, runs);
        layout.Layout(s, runs, new Rect(0, 0, 100, 100), 20, TextAnchor.UpperLeft, true, 1, Measure, new Color(0.5f, 0.5f, 0.5f), 0.5f);

        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), layout.Glyphs[0].Color);
        // The run colour is multiplied by the tint, so red (1, 0, 0) becomes (0.5, 0, 0), and the
        // alpha argument of 0.5 applies on top.
        Assert.Equal(new Color(0.5f, 0, 0, 0.5f), layout.Glyphs[1].Color);
        // Directly after the 10 px "a": the tag between the letters takes no room.
        Assert.Equal(10, layout.Glyphs[1].Position.X, 3);
    }
}
