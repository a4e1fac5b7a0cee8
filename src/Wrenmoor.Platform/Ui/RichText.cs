using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Ui;

/// <summary>
/// Reads the colour markup the game writes into texts: <c>&lt;color=#rrggbb&gt;...&lt;/color&gt;</c>,
/// also <c>#rrggbbaa</c>, a few colour names, quoted values and nesting. Anything else that looks
/// like a tag (an unknown tag, a bad colour, a close without an open) stays in the text as written.
/// A colour left open runs to the end. A markup colour's alpha multiplies the text's own alpha, so
/// fading a text fades its coloured parts too.
/// </summary>
public static class RichText
{
    private const int MaxDepth = 16;

    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.white,
        ["black"] = Color.black,
        ["red"] = Color.red,
        ["green"] = new Color(0, 0.5f, 0),
        ["lime"] = Color.green,
        ["blue"] = Color.blue,
        ["yellow"] = new Color(1, 1, 0),
        ["orange"] = new Color(1, 0.647f, 0),
        ["cyan"] = new Color(0, 1, 1),
        ["magenta"] = new Color(1, 0, 1),
        ["grey"] = new Color(0.5f, 0.5f, 0.5f),
        ["gray"] = new Color(0.5f, 0.5f, 0.5f),
        ["brown"] = new Color(0.647f, 0.165f, 0.165f),
    };

    /// <summary>Splits a text into coloured runs (cleared first). Without markup it is one run of the base colour.</summary>
    public static void Parse(string text, Color baseColor, List<TextRun> runs)
    {
        runs.Clear();
        Span<Color> stack = stackalloc Color[MaxDepth];
        var depth = 0;
        var current = baseColor;
        var segment = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (depth < MaxDepth && TryReadOpen(text, i, out var end, out var tagColor))
                {
                    Flush(runs, segment, i, current);
                    stack[depth++] = current;
                    current = tagColor with { a = tagColor.a * baseColor.a };
                    i = segment = end;
                    continue;
                }
                if (depth > 0 && IsClose(text, i, out end))
                {
                    Flush(runs, segment, i, current);
                    current = stack[--depth];
                    i = segment = end;
                    continue;
                }
            }
            i++;
        }
        Flush(runs, segment, text.Length, current);
    }

    /// <summary>The text with its markup taken out.</summary>
    public static string Strip(string text)
    {
        var runs = new List<TextRun>();
        Parse(text, Color.white, runs);
        if (runs.Count == 1 && runs[0].Length == text.Length) return text;
        var sb = new System.Text.StringBuilder(text.Length);
        foreach (var r in runs) sb.Append(text, r.Start, r.Length);
        return sb.ToString();
    }

    private static void Flush(List<TextRun> runs, int start, int end, Color color)
    {
        if (end > start) runs.Add(new TextRun(start, end - start, color));
    }

    private static bool TryReadOpen(string text, int at, out int end, out Color color)
    {
        end = at;
        color = default;
        const string open = "<color=";
        if (string.Compare(text, at, open, 0, open.Length, StringComparison.OrdinalIgnoreCase) != 0) return false;
        var close = text.IndexOf('>', at + open.Length);
        if (close < 0) return false;
        var value = text.AsSpan(at + open.Length, close - at - open.Length).Trim();
        if (value.Length >= 2 && value[0] == value[^1] && value[0] is '"' or '\'') value = value[1..^1];
        if (!TryColor(value.ToString(), out color)) return false;
        end = close + 1;
        return true;
    }

    private static bool TryColor(string value, out Color color)
    {
        if (value.StartsWith('#')) return Color.TryParseHtml(value, out color);
        return Named.TryGetValue(value, out color);
    }

    private static bool IsClose(string text, int at, out int end)
    {
        const string close = "</color>";
        end = at + close.Length;
        return string.Compare(text, at, close, 0, close.Length, StringComparison.OrdinalIgnoreCase) == 0;
    }
}
