using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Ui;

/// <summary>Something the UI draws in its element's rectangle: an image or a text.</summary>
public abstract class Graphic : Component
{
    /// <summary>The colour (images tint their sprite with it; texts use it where no markup colour applies).</summary>
    public virtual Color color { get; set; } = Color.white;

    /// <summary>Whether the pointer can hit this graphic (an invisible one still catches it).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The colour a control multiplies in to show its state (hover, pressed, disabled); white when none.</summary>
    public Color tint { get; internal set; } = Color.white;

    /// <summary>The rectangle in window pixels for the current window size, or null when under no canvas.</summary>
    public Rect? GetWindowRect() =>
        UiLayout.TryGetReferenceRect(transform, Host.Input.ScreenSize, out var r, out var s) ? r.Scaled(s) : null;
}
