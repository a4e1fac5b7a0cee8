/*
 * Checks how RichText.Parse splits markup into coloured runs, and how a Text component uses those
 * runs. Runs hold a start and length within the source string, so recognised tags simply fall
 * between them. Describe turns the runs into one readable line, which lets the table of cases
 * compare text and colour together.
 */
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Tests.Ui;

public class RichTextTests
{
    /// <summary>Runs written as "text@colour" joined by "|"; the base colour is white and reads "base".</summary>
    private static string Describe(string source, Color? baseColor = null)
    {
        var runs = new List<TextRun>();
        var b = baseColor ?? Color.white;
        RichText.Parse(source, b, runs);
        // A run equal to the base colour reads "base" even if a tag set it. Alpha is added only
        // below 1, as in "half@#73e9ff/0.5".
        return string.Join("|", runs.Select(r =>
            source.Substring(r.Start, r.Length) + "@" + (r.Color == b ? "base" : r.Color.ToHtml() + (r.Color.a < 1 ? $"/{r.Color.a:0.##}" : ""))));
    }

    /// <summary>
    /// A closing tag returns to the enclosing colour, so "c" in the nested case is red again. An
    /// unclosed tag colours to the end, and a tag with a bad colour leaves its closing tag as text
    /// too.
    /// </summary>
    [Theory]
    [InlineData("Plain words", "Plain words@base")]
    [InlineData("", "")]
    [InlineData("Health: <color=#d90b00>12</color>/100", "Health: @base|12@#d90b00|/100@base")]
    [InlineData("<color=#ff0000>a<color=#00ff00>b</color>c</color>d", "a@#ff0000|b@#00ff00|c@#ff0000|d@base")]
    [InlineData("<color=#73e9ff80>half</color>", "half@#73e9ff/0.5")]
    [InlineData("<COLOR=\"#0000ff\">quoted</color>", "quoted@#0000ff")]
    [InlineData("<color=orange>named</color>", "named@#ffa500")]
    [InlineData("<color=#ff0000>open to the end", "open to the end@#ff0000")]
    [InlineData("<color=#12>bad</color>", "<color=#12>bad</color>@base")]
    [InlineData("<color=nonsense>x", "<color=nonsense>x@base")]
    [InlineData("stray </color> close", "stray </color> close@base")]
    [InlineData("<b>bold</b> stays", "<b>bold</b> stays@base")]
    [InlineData("a < b and <color=#ff0000", "a < b and <color=#ff0000@base")]
    public void Markup_becomes_coloured_runs_and_anything_unknown_stays_text(string source, string expected)
    {
        Assert.Equal(expected, Describe(source));
    }

    [Fact]
    public void A_markup_colour_keeps_the_texts_own_fade()
    {
        var runs = new List<TextRun>();
        RichText.Parse("<color=#ff000080>x</color>", new Color(1, 1, 1, 0.5f), runs);
        // The two alphas multiply: hex 80 is 128/255, about 0.5, and times the text's 0.5 gives
        // about 0.25.
        Assert.Equal(0.25f, runs.Single().Color.a, 2);
    }

    [Fact]
    public void A_text_parses_again_only_when_it_changes()
    {
        var f = new UiFixture();
        var text = UiFactory.CreateText(f.Canvas().transform, "Label", "<color=#ff0000>Hot</color>");
        var first = text.GetRuns();
        Assert.Equal(new Color(1, 0, 0), first.Single().Color);

        // Runs were already fetched for the old string, so this shows that setting text replaces
        // them.
        text.text = "Cold";
        Assert.Equal("Cold", text.GetPlainText());
        Assert.Equal(Color.white, text.GetRuns().Single().Color);

        text.richText = false;
        text.text = "<color=#ff0000>raw</color>";
        Assert.Equal("<color=#ff0000>raw</color>", text.GetPlainText());
        // With markup off, the tags count as characters: 15 + 3 + 8 = 26 in a single run.
        Assert.Equal(26, text.GetRuns().Single().Length);
    }
}
