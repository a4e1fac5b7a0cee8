namespace Wrenmoor.Platform.Ui;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>The sprite's borders kept at their size and its middle stretched (rounded panels).</summary>
    Sliced,
    /// <summary>Only a fraction of the image is drawn (bars, cooldown rings).</summary>
    Filled,
}
