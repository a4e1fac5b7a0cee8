using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Ui;

/// <summary>A stretch of a text's characters drawn in one colour: <c>text.Substring(Start, Length)</c>, markup removed.</summary>
public readonly record struct TextRun(int Start, int Length, Color Color);
