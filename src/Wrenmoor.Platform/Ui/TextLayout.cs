using System.Numerics;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Ui;

/// <summary>
/// Places a text's characters in a rectangle: colour runs, line breaks at spaces (or inside a word
/// too long for the line), explicit newlines, and the nine alignments. One instance is reused from
/// text to text so laying out a frame's labels allocates nothing once the buffers have grown.
/// </summary>
public sealed class TextLayout
{
    private readonly List<Item> _items = new();
    private readonly List<(int start, int end)> _lines = new();
    private readonly List<TextGlyph> _glyphs = new();

    private readonly record struct Item(int Codepoint, Color Color, float Advance);

    /// <summary>The placed characters of the last layout (spaces and newlines are not listed).</summary>
    public IReadOnlyList<TextGlyph> Glyphs => _glyphs;

    /// <summary>Lines of the last layout.</summary>
    public int LineCount => _lines.Count;

    /// <summary>Width of the widest line of the last layout, in pixels.</summary>
    public float Width { get; private set; }

    /// <summary>Height of the last layout's lines, in pixels.</summary>
    public float Height { get; private set; }

    /// <summary>Lays out a text component in a rectangle at a pixel font size.</summary>
    public void Layout(Text text, Rect rect, float pixelSize, ITextMeasurer measurer, Color tint, float alpha) =>
        Layout(text.text, text.GetRuns(), rect, pixelSize, text.alignment, text.wrap, text.lineSpacing, measurer, tint, alpha);

    /// <summary>Lays out runs of a string; each run's colour is multiplied by <paramref name="tint"/> and its alpha by <paramref name="alpha"/>.</summary>
    public void Layout(string source, IReadOnlyList<TextRun> runs, Rect rect, float pixelSize, TextAnchor alignment, bool wrap,
        float lineSpacing, ITextMeasurer measurer, Color tint, float alpha)
    {
        _items.Clear();
        _lines.Clear();
        _glyphs.Clear();
        Width = Height = 0;
        if (pixelSize <= 0) return;
        Collect(source, runs, pixelSize, measurer, tint, alpha);
        BreakLines(wrap ? rect.width : float.PositiveInfinity);
        Place(rect, pixelSize, alignment, measurer.GetLineHeight(pixelSize) * lineSpacing);
    }

    private void Collect(string source, IReadOnlyList<TextRun> runs, float size, ITextMeasurer measurer, Color tint, float alpha)
    {
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var c = run.Color * tint;
            c = c with { a = c.a * alpha };
            var end = run.Start + run.Length;
            for (var i = run.Start; i < end; i++)
            {
                int cp = source[i];
                if (cp == '\r') continue;
                if (char.IsHighSurrogate(source[i]) && i + 1 < end && char.IsLowSurrogate(source[i + 1]))
                {
                    cp = char.ConvertToUtf32(source[i], source[i + 1]);
                    i++;
                }
                var advance = cp switch
                {
                    '\n' => 0,
                    '\t' => 4 * measurer.GetAdvance(' ', size),
                    _ => measurer.GetAdvance(cp, size),
                };
                _items.Add(new Item(cp, c, advance));
            }
        }
    }

    private void BreakLines(float maxWidth)
    {
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthAfterSpace = 0f;
        for (var i = 0; i < _items.Count; i++)
        {
            var it = _items[i];
            if (it.Codepoint == '\n')
            {
                _lines.Add((start, i));
                start = i + 1;
                width = 0;
                lastSpace = -1;
                continue;
            }
            if (width + it.Advance > maxWidth + 0.01f && i > start && !IsSpace(it.Codepoint))
            {
                if (lastSpace >= start)
                {
                    _lines.Add((start, lastSpace));
                    start = lastSpace + 1;
                    width -= widthAfterSpace;
                }
                else
                {
                    _lines.Add((start, i));
                    start = i;
                    width = 0;
                }
                lastSpace = -1;
            }
            width += it.Advance;
            if (IsSpace(it.Codepoint))
            {
                lastSpace = i;
                widthAfterSpace = width;
            }
        }
        _lines.Add((start, _items.Count));
    }

    private void Place(Rect rect, float size, TextAnchor alignment, float lineHeight)
    {
        Height = _lines.Count * lineHeight;
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var y = row switch
        {
            0 => rect.y,
            1 => rect.y + (rect.height - Height) * 0.5f,
            _ => rect.yMax - Height,
        };
        foreach (var (start, end) in _lines)
        {
            // Trailing spaces do not count when a line is centred or right-aligned.
            var last = end;
            while (last > start && IsSpace(_items[last - 1].Codepoint)) last--;
            var lineWidth = 0f;
            for (var i = start; i < last; i++) lineWidth += _items[i].Advance;
            Width = MathF.Max(Width, lineWidth);
            var x = column switch
            {
                0 => rect.x,
                1 => rect.x + (rect.width - lineWidth) * 0.5f,
                _ => rect.xMax - lineWidth,
            };
            for (var i = start; i < end; i++)
            {
                var it = _items[i];
                if (!IsSpace(it.Codepoint) && it.Codepoint != '\n') _glyphs.Add(new TextGlyph(it.Codepoint, new Vector2(x, y), size, it.Color));
                x += it.Advance;
            }
            y += lineHeight;
        }
    }

    private static bool IsSpace(int cp) => cp is ' ' or '\t';
}
