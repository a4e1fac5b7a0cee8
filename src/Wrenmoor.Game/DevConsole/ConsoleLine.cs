namespace Wrenmoor.Game.DevConsole;

/// <summary>Reads a command line: comments, the command word, its arguments.</summary>
internal static class ConsoleLine
{
    /// <summary>The line without its comment and outer spaces; a '#' at the start of a word starts the comment.</summary>
    public static string StripComment(string line)
    {
        var inQuotes = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (c == '"') inQuotes = !inQuotes;
            else if (c == '#' && !inQuotes && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line[..i].Trim();
        }
        return line.Trim();
    }

    /// <summary>Splits a stripped, non-empty line into the command word, the rest as typed, and the rest's words.</summary>
    public static (string name, string rest, string[] args) Split(string text)
    {
        var end = 0;
        while (end < text.Length && !char.IsWhiteSpace(text[end])) end++;
        var name = text[..end];
        var rest = text[end..].Trim();
        return (name, rest, Words(rest));
    }

    /// <summary>Whitespace-separated words; a double-quoted run (spaces kept, quotes dropped) is one word.</summary>
    public static string[] Words(string text)
    {
        var words = new List<string>();
        var current = new System.Text.StringBuilder();
        var inQuotes = false;
        var inWord = false;
        foreach (var c in text)
        {
            if (c == '"')
            {
                inQuotes = !inQuotes;
                inWord = true;
            }
            else if (char.IsWhiteSpace(c) && !inQuotes)
            {
                if (inWord) words.Add(current.ToString());
                current.Clear();
                inWord = false;
            }
            else
            {
                current.Append(c);
                inWord = true;
            }
        }
        if (inWord) words.Add(current.ToString());
        return words.ToArray();
    }
}
