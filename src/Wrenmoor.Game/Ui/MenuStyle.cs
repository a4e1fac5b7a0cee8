namespace Wrenmoor.Game.Ui;

/// <summary>
/// The menus' look, shared by every panel: a dim full-screen backdrop, a dark translucent rounded box in
/// the middle with a title, white text and rounded buttons, all in the 1920x1080 reference space.
/// </summary>
internal static class MenuStyle
{
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Box = new(0.05f, 0.07f, 0.08f, 0.88f);
    public static readonly Color Inset = new(1f, 1f, 1f, 0.06f);
    public static readonly Color Ink = new(0.96f, 0.95f, 0.92f);
    public static readonly Color Muted = new(0.72f, 0.74f, 0.76f);
    public static readonly Color Accent = new(1f, 0.82f, 0.45f);
    public static readonly Color Plain = new(0.2f, 0.23f, 0.26f, 0.96f);
    public static readonly Color Primary = new(0.22f, 0.5f, 0.34f, 0.98f);
    public static readonly Color Danger = new(0.6f, 0.2f, 0.16f, 0.98f);

    private static Sprite? _rounded, _small;

    public static Sprite Rounded => _rounded ??= SpriteFactory.Rounded("MenuRounded", 64, 64, 22, Color.white);
    public static Sprite SmallRounded => _small ??= SpriteFactory.Rounded("MenuButton", 32, 32, 10, Color.white);

    /// <summary>
    /// A full-screen panel with a fade group and a backdrop, holding a centred box of <paramref name="size"/>
    /// with <paramref name="title"/> on top; returns the panel and the box (children are placed from its top-left).
    /// </summary>
    public static (GameObject panel, Transform box) Panel(Transform parent, string name, Vector2 size, string title, bool backdrop = true)
    {
        var root = UiFactory.CreateElement(parent, name);
        root.Stretch();
        root.gameObject.AddComponent<FadeGroup>();
        if (backdrop)
        {
            var dim = UiFactory.CreateImage(root.transform, name + "Backdrop", Backdrop);
            dim.GetComponent<UiRect>()!.Stretch();
        }
        var box = UiFactory.CreateImage(root.transform, name + "Box", Box, Rounded, ImageType.Sliced);
        var rect = box.GetComponent<UiRect>()!;
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = Vector2.Zero;
        rect.sizeDelta = size;
        if (title.Length > 0) Label(box.transform, name + "Title", title, new Vector2(0, 26), new Vector2(size.X, 64), 50, TextAnchor.MiddleCenter, Accent);
        root.gameObject.SetActive(false);
        return (root.gameObject, box.transform);
    }

    public static Text Label(Transform parent, string name, string text, Vector2 at, Vector2 size, int fontSize = 30,
        TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null)
    {
        var label = UiFactory.CreateText(parent, name, text, fontSize, alignment, color ?? Ink);
        label.GetComponent<UiRect>()!.PlaceTopLeft(at, size);
        return label;
    }

    /// <summary>A rounded button placed from its parent's top-left that runs <paramref name="click"/>.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 at, Vector2 size, Action click, Color? color = null, int fontSize = 30)
    {
        var button = UiFactory.CreateButton(parent, name, label, color ?? Plain, SmallRounded, fontSize, Ink);
        button.GetComponent<UiRect>()!.PlaceTopLeft(at, size);
        button.onClick.AddListener(click);
        return button;
    }

    /// <summary>A faint rounded area inside a box (lists, pages, content).</summary>
    public static UiRect Area(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var area = UiFactory.CreateImage(parent, name, Inset, Rounded, ImageType.Sliced);
        area.raycastTarget = false;
        var rect = area.GetComponent<UiRect>()!;
        rect.PlaceTopLeft(at, size);
        return rect;
    }

    /// <summary>The centred x of an element of <paramref name="width"/> in a box of <paramref name="boxWidth"/>.</summary>
    public static float Centre(float boxWidth, float width) => (boxWidth - width) / 2f;
}
