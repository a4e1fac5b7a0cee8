using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Ui;

/// <summary>
/// Places a UI element inside its parent's rectangle. Coordinates are in the canvas's reference
/// space (1920x1080 at 16:9) with the origin at the top-left and y growing downwards; anchors and
/// pivot are fractions of a rectangle where (0, 0) is its top-left and (1, 1) its bottom-right.
/// The anchors pick a region of the parent; <see cref="sizeDelta"/> is added to that region's size
/// and <see cref="anchoredPosition"/> moves the pivot away from the anchor point. The transform's
/// localScale scales the element and its children about the pivot; its position and rotation are
/// not used by the UI. An object under a canvas without a UiRect fills its parent's rectangle.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchoredPosition { get; set; }
    public Vector2 sizeDelta { get; set; } = new(100, 100);

    /// <summary>Distance of the rectangle's top-left corner from the anchor region's top-left.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var change = value - offsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
        }
    }

    /// <summary>Distance of the rectangle's bottom-right corner from the anchor region's bottom-right.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var change = value - offsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
        }
    }

    /// <summary>Sets both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        anchorMin = min;
        anchorMax = max;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public void Stretch(float inset = 0)
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2 * inset, -2 * inset);
    }

    /// <summary>Anchors and pivots at the parent's top-left and places the element at <paramref name="position"/> with <paramref name="size"/>.</summary>
    public void PlaceTopLeft(Vector2 position, Vector2 size)
    {
        SetAnchors(Vector2.Zero, Vector2.Zero);
        pivot = Vector2.Zero;
        anchoredPosition = position;
        sizeDelta = size;
    }

    /// <summary>This element's rectangle in its parent's coordinates, given the parent's rectangle.</summary>
    public Rect ComputeRect(Rect parent)
    {
        var a = parent.min + anchorMin * parent.size;
        var b = parent.min + anchorMax * parent.size;
        var size = b - a + sizeDelta;
        var pivotPoint = a + (b - a) * pivot + anchoredPosition;
        var min = pivotPoint - size * pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The rectangle in the canvas's reference space, or null when the element is under no canvas.</summary>
    public Rect? GetReferenceRect() => UiLayout.TryGetReferenceRect(transform, Host.Input.ScreenSize, out var r, out _) ? r : null;

    /// <summary>The rectangle in window pixels for the current window size, or null when under no canvas.</summary>
    public Rect? GetWindowRect() => UiLayout.TryGetReferenceRect(transform, Host.Input.ScreenSize, out var r, out var s) ? r.Scaled(s) : null;

    /// <summary>Moves the element so that its pivot lands on a point in window pixels (a dragged item follows the pointer).</summary>
    public void SetWindowPosition(Vector2 windowPoint) => UiLayout.MovePivotTo(this, windowPoint, Host.Input.ScreenSize);
}
