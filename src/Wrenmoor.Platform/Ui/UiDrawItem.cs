using System.Numerics;

namespace Wrenmoor.Platform.Ui;

/// <summary>
/// One graphic to paint, in order: its rectangle in window pixels, the fade-group alpha it is drawn
/// with, and how many window pixels one of its reference units spans (font sizes scale by it).
/// The graphic's own colour and its control tint are read from <see cref="Graphic"/>.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Rect Rect, float Alpha, Vector2 Scale);
