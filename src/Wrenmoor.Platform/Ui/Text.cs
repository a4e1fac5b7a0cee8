using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Ui;

/// <summary>
/// A label. <see cref="fontSize"/> is in reference units (it scales with the canvas). With
/// <see cref="richText"/> the colour markup is read (see <see cref="RichText"/>); with
/// <see cref="wrap"/> lines break at spaces to fit the rectangle's width.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextRun> _runs = new();
    private string _text = "";
    private Color _color = Color.white;
    private bool _richText = true;
    private string? _parsedText;
    private Color _parsedColor;
    private bool _parsedRich;

    public Text()
    {
        // Labels usually sit on buttons and panels that take the pointer themselves.
        raycastTarget = false;
    }

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public override Color color
    {
        get => _color;
        set => _color = value;
    }

    public int fontSize { get; set; } = 24;

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public bool richText
    {
        get => _richText;
        set => _richText = value;
    }

    /// <summary>Break lines to fit the width; otherwise lines run past the rectangle.</summary>
    public bool wrap { get; set; } = true;

    /// <summary>Multiplies the distance between lines.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>
    /// The rim drawn round every glyph so that a label with no panel behind it reads on sand, snow and sky
    /// alike; fully transparent (the default) draws none. Its alpha follows the glyphs' own (fades).
    /// </summary>
    public Color OutlineColor { get; set; } = Color.clear;

    /// <summary>The rim's width in reference units (it scales with the canvas, never under a pixel).</summary>
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>Gives the label a rim of <paramref name="color"/> (dark by default) and returns it.</summary>
    public Text Outlined(Color? color = null, float width = 2.5f)
    {
        OutlineColor = color ?? new Color(0f, 0f, 0f, 0.85f);
        OutlineWidth = width;
        return this;
    }

    /// <summary>The coloured runs to draw; parsed again only when the text, colour or markup switch changed.</summary>
    public IReadOnlyList<TextRun> GetRuns()
    {
        if (!ReferenceEquals(_parsedText, _text) || _parsedColor != _color || _parsedRich != _richText)
        {
            if (_richText) RichText.Parse(_text, _color, _runs);
            else
            {
                _runs.Clear();
                if (_text.Length > 0) _runs.Add(new TextRun(0, _text.Length, _color));
            }
            _parsedText = _text;
            _parsedColor = _color;
            _parsedRich = _richText;
        }
        return _runs;
    }

    /// <summary>What a reader sees: the text without its markup.</summary>
    public string GetPlainText() => _richText ? RichText.Strip(_text) : _text;
}
