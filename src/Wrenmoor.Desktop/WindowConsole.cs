/*
 * Turns a frame's typed characters and pressed keys into edits of one line, and draws that line
 * below the latest history. Update applies characters before keys, so Enter also submits what was
 * typed in the same frame. Submit and Recall share the entered lines and the recall position;
 * Close leaves an unfinished line in place, and the next Open shows it again.
 */
using System.Text;
using Raylib_cs;
using Wrenmoor.Game.DevConsole;
using RColor = Raylib_cs.Color;

namespace Wrenmoor.Desktop;

/// <summary>
/// The in-window developer console: a line that takes the keyboard while open, sends each entered line
/// to the developer console, recalls earlier lines with Up and Down, and shows the console's recent output.
/// </summary>
internal sealed class WindowConsole
{
    private const int FontSize = 20;
    private const int ShownLines = 12;

    private readonly StringBuilder _line = new();
    private readonly List<string> _entered = new();
    /// <summary>
    /// Index into _entered, from 0 to its Count; Count stands for the new line after the latest
    /// entry.
    /// </summary>
    private int _recall;

    public bool IsOpen { get; private set; }

    public void Open()
    {
        IsOpen = true;
        _recall = _entered.Count;
    }

    public void Close() => IsOpen = false;

    /// <summary>Applies this frame's typing; the toggle keys close the console.</summary>
    public void Update(RaylibInput input, DevConsole console, GameHost host, IReadOnlyCollection<Key> toggleKeys)
    {
        foreach (var c in input.Typed)
            if (c != '`' && c != '~') _line.Append(c);
        foreach (var key in input.Pressed)
        {
            if (toggleKeys.Contains(key) || key == Key.Escape) { Close(); return; }
            switch (key)
            {
                case Key.Backspace when _line.Length > 0:
                    _line.Length--;
                    break;
                case Key.Enter or Key.KeypadEnter:
                    Submit(console, host);
                    break;
                case Key.Up when _recall > 0:
                    Recall(--_recall);
                    break;
                case Key.Down when _recall < _entered.Count:
                    _recall++;
                    // With three entries, Up moves from 3 to 2 and recalls the last one; Down
                    // returns to 3, where nothing is stored, so the line is emptied.
                    if (_recall == _entered.Count) _line.Clear(); else Recall(_recall);
                    break;
            }
        }
    }

    private void Submit(DevConsole console, GameHost host)
    {
        var text = _line.ToString().Trim();
        _line.Clear();
        if (text.Length == 0) return;
        // Skips only a repeat of the latest entry: a, a, b, a is kept as a, b, a.
        if (_entered.Count == 0 || _entered[^1] != text) _entered.Add(text);
        _recall = _entered.Count;
        host.Guard(null, "console", () => console.Execute(text));
    }

    private void Recall(int index)
    {
        _line.Clear();
        _line.Append(_entered[index]);
    }

    public void Draw(DevConsole console, int screenWidth)
    {
        if (!IsOpen) return;
        var history = console.History;
        var shown = Math.Min(ShownLines, history.Count);
        var lineHeight = FontSize + 4;
        // One row more than the history shown, for the input line: 12 lines give 13 * 24 + 16 =
        // 328 pixels.
        var height = (shown + 1) * lineHeight + 16;
        Raylib.DrawRectangle(0, 0, screenWidth, height, new RColor(10, 14, 18, 200));
        var y = 8;
        for (var i = history.Count - shown; i < history.Count; i++, y += lineHeight)
            Raylib.DrawText(history[i], 10, y, FontSize, new RColor(200, 210, 200, 255));
        // The doubled time changes parity every half second, which makes the caret blink.
        var caret = (int)(Raylib.GetTime() * 2) % 2 == 0 ? "_" : "";
        Raylib.DrawText("> " + _line + caret, 10, y, FontSize, new RColor(255, 236, 170, 255));
        Raylib.DrawLine(0, height, screenWidth, height, new RColor(255, 236, 170, 120));
    }
}
