namespace Wrenmoor.Platform.Rendering;

/// <summary>A grass or detail kind painted on a terrain's detail layers.</summary>
public sealed class DetailPrototype
{
    public string name { get; set; } = "";
    public Color healthyColor { get; set; } = new(0.35f, 0.6f, 0.2f);
    public Color dryColor { get; set; } = new(0.6f, 0.6f, 0.3f);
    public float minHeight { get; set; } = 0.3f;
    public float maxHeight { get; set; } = 0.7f;
}
