using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.World;

/// <summary>
/// The in-play HUD of the survival player, laid out in the 1920x1080 reference space: the vitals row
/// with its fills and the status line (bottom left), the clock and days survived (top right), the
/// display, info and sleep texts (centre), the quick-use slots (bottom centre), the held-weapon panel
/// (bottom right), the pickup list (right), the HUD message lines and the saved badge (top centre).
/// It writes the references into the player's fields before the player wakes.
/// </summary>
public static partial class SurvivalHud
{
    public const string CanvasName = "SurvivalHud";
    /// <summary>The vitals' panel in the bottom-left corner; the window's frame counter sits just above it.</summary>
    public const string VitalsPanelName = "Vitals";
    public static readonly Color Panel = new(0.05f, 0.07f, 0.08f, 0.72f);
    public static readonly Color Ink = new(0.95f, 0.93f, 0.86f);
    public static readonly Color Accent = new(1f, 0.82f, 0.45f);

    private static Sprite? _rounded, _disc;

    private static Sprite Rounded => _rounded ??= SpriteFactory.Rounded("HudRounded", 48, 48, 14, Color.white);
    private static Sprite Disc => _disc ??= SpriteFactory.Circle("HudDisc", 128, Color.white);

    /// <summary>Builds the HUD under a new canvas and wires it into <paramref name="p"/>; returns the canvas.</summary>
    public static Canvas Build(GameHost host, PlayerScript p, PlayerEvents events, Sky.MobileSkySystem clock)
    {
        var canvas = UiFactory.CreateCanvas(host, CanvasName, 10);
        var root = canvas.transform;
        BuildVitals(root, p);
        BuildClock(root, p, clock);
        BuildTexts(root, p, events);
        BuildQuickUse(root, p);
        BuildWeaponPanel(root, p);
        BuildChargeMeter(root, p);
        var pickups = UiFactory.CreateElement(root, "Pickups");
        Place(pickups, TopRight(new Vector2(40, 300), new Vector2(460, 420)));
        p.collectScript = pickups.gameObject.AddComponent<CollectScript>(c => c.collectTemplate = PickupTemplate(host));
        return canvas;
    }

    private static void BuildVitals(Transform root, PlayerScript p)
    {
        var panel = UiFactory.CreateImage(root, VitalsPanelName, Panel, Rounded, ImageType.Sliced);
        Place(panel.GetComponent<UiRect>()!, BottomLeft(new Vector2(30, 30), new Vector2(700, 170)));
        var row = panel.transform;
        p.HealthIcon = Vital(row, "HealthIcon", 0, IconShape.Cross, new Color(0.9f, 0.2f, 0.2f));
        p.HungryIcon = Vital(row, "HungryIcon", 1, IconShape.Meat, new Color(0.85f, 0.55f, 0.3f));
        p.ThirstyIcon = Vital(row, "ThirstyIcon", 2, IconShape.Drop, new Color(0.3f, 0.6f, 0.95f));
        p.sleepIcon = Vital(row, "SleepIcon", 3, IconShape.Bed, new Color(0.6f, 0.5f, 0.9f));
        p.o2Icon = Vital(row, "O2Icon", 4, IconShape.Berries, new Color(0.55f, 0.85f, 0.95f));
        p.temperatureIcon = Vital(row, "TemperatureIcon", 5, IconShape.Fire, new Color(0.95f, 0.6f, 0.2f));
        p.WetIcon = Vital(row, "WetIcon", 6, IconShape.Bottle, new Color(0.35f, 0.75f, 0.85f));
        SetFillAll(p, 1f);
        if (p.WetIcon is { } wet && Global.getChildObject(wet, "Fill")?.GetComponent<Image>() is { } wetFill) wetFill.fillAmount = 0f;
        var status = UiFactory.CreateText(row, "StatusText", "Normal", 30, TextAnchor.MiddleLeft, Ink);
        Place(status.GetComponent<UiRect>()!, TopLeft(new Vector2(24, 118), new Vector2(660, 44)));
        p.statusTextGO = status.gameObject;
        p.statusText = status;
        // A roof at the status line's far end while a shelter keeps off rain, cold and hunger.
        var indoor = UiFactory.CreateImage(row, "IndoorIcon", Accent, IconPainter.PaintGlyph("GlyphIndoorIcon", IconShape.Hut, Ink, 64));
        Place(indoor.GetComponent<UiRect>()!, TopLeft(new Vector2(626, 112), new Vector2(54, 54)));
        indoor.raycastTarget = false;
        indoor.gameObject.SetActive(false);
        p.IndoorIcon = indoor.gameObject;
    }

    private static GameObject Vital(Transform row, string name, int index, IconShape shape, Color color)
    {
        var icon = UiFactory.CreateElement(row, name);
        Place(icon, TopLeft(new Vector2(20 + index * 96, 16), new Vector2(86, 86)));
        UiFactory.CreateImage(icon.transform, "Back", new Color(0.12f, 0.12f, 0.13f, 0.9f), Disc).GetComponent<UiRect>()!.Stretch();
        var fill = UiFactory.CreateImage(icon.transform, "Fill", color with { a = 0.85f }, Disc);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Vertical;
        fill.GetComponent<UiRect>()!.Stretch(4);
        var glyph = UiFactory.CreateImage(icon.transform, "Glyph", Color.white, IconPainter.PaintGlyph("Glyph" + name, shape, Ink, 64));
        glyph.GetComponent<UiRect>()!.Stretch(14);
        glyph.raycastTarget = false;
        return icon.gameObject;
    }

    private static void SetFillAll(PlayerScript p, float v)
    {
        foreach (var icon in new[] { p.HealthIcon, p.HungryIcon, p.ThirstyIcon, p.sleepIcon, p.o2Icon, p.temperatureIcon })
            if (icon is not null && Global.getChildObject(icon, "Fill")?.GetComponent<Image>() is { } fill) fill.fillAmount = v;
    }

    private static void BuildClock(Transform root, PlayerScript p, Sky.MobileSkySystem clock)
    {
        var panel = UiFactory.CreateImage(root, "ClockPanel", Panel, Rounded, ImageType.Sliced);
        Place(panel.GetComponent<UiRect>()!, TopRight(new Vector2(30, 30), new Vector2(360, 150)));
        var time = UiFactory.CreateText(panel.transform, "TimeOfDay", "09:36", 64, TextAnchor.MiddleCenter, Ink);
        Place(time.GetComponent<UiRect>()!, TopLeft(new Vector2(10, 8), new Vector2(340, 80)));
        clock.TimeOfDay = time;
        var days = UiFactory.CreateText(panel.transform, "DaysAlive", "Days Survived: 0", 30, TextAnchor.MiddleCenter, Accent);
        Place(days.GetComponent<UiRect>()!, TopLeft(new Vector2(10, 92), new Vector2(340, 44)));
        p.daysAliveObject = days.gameObject;
    }
}
