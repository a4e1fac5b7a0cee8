namespace Wrenmoor.Game.Settings;

/// <summary>
/// The pieces the settings panel is made of, placed from the top-left of their parent in the
/// 1920x1080 reference space: headings, row labels, sliders with their value, tick boxes, choices
/// cycled by two arrows, and plain buttons.
/// </summary>
internal static class SettingsWidgets
{
    public const float LabelWidth = 260f;
    public const float RowHeight = 48f;

    public static readonly Color Backdrop = new(0.02f, 0.03f, 0.04f, 0.82f);
    public static readonly Color Frame = new(0.07f, 0.09f, 0.1f, 0.94f);
    public static readonly Color Ink = new(0.95f, 0.93f, 0.86f);
    public static readonly Color Dim = new(0.7f, 0.7f, 0.66f);
    public static readonly Color Accent = new(1f, 0.82f, 0.45f);
    public static readonly Color Control = new(0.2f, 0.24f, 0.26f);
    public static readonly Color ControlLit = new(0.3f, 0.36f, 0.38f);

    private static Sprite? _rounded;

    public static Sprite Rounded => _rounded ??= SpriteFactory.Rounded("SettingsRounded", 32, 32, 8, Color.white);

    public static Text Label(Transform parent, string name, string text, Vector2 at, Vector2 size, int fontSize = 30,
        TextAnchor anchor = TextAnchor.MiddleLeft, Color? color = null)
    {
        var t = UiFactory.CreateText(parent, name, text, fontSize, anchor, color ?? Ink);
        t.GetComponent<UiRect>()!.PlaceTopLeft(at, size);
        return t;
    }

    public static Button Button(Transform parent, string name, string label, Vector2 at, Vector2 size, int fontSize = 30)
    {
        var b = UiFactory.CreateButton(parent, name, label, Control, Rounded, fontSize, Ink);
        b.GetComponent<UiRect>()!.PlaceTopLeft(at, size);
        return b;
    }

    /// <summary>A horizontal slider: the track takes the pointer, a fill shows the share, a handle sits at the value.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 at, float width, SettingRange range)
    {
        var track = UiFactory.CreateImage(parent, name, Control, Rounded, ImageType.Sliced);
        track.GetComponent<UiRect>()!.PlaceTopLeft(at + new Vector2(0, 14), new Vector2(width, 20));
        var fill = UiFactory.CreateImage(track.transform, "Fill", Accent with { a = 0.75f }, Rounded, ImageType.Sliced);
        fill.raycastTarget = false;
        var fillRect = fill.GetComponent<UiRect>()!;
        fillRect.pivot = Vector2.Zero;
        fillRect.sizeDelta = Vector2.Zero;
        var handle = UiFactory.CreateImage(track.transform, "Handle", Ink, Rounded, ImageType.Sliced);
        handle.raycastTarget = false;
        var handleRect = handle.GetComponent<UiRect>()!;
        handleRect.sizeDelta = new Vector2(18, 20);
        return track.gameObject.AddComponent<Slider>(s =>
        {
            s.fillRect = fillRect;
            s.handleRect = handleRect;
            s.targetGraphic = handle;
            s.minValue = range.Min;
            s.maxValue = range.Max;
        });
    }

    /// <summary>A tick box: the box takes the click, the tick inside shows while it is on.</summary>
    public static Toggle Toggle(Transform parent, string name, Vector2 at)
    {
        var box = UiFactory.CreateImage(parent, name, Control, Rounded, ImageType.Sliced);
        box.GetComponent<UiRect>()!.PlaceTopLeft(at + new Vector2(0, 4), new Vector2(40, 40));
        var tick = UiFactory.CreateImage(box.transform, "Check", Accent, Rounded, ImageType.Sliced);
        tick.raycastTarget = false;
        tick.GetComponent<UiRect>()!.Stretch(9);
        return box.gameObject.AddComponent<Toggle>(t => { t.graphic = tick; t.targetGraphic = box; });
    }

    /// <summary>A value between a previous and a next arrow (named NAME + "Prev" and NAME + "Next"); returns the value's text, named NAME.</summary>
    public static Text Choice(Transform parent, string name, Vector2 at, float width, Action<int> step)
    {
        Button(parent, name + "Prev", "<", at + new Vector2(0, 2), new Vector2(44, 44)).onClick.AddListener(() => step(-1));
        Button(parent, name + "Next", ">", at + new Vector2(width - 44, 2), new Vector2(44, 44)).onClick.AddListener(() => step(1));
        return Label(parent, name, "", at + new Vector2(50, 0), new Vector2(width - 100, RowHeight), 28, TextAnchor.MiddleCenter);
    }
}
