using Wrenmoor.Game.Player;
using Wrenmoor.Game.Settings;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Services.Views;

namespace Wrenmoor.Game.Ui;

/// <summary>
/// Builds the menu's screens above everything else: the fader, every panel of <see cref="MainMenuScript"/>
/// under its root, the desktop settings beside the game's own, the frame-rate counter, the fallback pause
/// box, the games service's views, and the pieces it needs on the in-play HUD (the menu and
/// inventory buttons, the weapon panel's holder). Every button has an object name of its own, so scripts
/// and tests click it by name.
/// </summary>
public static partial class MenuScreens
{
    public const string CanvasName = "MenuScreens";
    public const int SortingOrder = 50;

    /// <summary>Builds the menu and its panels (call inside the scene's construction, before the player wakes).</summary>
    public static MainMenuScript Build(GameHost host)
    {
        var screens = UiFactory.CreateCanvas(host, CanvasName, SortingOrder);
        var menu = screens.gameObject.AddComponent<MainMenuScript>();
        var root = UiFactory.CreateElement(screens.transform, "MenuCanvas");
        root.Stretch();
        menu.canvas = root.gameObject;
        var panels = root.transform;
        BuildPauseMenu(panels, menu);
        BuildSettings(panels, menu);
        BuildQuests(panels, menu);
        BuildCredits(panels, menu);
        BuildInventoryPanels(panels, menu);
        BuildStations(panels, menu);
        BuildPopUps(panels, menu);
        BuildBooks(panels, menu);
        BuildDebugLog(panels, menu);
        BuildGameOver(panels, menu);
        root.gameObject.SetActive(false);
        BuildFps(screens.transform, menu);
        BuildFader(screens.transform, menu);
        var desktop = SettingsPanel.Build(host, SortingOrder + 10);
        desktop.onBack.AddListener(menu.hideDesktopSettings);
        menu.desktopSettings = desktop.gameObject;
        // The fallback pause box sits with the menu; it answers its key only where there is no menu.
        UiFactory.CreateElement(screens.transform, "FallbackPauseBox").gameObject.AddComponent<MenuScript>();
        BuildServiceViews(host);
        return menu;
    }

    /// <summary>
    /// The games service's leaderboard and achievements views, which the menu's buttons open: every scene
    /// with the menu has them, unless the scene brought its own.
    /// </summary>
    private static void BuildServiceViews(GameHost host)
    {
        if (host.Objects.FindObjectOfType<LeaderboardView>(true) is null)
            new GameObject(host, "LeaderboardCanvas").AddComponent<LeaderboardView>();
        if (host.Objects.FindObjectOfType<AchievementsView>(true) is null)
            new GameObject(host, "AchievementsCanvas").AddComponent<AchievementsView>();
    }

    /// <summary>
    /// Wires the menu to the player's HUD once it is built: the recent-items bar, the weapon panel (given
    /// a holder the menu hides), the touch controls, the HUD canvas, and the menu and inventory buttons.
    /// </summary>
    public static void AttachHud(GameHost host, MainMenuScript menu, PlayerScript player, Canvas hudCanvas)
    {
        menu.playerScript = player;
        menu.hud = hudCanvas.gameObject;
        menu.FPPlayer = player.PlayerEvents ?? player.GetComponent<PlayerEvents>();
        menu.fpController = player.FPController ?? player.GetComponent<FirstPersonController>();
        menu.recents = player.MostRecentItemButton?.transform.parent?.gameObject;
        menu.controlsUI = TouchUi.Of(host)?.gameObject;
        // A quest added while the menu shows is written straight into its quest line.
        player.MenuCurrentQuest ??= menu.questText;
        if (player.SelectedWeaponPanel is { } weapon)
        {
            // The player switches the weapon panel itself as the hands change; the menu hides its holder.
            var holder = UiFactory.CreateElement(hudCanvas.transform, "SelectedWeaponAmmoPanel");
            holder.Stretch();
            weapon.transform.SetParent(holder.transform, false);
            menu.SelectedWeaponAmmoPanel = holder.gameObject;
        }
        BuildHudButtons(hudCanvas.transform, menu);
    }

    private static void BuildFader(Transform screens, MainMenuScript menu)
    {
        var fader = UiFactory.CreateImage(screens, "Fader", new Color(0, 0, 0, 1));
        fader.GetComponent<UiRect>()!.Stretch();
        fader.raycastTarget = false;
        menu.fader = fader.gameObject.AddComponent<FadeGroup>(g => { g.alpha = 0f; g.blocksRaycasts = false; });
        menu.faderText = UiFactory.CreateText(fader.transform, "FaderText", "", 56, TextAnchor.MiddleCenter, MenuStyle.Ink);
        menu.faderText.GetComponent<UiRect>()!.Stretch();
    }

    private static void BuildFps(Transform screens, MainMenuScript menu)
    {
        var fps = UiFactory.CreateText(screens, "FPS", "", 24, TextAnchor.MiddleLeft, MenuStyle.Accent).Outlined();
        fps.GetComponent<UiRect>()!.PlaceTopLeft(new Vector2(660, 8), new Vector2(320, 32));
        fps.gameObject.AddComponent<FPSDisplay>();
        fps.gameObject.SetActive(false);
        menu.FPS = fps.gameObject;
    }

    private static void BuildHudButtons(Transform hud, MainMenuScript menu)
    {
        var group = UiFactory.CreateElement(hud, "MenuButtons");
        group.SetAnchors(new Vector2(1, 0), new Vector2(1, 0));
        group.pivot = new Vector2(1, 0);
        group.anchoredPosition = new Vector2(-410, 30);
        group.sizeDelta = new Vector2(230, 100);
        MenuStyle.Button(group.transform, "PauseButton", "Menu", new Vector2(0, 0), new Vector2(110, 100), menu.showMenu, MenuStyle.Plain, 26);
        MenuStyle.Button(group.transform, "InventoryButton", "Bag", new Vector2(120, 0), new Vector2(110, 100), menu.openInventory, MenuStyle.Plain, 26);
        menu.openInvButton = group.gameObject;
    }
}
