/*
 * Builds the fixed parts of the survival HUD and hands them to the scripts that drive them. Each
 * Build method creates its elements under the given parent, positions them through Place with a
 * Spot from one of the corner or centre helpers, and stores the results in fields of PlayerScript.
 * The message lines go to a HudMessageLines component instead, and the pickup message is
 * registered as a template. Nothing here updates the display later: panels start hidden or empty,
 * and the code holding the references fills and shows them.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.World;

// The texts, the quick-use slots, the held-weapon panel, the pickup message, and where things sit.
public static partial class SurvivalHud
{
    /// <summary>
    /// Anchor and pivot are fractions of the parent and of the element itself, with (0, 0) at the
    /// top left and Y growing downward. The helpers below give both the same value, so a corner of
    /// the element is measured from the matching corner of its parent.
    /// </summary>
    private readonly record struct Spot(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size);

    /// <summary>
    /// Takes the position as it is, so positive values go right and down. A negative Y puts the
    /// element above its parent, as the ammunition holder does.
    /// </summary>
    private static Spot TopLeft(Vector2 at, Vector2 size) => new(Vector2.Zero, Vector2.Zero, at, size);
    private static Spot TopRight(Vector2 margin, Vector2 size) => new(new(1, 0), new(1, 0), new(-margin.X, margin.Y), size);
    private static Spot BottomLeft(Vector2 margin, Vector2 size) => new(new(0, 1), new(0, 1), new(margin.X, -margin.Y), size);
    /// <summary>
    /// Margins are given as positive distances and negated here. A margin of (30, 30) becomes
    /// position (-30, -30), which moves the element inward from the bottom right corner.
    /// </summary>
    private static Spot BottomRight(Vector2 margin, Vector2 size) => new(new(1, 1), new(1, 1), new(-margin.X, -margin.Y), size);
    /// <summary>
    /// The offset keeps its sign: -120 in Y is above the middle of the screen, 200 is below it.
    /// </summary>
    private static Spot Centre(Vector2 offset, Vector2 size) => new(new(0.5f, 0.5f), new(0.5f, 0.5f), offset, size);
    private static Spot TopCentre(float y, Vector2 size) => new(new(0.5f, 0), new(0.5f, 0), new(0, y), size);
    private static Spot BottomCentre(float y, Vector2 size) => new(new(0.5f, 1), new(0.5f, 1), new(0, -y), size);

    private static void Place(UiRect rect, Spot spot)
    {
        // Both anchors are the same point, so the size below is the element's real size and does
        // not grow with the parent. Elements that should follow their parent use Stretch instead.
        rect.SetAnchors(spot.anchor, spot.anchor);
        rect.pivot = spot.pivot;
        rect.anchoredPosition = spot.position;
        rect.sizeDelta = spot.size;
    }

    private static void BuildTexts(Transform root, PlayerScript p, PlayerEvents events)
    {
        var display = UiFactory.CreateElement(root, "DisplayText");
        Place(display, Centre(new Vector2(0, -120), new Vector2(1400, 110)));
        // Hidden by zero alpha while the object stays active, so this text is shown by raising the
        // group's alpha, unlike the panels below that are switched on. It also lets clicks
        // through.
        p.DisplayText = display.gameObject.AddComponent<FadeGroup>(g => { g.alpha = 0f; g.blocksRaycasts = false; });
        // The centre texts and loose lines stand on the world itself: a dark rim keeps them legible on sand and snow at noon.
        p.DisplayTextText = UiFactory.CreateText(display.transform, "DisplayTextText", "", 64, TextAnchor.MiddleCenter, Color.white).Outlined(width: 3f);
        p.DisplayTextText.GetComponent<UiRect>()!.Stretch();
        p.DisplayTextText.raycastTarget = false;

        var info = UiFactory.CreateImage(root, "InfoText", Panel, Rounded, ImageType.Sliced);
        Place(info.GetComponent<UiRect>()!, Centre(new Vector2(0, 200), new Vector2(900, 120)));
        // The player gets the panel's object as well as its text, because switching the panel on
        // or off takes the text with it.
        p.infoText = info.gameObject;
        p.infoTextText = UiFactory.CreateText(info.transform, "InfoTextText", "", 32, TextAnchor.MiddleCenter, Ink);
        p.infoTextText.GetComponent<UiRect>()!.Stretch(12);
        info.gameObject.SetActive(false);

        var sleep = UiFactory.CreateText(root, "SleepText", "", 54, TextAnchor.MiddleCenter, Color.white).Outlined(width: 3f);
        Place(sleep.GetComponent<UiRect>()!, Centre(new Vector2(0, -260), new Vector2(1400, 90)));
        // Filling in the text is not enough to show this line; its object must be activated too.
        sleep.gameObject.SetActive(false);
        p.sleepText = sleep;

        var saved = UiFactory.CreateImage(root, "GameSaved", new Color(0.16f, 0.42f, 0.2f, 0.85f), Rounded, ImageType.Sliced);
        Place(saved.GetComponent<UiRect>()!, TopCentre(30, new Vector2(280, 64)));
        UiFactory.CreateText(saved.transform, "GameSavedText", "Game Saved", 32, TextAnchor.MiddleCenter, Ink).GetComponent<UiRect>()!.Stretch();
        saved.gameObject.SetActive(false);
        p.gamesaved = saved.gameObject;

        var debug = UiFactory.CreateText(root, "DebugText", "", 22, TextAnchor.UpperLeft, Accent).Outlined();
        Place(debug.GetComponent<UiRect>()!, TopLeft(new Vector2(30, 300), new Vector2(700, 40)));
        debug.gameObject.SetActive(false);
        p.debugText = debug.gameObject;
        p.debugTextText = debug;

        var quest = UiFactory.CreateText(root, "CurrentQuest", "", 28, TextAnchor.MiddleLeft, Ink).Outlined();
        Place(quest.GetComponent<UiRect>()!, TopLeft(new Vector2(40, 290), new Vector2(800, 40)));
        // Left active, since an empty text draws nothing.
        p.CurrentQuest = quest;

        var messages = UiFactory.CreateElement(root, "HudMessages");
        Place(messages, TopCentre(110, new Vector2(1000, 200)));
        var lines = messages.gameObject.AddComponent<HudMessageLines>(l => l.events = events);
        // Five rows of 40 fill the holder's height of 200 exactly, the last one starting at 160.
        // More rows need a taller holder.
        for (var i = 0; i < 5; i++)
        {
            var line = UiFactory.CreateText(messages.transform, "HudMessage" + i, "", 32, TextAnchor.MiddleCenter, Accent).Outlined();
            Place(line.GetComponent<UiRect>()!, TopLeft(new Vector2(0, i * 40), new Vector2(1000, 40)));
            line.raycastTarget = false;
            // Added from the top down, so an index in the list is also the row on screen.
            lines.lines.Add(line);
        }
    }

    /// <summary>
    /// The 280 by 150 panel fits two slots of 110 with 20 around and between them: they start at 20
    /// and 150, and the second ends at 260.
    /// </summary>
    private static void BuildQuickUse(Transform root, PlayerScript p)
    {
        var panel = UiFactory.CreateImage(root, "QuickUse", Panel, Rounded, ImageType.Sliced);
        Place(panel.GetComponent<UiRect>()!, BottomCentre(30, new Vector2(280, 150)));
        (p.MostRecentItemButton, p.MostRecentItemImage) = Slot(panel.transform, "MostRecentItem", 0, "1");
        (p.NotMostRecentItemButton, p.NotMostRecentItemImage) = Slot(panel.transform, "NotMostRecentItem", 1, "2");
        // Clicks call the player's own methods. The "1" and "2" on the slots are only labels and
        // bind no key.
        p.MostRecentItemButton.onClick.AddListener(p.UseMostRecentItem);
        p.NotMostRecentItemButton.onClick.AddListener(p.UseNotMostRecentItem);
    }

    /// <summary>
    /// Makes one slot and returns the button and the icon for the player's fields. The index sets
    /// the place, 130 per step.
    /// </summary>
    private static (Button, Image) Slot(Transform panel, string name, int index, string key)
    {
        var button = UiFactory.CreateButton(panel, name + "Button", "", new Color(0.16f, 0.17f, 0.18f, 0.95f), Rounded);
        Place(button.GetComponent<UiRect>()!, TopLeft(new Vector2(20 + index * 130, 20), new Vector2(110, 110)));
        var image = UiFactory.CreateImage(button.transform, name + "Image", new Color(1, 1, 1, 0.2f));
        image.GetComponent<UiRect>()!.Stretch(10);
        // The icon and the key label lie on top of the button, so they must ignore the pointer or
        // they would catch its clicks.
        image.raycastTarget = false;
        var label = UiFactory.CreateText(button.transform, name + "Key", key, 24, TextAnchor.UpperLeft, Accent);
        label.GetComponent<UiRect>()!.Stretch(6);
        label.raycastTarget = false;
        // An empty slot cannot be clicked; it has to be made interactable once it holds an item.
        button.interactable = false;
        return (button, image);
    }

    /// <summary>
    /// The icon takes the left side, from 18 to 132, and everything else starts at 148: caption
    /// from 16 to 60, bar from 66 to 88, ammunition from 96 to 136. Enlarging one row means moving
    /// those below it.
    /// </summary>
    private static void BuildWeaponPanel(Transform root, PlayerScript p)
    {
        var panel = UiFactory.CreateImage(root, "SelectedWeaponPanel", Panel, Rounded, ImageType.Sliced);
        Place(panel.GetComponent<UiRect>()!, BottomRight(new Vector2(30, 30), new Vector2(420, 150)));
        var icon = UiFactory.CreateImage(panel.transform, "SelectedWeaponImage", Color.white);
        Place(icon.GetComponent<UiRect>()!, TopLeft(new Vector2(18, 18), new Vector2(114, 114)));
        var caption = UiFactory.CreateText(panel.transform, "SelectedWeaponText", "", 32, TextAnchor.MiddleLeft, Ink);
        Place(caption.GetComponent<UiRect>()!, TopLeft(new Vector2(148, 16), new Vector2(260, 44)));
        var barBack = UiFactory.CreateImage(panel.transform, "DurabilityBack", new Color(0.1f, 0.1f, 0.1f, 0.9f), Rounded, ImageType.Sliced);
        Place(barBack.GetComponent<UiRect>()!, TopLeft(new Vector2(148, 66), new Vector2(250, 22)));
        var fill = UiFactory.CreateImage(barBack.transform, "SelectedWeaponImageFill", new Color(0.45f, 0.85f, 0.35f));
        // A filled image draws only part of its width, so the bar can shorten without being
        // resized. The inset of 3 leaves the dark back showing as a rim.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.GetComponent<UiRect>()!.Stretch(3);
        var ammo = UiFactory.CreateText(panel.transform, "WeaponAmmoText", "", 26, TextAnchor.MiddleLeft, Accent);
        Place(ammo.GetComponent<UiRect>()!, TopLeft(new Vector2(148, 96), new Vector2(260, 40)));
        // As a child of this panel, the ammunition panel disappears with the weapon. Its holder is
        // 136 high and starts at -150, so it ends 14 above this panel's top.
        BuildAmmoPanel(panel.transform, p);
        // Switched off only after the children are built. The ammunition slots have an off state
        // of their own, so showing this panel does not bring them up.
        panel.gameObject.SetActive(false);
        p.SelectedWeaponPanel = panel.gameObject;
        p.SelectedWeaponImage = icon;
        p.SelectedWeaponText = caption;
        p.SelectedWeaponImageFill = fill;
        p.weaponAmmoText = ammo;
    }

    /// <summary>One pickup message: a border, a "Main" body, the item's icon and the text.</summary>
    private static Template PickupTemplate(GameHost host) => host.Templates.Register("PickupMessage", h =>
    {
        var go = new GameObject(h, "PickupMessage");
        var rect = go.AddComponent<UiRect>();
        Place(rect, TopLeft(Vector2.Zero, new Vector2(460, 58)));
        rect.SetAnchors(new Vector2(0, 0), new Vector2(0, 0));
        // The border is an image on the root itself. "Main" covers all of it but 3 on each side,
        // and that strip is the visible edge.
        var border = go.AddComponent<Image>(i => { i.sprite = Rounded; i.type = ImageType.Sliced; });
        var main = UiFactory.CreateImage(go.transform, "Main", Color.white, Rounded, ImageType.Sliced);
        main.GetComponent<UiRect>()!.Stretch(3);
        var icon = UiFactory.CreateImage(main.transform, "Icon", Color.white);
        // "Main" is 58 - 6 = 52 high, so an icon of 46 placed at 3 has equal space above and
        // below. The label starts at 62, 10 past the icon's right edge.
        Place(icon.GetComponent<UiRect>()!, TopLeft(new Vector2(6, 3), new Vector2(46, 46)));
        var text = UiFactory.CreateText(main.transform, "Label", "", 28, TextAnchor.MiddleLeft, Ink);
        Place(text.GetComponent<UiRect>()!, TopLeft(new Vector2(62, 2), new Vector2(380, 48)));
        // Gives the item script direct references to the icon and label, so those two can be
        // filled without a search by name.
        go.AddComponent<CollectNotificationItem>(n => { n.image = icon; n.text = text; });
        _ = border;
        return go;
    });
}
