/*
 * Creates the object tree once and hands its parts to a TargetDisplayScript, which holds them from
 * then on; nothing here updates the panel later. Build makes the frame, texts and bar first, then
 * the script, then the buttons, because each button's click handler needs the script to call. The
 * script sits on the holder while the visible frame is a child of it, so hiding the frame leaves
 * the script's own object active. Place sets the fixed rectangles, and one cached sprite serves
 * the frame, the bar track and the buttons.
 */
using Wrenmoor.Game.Player;
using Wrenmoor.Game.World;

namespace Wrenmoor.Game.Gathering;

/// <summary>
/// Builds the target panel on a HUD canvas, left of the crosshair in the 1920x1080 reference space:
/// the picture, the name and description, the bar with its text, and the Water, Force open, Use key
/// and Demolish buttons, each calling <see cref="TargetDisplayScript.Interact"/> with its value.
/// The panel starts hidden; the look rays show it.
/// </summary>
public static class TargetDisplayPanel
{
    public const string HolderName = "TargetDisplay";

    /// <summary>
    /// Made on first use and kept in a static, so later builds reuse the same sprite.
    /// </summary>
    private static Sprite? _rounded;

    private static Sprite Rounded => _rounded ??= SpriteFactory.Rounded("TargetRounded", 48, 48, 14, Color.white);

    /// <summary>Builds the panel under <paramref name="canvas"/> for <paramref name="playerScript"/> and returns its script.</summary>
    public static TargetDisplayScript Build(GameHost host, Canvas canvas, PlayerScript playerScript)
    {
        var holder = UiFactory.CreateElement(canvas.transform, HolderName);
        // Measured from the canvas centre: x runs from -900 to -340, which leaves 340 units
        // between the panel and the crosshair.
        Place(holder, new Vector2(0.5f, 0.5f), new Vector2(-900, -180), new Vector2(560, 330));
        var root = UiFactory.CreateImage(holder.transform, "TargetDisplayUI", SurvivalHud.Panel, Rounded, ImageType.Sliced);
        root.GetComponent<UiRect>()!.Stretch();
        var panel = root.transform;

        var thumbnail = UiFactory.CreateImage(panel, "Thumbnail", Color.white);
        Place(thumbnail.GetComponent<UiRect>()!, Vector2.Zero, new Vector2(20, 20), new Vector2(96, 96));
        var name = UiFactory.CreateText(panel, "TargetName", "", 34, TextAnchor.MiddleLeft, SurvivalHud.Accent);
        Place(name.GetComponent<UiRect>()!, Vector2.Zero, new Vector2(132, 16), new Vector2(410, 44));
        var desc = UiFactory.CreateText(panel, "TargetDescription", "", 24, TextAnchor.UpperLeft, SurvivalHud.Ink);
        Place(desc.GetComponent<UiRect>()!, Vector2.Zero, new Vector2(132, 64), new Vector2(410, 90));

        var slider = BuildSlider(panel);
        // Takes the same rectangle as the bar and is created after it, so the text lies over the
        // fill.
        var barText = UiFactory.CreateText(panel, "TargetBarText", "", 24, TextAnchor.MiddleCenter, SurvivalHud.Ink);
        Place(barText.GetComponent<UiRect>()!, Vector2.Zero, new Vector2(20, 168), new Vector2(520, 36));
        barText.raycastTarget = false;

        var buttons = UiFactory.CreateElement(panel, "TargetButtons");
        Place(buttons, Vector2.Zero, new Vector2(20, 228), new Vector2(520, 80));
        // The inventory is read from the player at this moment, so it has to be set before Build;
        // a later change on the player does not reach the script.
        var display = holder.gameObject.AddComponent<TargetDisplayScript>(d =>
        {
            d.playerScript = playerScript;
            d.inventoryScript = playerScript.inventory;
            d.TargetDisplayUI = root.gameObject;
            d.nameText = name;
            d.descText = desc;
            d.healthText = barText;
            d.thumbnailImage = thumbnail;
            d.healthSlider = slider;
        });
        display.WaterButton = Button(buttons.transform, "WaterButton", "WATER", 0, display, TargetInteractionType.Water);
        display.ForceOpenButton = Button(buttons.transform, "ForceOpenButton", "FORCE OPEN", 1, display, TargetInteractionType.ForceOpen);
        display.UnlockWithKeyButton = Button(buttons.transform, "UnlockWithKeyButton", "USE KEY", 2, display, TargetInteractionType.UnlockedWithKey);
        display.DemolishButton = Button(buttons.transform, "DemolishButton", "DEMOLISH", 3, display, TargetInteractionType.Demolish);
        display.buttonText = display.UnlockWithKeyButton.GetComponentInChildren<Text>(true);
        var hint = UiFactory.CreateText(buttons.transform, "TargetKeyHint", "", 20, TextAnchor.MiddleLeft, SurvivalHud.Ink);
        // Starts at 400, within the fourth button's span of 396 to 520, so the hint is kept from
        // catching the pointer.
        Place(hint.GetComponent<UiRect>()!, Vector2.Zero, new Vector2(400, 0), new Vector2(130, 80));
        hint.raycastTarget = false;
        hint.gameObject.SetActive(false);
        display.keyHint = hint;
        // Hidden at three levels: a button appears only when it, its row and the frame are all
        // active.
        foreach (var b in new[] { display.WaterButton, display.ForceOpenButton, display.UnlockWithKeyButton, display.DemolishButton }) b.SetActive(false);
        buttons.gameObject.SetActive(false);
        root.gameObject.SetActive(false);
        TargetDisplayScript.RegisterDump(host.RunState.Get<DevConsole.StateDumpSections>());
        return display;
    }

    private static Slider BuildSlider(Transform panel)
    {
        var track = UiFactory.CreateImage(panel, "TargetBar", new Color(0.12f, 0.12f, 0.13f, 0.9f), Rounded, ImageType.Sliced);
        Place(track.GetComponent<UiRect>()!, Vector2.Zero, new Vector2(20, 168), new Vector2(520, 36));
        var area = UiFactory.CreateElement(track.transform, "FillArea");
        area.Stretch(4);
        var fill = UiFactory.CreateImage(area.transform, "Fill", TargetDisplayScript.HealthColor);
        fill.GetComponent<UiRect>()!.Stretch();
        fill.raycastTarget = false;
        // The bar reports; the player does not drag it.
        return track.gameObject.AddComponent<Slider>(s =>
        {
            // The value is a share of the whole, not a raw amount: 30 out of 120 has to be given
            // as 0.25.
            s.fillRect = fill.GetComponent<UiRect>();
            s.minValue = 0f;
            s.maxValue = 1f;
            s.interactable = false;
            s.value = 1f;
        });
    }

    /// <summary>
    /// Slots are 132 apart and 124 wide, a gap of 8; index 3 runs from 396 to 520 and exactly fills
    /// the row, so a fifth button would need a wider row.
    /// </summary>
    private static GameObject Button(Transform row, string name, string label, int index, TargetDisplayScript display, TargetInteractionType action)
    {
        var button = UiFactory.CreateButton(row, name, label, new Color(0.2f, 0.24f, 0.22f, 0.95f), Rounded, 22, SurvivalHud.Ink);
        Place(button.GetComponent<UiRect>()!, Vector2.Zero, new Vector2(index * 132, 0), new Vector2(124, 80));
        var value = (int)action;
        button.onClick.AddListener(() => display.Interact(value));
        return button.gameObject;
    }

    /// <summary>
    /// With both anchors on one point the size is absolute and does not follow the parent; the zero
    /// pivot makes the position that of the rectangle's own zero corner, not its centre.
    /// </summary>
    private static void Place(UiRect rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.SetAnchors(anchor, anchor);
        rect.pivot = Vector2.Zero;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
    }
}
