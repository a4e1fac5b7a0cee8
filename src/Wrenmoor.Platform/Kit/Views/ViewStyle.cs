using System.Numerics;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Kit.Views;

/// <summary>
/// The look the kit's and the services' views share: dark translucent rounded panels, white text,
/// one warm accent; and the few calls that build and place their pieces.
/// </summary>
internal static class ViewStyle
{
    public static readonly Color PanelColor = new(0.06f, 0.08f, 0.1f, 0.78f);
    public static readonly Color PanelStrong = new(0.04f, 0.05f, 0.07f, 0.92f);
    /// <summary>A panel nothing shows through: the services' views lie over the pause menu's own text.</summary>
    public static readonly Color PanelSolid = new(0.04f, 0.05f, 0.07f, 1f);
    public static readonly Color Row = new(1f, 1f, 1f, 0.06f);
    public static readonly Color RowMine = new(1f, 0.82f, 0.5f, 0.16f);
    public static readonly Color Accent = new(1f, 0.82f, 0.5f);
    public static readonly Color Good = new(0.45f, 0.82f, 0.52f);
    public static readonly Color Danger = new(0.9f, 0.3f, 0.25f);
    public static readonly Color Muted = new(0.7f, 0.74f, 0.78f);
    public static readonly Color ButtonFace = new(0.25f, 0.55f, 0.38f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    /// <summary>The darker shade of the services' views, so the menu under them recedes.</summary>
    public static readonly Color ShadeStrong = new(0f, 0f, 0f, 0.75f);
    public static readonly Color KeyCap = new(0.93f, 0.94f, 0.96f, 0.95f);

    /// <summary>The canvas the view is under; a view put under none gets its own on its object.</summary>
    public static Canvas EnsureCanvas(Core.Component view, int sortingOrder)
    {
        for (var t = view.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c) return c;
        return view.gameObject.AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);
    }

    /// <summary>A rounded panel (sliced, so its corners stay round at any size).</summary>
    public static Image CreatePanel(Core.Transform parent, string name, Color color, bool button = false)
    {
        var sprites = ViewSprites.Of(parent.gameObject.Host);
        var image = UiFactory.CreateImage(parent, name, color, button ? sprites.Button : sprites.Panel, ImageType.Sliced);
        // Panels under the pointer should not swallow clicks meant for the game unless they ask to.
        image.raycastTarget = false;
        return image;
    }

    public static Image CreateDisc(Core.Transform parent, string name, Color color)
    {
        var image = UiFactory.CreateImage(parent, name, color, ViewSprites.Of(parent.gameObject.Host).Disc);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A label that does not wrap (the views size their rows to fit).</summary>
    public static Text CreateLabel(Core.Transform parent, string name, string text, int size, TextAnchor anchor, Color? color = null)
    {
        var label = UiFactory.CreateText(parent, name, text, size, anchor, color);
        label.wrap = false;
        return label;
    }

    /// <summary>A rounded button with a centred label, tinted by its state.</summary>
    public static Button CreateButton(Core.Transform parent, string name, string label, int fontSize = 28) =>
        UiFactory.CreateButton(parent, name, label, ButtonFace, ViewSprites.Of(parent.gameObject.Host).Button, fontSize);

    /// <summary>Anchors an element at one point of its parent (fractions, 0..1 from the top-left) with a pivot of its own.</summary>
    public static UiRect Place(Core.Component element, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = element.GetComponent<UiRect>() ?? element.gameObject.AddComponent<UiRect>();
        rect.SetAnchors(anchor, anchor);
        rect.pivot = pivot;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>Places an element at a point of its parent, centred on it.</summary>
    public static UiRect PlaceCentred(Core.Component element, Vector2 anchor, Vector2 position, Vector2 size) =>
        Place(element, anchor, new Vector2(0.5f, 0.5f), position, size);

    /// <summary>Sets a text only when it differs by reference, so a label fed the same string each frame stays parsed.</summary>
    public static void SetText(Text label, string text)
    {
        if (!ReferenceEquals(label.text, text)) label.text = text;
    }

    /// <summary>Switches an object on or off only when it changes.</summary>
    public static void Show(Core.GameObject go, bool shown)
    {
        if (go.activeSelf != shown) go.SetActive(shown);
    }
}
