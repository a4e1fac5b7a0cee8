namespace Wrenmoor.Platform.Rendering;

/// <summary>
/// A shader by name. The renderer decides what a name draws; one it does not know draws the source picture
/// as it is (for a screen pass) or the plain lit surface (for a mesh).
/// </summary>
public sealed class Shader
{
    private Shader(string name) => this.name = name;

    public string name { get; }

    /// <summary>The shader of that name (names are compared exactly).</summary>
    public static Shader Find(string name) => new(name);

    public override bool Equals(object? obj) => obj is Shader other && other.name == name;

    public override int GetHashCode() => name.GetHashCode(StringComparison.Ordinal);
}
