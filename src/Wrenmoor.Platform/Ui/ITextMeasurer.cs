namespace Wrenmoor.Platform.Ui;

/// <summary>Font metrics for laying text out; the desktop measures its real font, tests a fixed-width stand-in.</summary>
public interface ITextMeasurer
{
    /// <summary>How far the pen moves after a character at a pixel size.</summary>
    float GetAdvance(int codepoint, float fontSize);

    /// <summary>Distance between two lines at a pixel size.</summary>
    float GetLineHeight(float fontSize);
}
