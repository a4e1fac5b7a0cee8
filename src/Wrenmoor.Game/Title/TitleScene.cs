/*
 * Builds the whole title scene in one pass and wires it to the TitleScreen component, which then
 * decides what shows. The backdrop, the title's splash and the menu sit under one "TitleScreen"
 * element, while the confirm, message and loading panels hang from the canvas itself, so they can
 * show after that element is switched off. TitleScreen goes on the canvas before the buttons are
 * made, because they call its methods, and its remaining fields are filled in afterwards. Build
 * has to finish before TitleScreen's Start runs, since Start reads those fields.
 */
using Wrenmoor.Game.Settings;
using Wrenmoor.Game.Ui;
using Wrenmoor.Game.World;

namespace Wrenmoor.Game.Title;

/// <summary>
/// "WrenmoorTitleScreenNEW", the title scene: the moor at dusk under a low moon, the game's name, then the
/// menu (Continue, New Game, Settings, Quit) with a tip below it, the question before a new game, a message
/// panel, the loading screen and the settings.
/// </summary>
public static class TitleScene
{
    public const string Name = "WrenmoorTitleScreenNEW";
    public const string CanvasName = "TitleCanvas";

    /// <summary>The tips shown one at a time under the menu.</summary>
    public static readonly string[] Tips =
    [
        "Dive into the sea with empty bottles and they fill with sea water. Boil it before you drink.",
        "Out of your depth you swim: look where you want to go, and hold Jump to rise.",
        "Watch your oxygen under water. Surface before the bar runs out.",
        "Snow chills you by day. A fire, a torch or a roof keeps the cold away.",
        "Lava kills at a touch, but its heat dries you out quickly.",
        "Indoors you stay dry, and hunger and thirst wait for you.",
        "The caves are dark and cold, but what lies beyond the chasm is worth the walk.",
        "The game saves at every cave mouth. Build what you like, then walk in.",
        "Sleep when it is dark: the night is long and cold on the moor.",
    ];

    public static readonly Color Dusk = new(0.07f, 0.1f, 0.13f);
    private static readonly Color Moon = new(0.92f, 0.88f, 0.74f);
    private static readonly Color FarHill = new(0.1f, 0.15f, 0.14f);
    /// <summary>
    /// Darker than the far hills, so the hill in front stands out against them.
    /// </summary>
    private static readonly Color NearHill = new(0.06f, 0.09f, 0.08f);

    public static void Build(GameHost host)
    {
        var canvas = UiFactory.CreateCanvas(host, CanvasName, 10);
        var root = canvas.transform;
        var screen = UiFactory.CreateElement(root, "TitleScreen");
        screen.Stretch();
        Backdrop(screen.transform);

        var splash = UiFactory.CreateElement(screen.transform, "TitleSplash");
        splash.Stretch();
        // TitleScreen.hideSplash fades this group to nothing but leaves its object active, so it
        // must not catch the pointer.
        var splashGroup = splash.gameObject.AddComponent<FadeGroup>(g => { g.alpha = 1f; g.blocksRaycasts = false; });
        Caption(splash.transform, "TitleName", "WRENMOOR", new Vector2(960, 420), 150, MenuStyle.Accent);
        Caption(splash.transform, "TitleLine", "Stranded on the island. Keep warm, keep fed, keep going.", new Vector2(960, 560), 38, MenuStyle.Ink);
        Caption(splash.transform, "TitlePress", "Press any key", new Vector2(960, 900), 30, MenuStyle.Muted);

        var menu = UiFactory.CreateElement(screen.transform, "TitleMenu");
        menu.Stretch();
        // Starts transparent, and the object is switched off below once filled. hideSplash undoes
        // both, switching it on and fading it in over two seconds; Show("Menu") alone would not
        // bring it up.
        var menuGroup = menu.gameObject.AddComponent<FadeGroup>(g => g.alpha = 0f);
        Caption(menu.transform, "MenuName", "WRENMOOR", new Vector2(480, 200), 110, MenuStyle.Accent);
        // Sits on the canvas, not on the screen element, because LoadLevel switches that element
        // off and this component has to outlive it.
        var title = canvas.gameObject.AddComponent<TitleScreen>(t =>
        {
            t.titleScreen = screen.gameObject;
            t.splash = splashGroup;
            t.menu = menuGroup;
        });
        var m = menu.transform;
        var x = 200f;
        // The four buttons run down the screen in the order of TitleScreen.ButtonAt (0 to 3), so
        // the arrow keys move the highlight as the eye expects. This one is taller because its
        // label can take two lines, such as "Continue" over "Survived 12 Days".
        title.ContinueGameButton = MenuStyle.Button(m, "ContinueButton", "Continue", new Vector2(x, 330), new Vector2(560, 140), title.beginGame, MenuStyle.Primary, 38);
        // ReadSave rewrites this label from the save. Without the label or the button it returns
        // before greying out Continue.
        title.continueCurvivedXDaysText = title.ContinueGameButton.GetComponentInChildren<Text>();
        title.NewGameButton = MenuStyle.Button(m, "NewGameButton", "New Game", new Vector2(x, 500), new Vector2(560, 100), title.askNewGame, MenuStyle.Plain, 38);
        title.SettingsButton = MenuStyle.Button(m, "TitleSettingsButton", "Settings", new Vector2(x, 620), new Vector2(560, 100), title.openSettings, MenuStyle.Plain, 38);
        title.QuitButton = MenuStyle.Button(m, "TitleQuitButton", "Quit", new Vector2(x, 740), new Vector2(560, 100), title.QuitGame, MenuStyle.Danger, 38);
        title.tips = TipPanels(m);
        menu.gameObject.SetActive(false);

        // The box is what the contents are placed in, and the first value is what TitleScreen.Show
        // switches on and off. The two buttons span 80 to 480 and 520 to 920 of the 1000 width,
        // leaving equal margins.
        var (confirm, box) = MenuStyle.Panel(root, "ConfirmNewGame", new Vector2(1000, 420), "New Game");
        MenuStyle.Label(box, "ConfirmText", TitleScreen.ConfirmText, new Vector2(60, 120), new Vector2(880, 130), 36, TextAnchor.MiddleCenter);
        title.ConfirmYesButton = MenuStyle.Button(box, "ConfirmYesButton", "Start New Game", new Vector2(80, 290), new Vector2(400, 90), title.NewGame, MenuStyle.Danger, 32);
        // Show("Confirm") puts the highlight on this button, so pressing Enter straight away keeps
        // the save.
        title.ConfirmNoButton = MenuStyle.Button(box, "ConfirmNoButton", "Keep My Game", new Vector2(520, 290), new Vector2(400, 90), () => title.Show("Menu"), MenuStyle.Plain, 32);
        title.confirmPanel = confirm;

        var (message, messageBox) = MenuStyle.Panel(root, "TitleMessage", new Vector2(1100, 440), "");
        // Empty here; TitleScreen.ShowMessage writes the reason before it shows the panel.
        title.messageText = MenuStyle.Label(messageBox, "TitleMessageText", "", new Vector2(60, 50), new Vector2(980, 240), 34, TextAnchor.MiddleCenter);
        title.MessageBackButton = MenuStyle.Button(messageBox, "TitleMessageBackButton", "Back", new Vector2(350, 320), new Vector2(400, 90), () => title.Show("Menu"), MenuStyle.Plain, 32);
        title.messagePanel = message;

        title.loadingScreen = LoadingScreen(root);
        var settings = SettingsPanel.Build(host, 60);
        // Hidden until openSettings shows it. The way back is wired in TitleScreen.Start, which
        // listens to onBack, so the field must be set by then.
        settings.Hide();
        title.settings = settings;
    }

    /// <summary>
    /// Painted from back to front. The hills are huge discs centred below the 1080 bottom edge, so
    /// only their crowns show: the western one tops out at y 550 (1300 less 750), the near one at
    /// 600 (1900 less 1300).
    /// </summary>
    private static void Backdrop(Transform parent)
    {
        var sky = UiFactory.CreateImage(parent, "TitleSky", Dusk);
        sky.GetComponent<UiRect>()!.Stretch();
        sky.raycastTarget = false;
        Disc(parent, "TitleMoon", new Vector2(1580, 250), 260, Moon);
        // Wider than the moon and laid over it at 8% opacity, which leaves a faint halo 80 units
        // wide around the edge.
        Disc(parent, "TitleMoonGlow", new Vector2(1580, 250), 420, Moon with { a = 0.08f });
        Disc(parent, "FarHillWest", new Vector2(300, 1300), 1500, FarHill);
        Disc(parent, "FarHillEast", new Vector2(1700, 1380), 1600, FarHill);
        Disc(parent, "NearHill", new Vector2(1000, 1900), 2600, NearHill);
    }

    /// <summary>
    /// Makes one panel for each tip, all filling the same strip and all off. TitleScreen.showTip
    /// picks among the children of the returned object at random, so nothing but tip panels may be
    /// put under it.
    /// </summary>
    private static GameObject TipPanels(Transform parent)
    {
        var tips = UiFactory.CreateElement(parent, "Tips");
        tips.PlaceTopLeft(new Vector2(160, 900), new Vector2(1600, 120));
        for (var i = 0; i < Tips.Length; i++)
        {
            var panel = UiFactory.CreateImage(tips.transform, "Tip" + i, MenuStyle.Box, MenuStyle.Rounded, ImageType.Sliced);
            panel.GetComponent<UiRect>()!.Stretch();
            panel.raycastTarget = false;
            // showTip copies this text into TitleScreen.tip, so the "Tip: " prefix is part of that
            // value too.
            var text = UiFactory.CreateText(panel.transform, "TipText", "Tip: " + Tips[i], 32, TextAnchor.MiddleCenter, MenuStyle.Ink);
            text.GetComponent<UiRect>()!.Stretch(20f);
            text.raycastTarget = false;
            panel.gameObject.SetActive(false);
        }
        return tips.gameObject;
    }

    private static GameObject LoadingScreen(Transform parent)
    {
        var screen = UiFactory.CreateImage(parent, "TitleLoading", Color.black);
        screen.GetComponent<UiRect>()!.Stretch();
        Caption(screen.transform, "TitleLoadingText", SceneTransition.LoadingText, new Vector2(960, 960), 48, MenuStyle.Ink);
        var spinner = UiFactory.CreateImage(screen.transform, "TitleLoadingSpinner", MenuStyle.Accent, MenuStyle.SmallRounded, ImageType.Sliced);
        SplashScene.Place(spinner.GetComponent<UiRect>()!, new Vector2(1800, 950), new Vector2(36, 36));
        spinner.gameObject.AddComponent<LoadingSpinner>();
        // TitleScreen.LoadLevel switches this on just before it hides the title and starts the
        // load.
        screen.gameObject.SetActive(false);
        return screen.gameObject;
    }

    private static void Disc(Transform parent, string name, Vector2 centre, float diameter, Color color)
    {
        var disc = UiFactory.CreateImage(parent, name, color, TitleArt.Disc);
        disc.raycastTarget = false;
        SplashScene.Place(disc.GetComponent<UiRect>()!, centre, new Vector2(diameter, diameter));
    }

    /// <summary>
    /// Centred on the given point even where the box runs off the screen: the menu's name at x 480
    /// has a box from -420 to 1380, and its words sit over the middle of the buttons (200 plus half
    /// of 560).
    /// </summary>
    private static void Caption(Transform parent, string name, string text, Vector2 centre, int size, Color color)
    {
        var label = UiFactory.CreateText(parent, name, text, size, TextAnchor.MiddleCenter, color);
        label.raycastTarget = false;
        SplashScene.Place(label.GetComponent<UiRect>()!, centre, new Vector2(1800, size * 1.6f));
    }
}
