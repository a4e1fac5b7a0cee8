namespace Wrenmoor.Platform.Ui;

/// <summary>Every character the same width: layout without a font (tests, estimates).</summary>
public sealed class FixedWidthTextMeasurer(float advance = 0.5f, float lineHeight = 1.2f) : ITextMeasurer
{
    public float GetAdvance(int codepoint, float fontSize) => advance * fontSize;

    public float GetLineHeight(float fontSize) => lineHeight * fontSize;
}
