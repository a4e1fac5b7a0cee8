namespace Wrenmoor.Platform.Rendering;

/// <summary>A tree kind of a terrain, naming the template its instances are built from.</summary>
public sealed class TreePrototype
{
    public string templateName { get; set; } = "";
}
