using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Ui;

/// <summary>Short ways to build UI trees from code: a canvas, plain elements, images, texts and buttons.</summary>
public static class UiFactory
{
    /// <summary>A root object with a canvas filling the window.</summary>
    public static Canvas CreateCanvas(GameHost host, string name, int sortingOrder = 0)
    {
        var go = new GameObject(host, name);
        return go.AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);
    }

    /// <summary>An empty element with a rectangle under a parent.</summary>
    public static UiRect CreateElement(Transform parent, string name)
    {
        var go = GameObject.Create(parent.gameObject.Host, name, parent);
        return go.AddComponent<UiRect>();
    }

    public static Image CreateImage(Transform parent, string name, Color color, Sprite? sprite = null, ImageType type = ImageType.Simple)
    {
        var rect = CreateElement(parent, name);
        return rect.gameObject.AddComponent<Image>(i =>
        {
            i.color = color;
            i.sprite = sprite;
            i.type = type;
        });
    }

    public static Text CreateText(Transform parent, string name, string text, int fontSize = 24, TextAnchor alignment = TextAnchor.UpperLeft, Color? color = null)
    {
        var rect = CreateElement(parent, name);
        return rect.gameObject.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = fontSize;
            t.alignment = alignment;
            t.color = color ?? Color.white;
        });
    }

    /// <summary>A button: an image that takes the pointer and a centred child text named "Text" that fills it.</summary>
    public static Button CreateButton(Transform parent, string name, string label, Color color, Sprite? sprite = null, int fontSize = 28, Color? labelColor = null)
    {
        var image = CreateImage(parent, name, color, sprite, sprite is not null && sprite.border != default ? ImageType.Sliced : ImageType.Simple);
        var button = image.gameObject.AddComponent<Button>(b => b.targetGraphic = image);
        var text = CreateText(image.transform, "Text", label, fontSize, TextAnchor.MiddleCenter, labelColor ?? Color.white);
        text.GetComponent<UiRect>()!.Stretch();
        return button;
    }
}
