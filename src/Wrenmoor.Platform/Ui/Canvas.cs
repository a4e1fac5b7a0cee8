using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Ui;

/// <summary>
/// The root of a UI tree drawn over the view. Its children are laid out in a reference space of
/// <see cref="referenceResolution"/> that is scaled to the window keeping the aspect: the scale is
/// the geometric blend of the width and height ratios by <see cref="matchWidthOrHeight"/>, so on a
/// window wider than 16:9 the reference space grows wider, not taller. Canvases draw in
/// <see cref="sortingOrder"/> (higher on top); a canvas below another canvas is an ordinary node of
/// the outer one. A disabled canvas is neither drawn nor hit.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Drawing and hit order among root canvases: higher is on top; ties go to the canvas made later.</summary>
    public int sortingOrder { get; set; }

    public Vector2 referenceResolution { get; set; } = new(1920, 1080);

    /// <summary>0 matches the window's width, 1 its height, 0.5 a blend of both.</summary>
    public float matchWidthOrHeight { get; set; } = 0.5f;

    internal long Serial { get; private set; }

    /// <summary>Reference units to window pixels for a window size.</summary>
    public float GetScaleFactor(Vector2 screenSize)
    {
        var rw = referenceResolution.X > 0 ? referenceResolution.X : 1920;
        var rh = referenceResolution.Y > 0 ? referenceResolution.Y : 1080;
        var w = MathF.Max(1, screenSize.X);
        var h = MathF.Max(1, screenSize.Y);
        var m = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        var log = (1 - m) * MathF.Log2(w / rw) + m * MathF.Log2(h / rh);
        return MathF.Pow(2, log) * Host.Ui.ScaleMultiplier;
    }

    /// <summary>Reference units to window pixels for the current window.</summary>
    public float scaleFactor => GetScaleFactor(Host.Input.ScreenSize);

    /// <summary>The size of this canvas in reference units for a window size.</summary>
    public Vector2 GetReferenceSize(Vector2 screenSize) => new Vector2(MathF.Max(1, screenSize.X), MathF.Max(1, screenSize.Y)) / GetScaleFactor(screenSize);

    /// <summary>A window point in this canvas's reference space.</summary>
    public Vector2 WindowToReference(Vector2 windowPoint) => windowPoint / scaleFactor;

    /// <summary>The window-pixel rectangle of an element of this canvas's tree, or null when it is not in it.</summary>
    public Rect? GetWindowRect(GameObject element)
    {
        if (UiLayout.FindRootCanvas(element.transform) != this) return null;
        return UiLayout.TryGetReferenceRect(element.transform, Host.Input.ScreenSize, out var r, out var s) ? r.Scaled(s) : null;
    }

    public Rect? GetWindowRect(Component element) => GetWindowRect(element.gameObject);

    /// <summary>True when no canvas sits above this one.</summary>
    public bool isRootCanvas => UiLayout.FindRootCanvas(transform) == this;

    protected internal override void Awake() => Serial = Host.Ui.NextSerial();

    protected internal override void OnEnable() => Host.Ui.Register(this);

    protected internal override void OnDisable() => Host.Ui.Unregister(this);
}
