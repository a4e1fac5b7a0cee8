using System.Numerics;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Ui;

/// <summary>One character placed by <see cref="TextLayout"/>: its top-left corner in pixels, its size and colour.</summary>
public readonly record struct TextGlyph(int Codepoint, Vector2 Position, float Size, Color Color);
