/*
 * Selectable takes its tint from here: ApplyTint passes its current state to For, which picks that
 * state's colour and scales it.
 */
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Ui;

/// <summary>The tints a control gives its target graphic in each state (multiplied with the graphic's colour).</summary>
public readonly record struct ColorBlock(Color normalColor, Color highlightedColor, Color pressedColor, Color disabledColor, float colorMultiplier = 1f)
{
    /// <summary>
    /// Unlike default(ColorBlock), whose multiplier is 0, this goes through the constructor and
    /// gets multiplier 1.
    /// </summary>
    public static ColorBlock Default => new(
        Color.white,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public Color For(SelectionState state)
    {
        var c = state switch
        {
            SelectionState.Highlighted => highlightedColor,
            SelectionState.Pressed => pressedColor,
            SelectionState.Disabled => disabledColor,
            _ => normalColor,
        };
        // Alpha is scaled too: with multiplier 2, the default disabled colour's 0.78 caps at 1 and
        // its 0.5 alpha becomes 1.
        return colorMultiplier == 1f ? c : new Color(
            Math.Min(1f, c.r * colorMultiplier), Math.Min(1f, c.g * colorMultiplier), Math.Min(1f, c.b * colorMultiplier), Math.Min(1f, c.a * colorMultiplier));
    }
}
