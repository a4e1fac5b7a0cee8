/*
 * Builds the pause menu, settings, quests and credits panels and stores them, with the labels that
 * change, in the MainMenuScript passed in. Build calls the four builders once the script exists,
 * and their buttons are bound to methods on that instance, so fields filled later in the build are
 * still found at the click. Quests and credits also get a script of their own, given its objects
 * as it is added. The developer panel is built beside the credits and then moved under them, so
 * the two show and hide together.
 */
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Ui;

// The pause menu and the panels that replace it: settings, quests and credits with its developer panel.
public static partial class MenuScreens
{
    /// <summary>
    /// The standard button size, used by the inventory, station and pop-up panels as well. Two fit
    /// side by side in a 1000 wide box, at x 60 and 520, with 40 between them and 60 at the edges.
    /// </summary>
    private static readonly Vector2 Wide = new(420, 72);

    /// <summary>The community's invitation link; the pause menu has a Community button only once there is one.</summary>
    public const string CommunityLink = "";

    private static void BuildPauseMenu(Transform root, MainMenuScript menu)
    {
        var (panel, box) = MenuStyle.Panel(root, "MainMenu", new Vector2(1000, 780), "Paused");
        menu.mainMenu = panel;
        menu.survival = MenuStyle.Label(box, "SurvivalText", "", new Vector2(0, 104), new Vector2(1000, 44), 32, TextAnchor.MiddleCenter);
        // The caption and quest text are siblings of this area, not children, so their positions
        // count from the box corner and must be moved along with it.
        MenuStyle.Area(box, "QuestArea", new Vector2(60, 162), new Vector2(880, 104));
        MenuStyle.Label(box, "QuestCaption", "Current Quest", new Vector2(84, 170), new Vector2(840, 36), 24, color: MenuStyle.Muted);
        menu.questText = MenuStyle.Label(box, "QuestText", "", new Vector2(84, 206), new Vector2(840, 50), 32, color: MenuStyle.Accent);
        // List order is screen order, filled left to right and then down. It is a list rather than
        // an array because the Community button is added only on a condition.
        var buttons = new List<(string name, string label, Action click, Color colour)>
        {
            ("ResumeButton", "Resume", menu.closeMenu, MenuStyle.Primary),
            ("SettingsButton", "Settings", menu.showSettings, MenuStyle.Plain),
            ("InventoryMenuButton", "Inventory", menu.showInventory, MenuStyle.Plain),
            ("CraftingButton", "Crafting", menu.showCrafting, MenuStyle.Plain),
            ("QuestsButton", "Quests", menu.showQuests, MenuStyle.Plain),
            ("LeaderboardButton", "Leaderboard", menu.showLeaderboard, MenuStyle.Plain),
            ("AchievementsButton", "Achievements", menu.showAchievements, MenuStyle.Plain),
            ("CreditsButton", "Credits", menu.showCredits, MenuStyle.Plain),
        };
        menu.communityLink = CommunityLink;
        if (CommunityLink.Length > 0) buttons.Add(("CommunityButton", "Community", menu.openCommunity, MenuStyle.Plain));
        // The two quit buttons are appended last, so they stay at the end whether or not Community
        // is there.
        buttons.Add(("QuitToTitleButton", "Quit To Title", menu.quitToTitle, MenuStyle.Plain));
        buttons.Add(("QuitButton", "Quit Game", menu.quit, MenuStyle.Danger));
        for (var i = 0; i < buttons.Count; i++)
        {
            var (name, label, click, colour) = buttons[i];
            // An odd last button sits alone in the middle of its row.
            var x = i == buttons.Count - 1 && i % 2 == 0 ? 290 : i % 2 == 0 ? 60 : 520;
            // Integer division gives two buttons the same row: index 2 and 3 both get 300 + 1 * 88
            // = 388, at x 60 and 520. With ten buttons the last row starts at 652 and ends at 724,
            // just above the hint at 736. With eleven, index 10 is even and last, so its x is
            // (1000 - 420) / 2 = 290.
            MenuStyle.Button(box, name, label, new Vector2(x, 300 + i / 2 * 88), Wide, click, colour);
        }
        MenuStyle.Label(box, "PauseHint", "Esc  resume     Tab / I  inventory", new Vector2(0, 736), new Vector2(1000, 30), 22,
            TextAnchor.MiddleCenter, MenuStyle.Muted);
    }

    private static void BuildSettings(Transform root, MainMenuScript menu)
    {
        var (panel, box) = MenuStyle.Panel(root, "Settings", new Vector2(1000, 800), "Settings");
        menu.settings = panel;
        MenuStyle.Label(box, "GraphicsCaption", "Graphics", new Vector2(60, 110), new Vector2(400, 40), 30, color: MenuStyle.Muted);
        MenuStyle.Label(box, "QualityCaption", "Quality:", new Vector2(560, 110), new Vector2(160, 40), 30, TextAnchor.MiddleRight, MenuStyle.Muted);
        // "High" is only the starting text; the label is kept in the menu so that it can be
        // changed to the quality in use.
        menu.currentQuality = MenuStyle.Label(box, "CurrentQuality", "High", new Vector2(730, 110), new Vector2(210, 40), 30, color: MenuStyle.Accent);
        // Three presets fill the row: 3 * 280 plus two gaps of 20 is 880, the box width less 60 at
        // both sides.
        var presetSize = new Vector2(280, 72);
        MenuStyle.Button(box, "GfxLowButton", "Low", new Vector2(60, 160), presetSize, menu.settings_gfxlow);
        MenuStyle.Button(box, "GfxMediumButton", "Medium", new Vector2(360, 160), presetSize, menu.settings_gfxmedium);
        MenuStyle.Button(box, "GfxHighButton", "High", new Vector2(660, 160), presetSize, menu.settings_gfxhigh);
        MenuStyle.Label(box, "PlayCaption", "Play (back to the game)", new Vector2(60, 270), new Vector2(880, 40), 30, color: MenuStyle.Muted);
        MenuStyle.Button(box, "ToggleFpsButton", "Frame Counter", new Vector2(60, 320), Wide, menu.settings_toggleFPS);
        MenuStyle.Button(box, "ToggleHudButton", "Show / Hide HUD", new Vector2(520, 320), Wide, menu.settings_toggleHUD);
        MenuStyle.Button(box, "ToggleGravityButton", "Free Fly", new Vector2(60, 408), Wide, menu.settings_togleGravity);
        MenuStyle.Button(box, "MakeTiredButton", "Make Me Tired", new Vector2(520, 408), Wide, menu.settings_makeTired);
        MenuStyle.Label(box, "DesktopCaption", "Window, controls, audio and interface", new Vector2(60, 510), new Vector2(880, 40), 30, color: MenuStyle.Muted);
        // The desktop settings panel is not built yet at this point; binding to the menu's method
        // is enough, since the panel is needed only at the click.
        MenuStyle.Button(box, "DesktopSettingsButton", "Desktop Settings", new Vector2(60, 560), new Vector2(880, 72), menu.showDesktopSettings);
        MenuStyle.Button(box, "SettingsBackButton", "Back", new Vector2(290, 686), Wide, menu.hideSettings, MenuStyle.Primary);
    }

    private static void BuildQuests(Transform root, MainMenuScript menu)
    {
        var (panel, box) = MenuStyle.Panel(root, "Quests", new Vector2(1000, 640), "Quests");
        menu.quests = panel;
        MenuStyle.Area(box, "QuestListArea", new Vector2(60, 110), new Vector2(880, 400));
        MenuStyle.Label(box, "OpenQuestsCaption", "Open quests", new Vector2(84, 120), new Vector2(840, 40), 26, color: MenuStyle.Muted);
        // An empty holder for the quest lines, with no height of its own. Its width of 832 matches
        // a 555 wide line after the scaling below: 555 * 1.5 = 832.5.
        var lines = UiFactory.CreateElement(box, "QuestLines");
        lines.PlaceTopLeft(new Vector2(84, 230), new Vector2(832, 0));
        // The panel's lines are 30 apart; shown half as large again so they read at a distance.
        lines.transform.localScale = new Vector3(1.5f, 1.5f, 1f);
        // The script receives both the holder and the template for a line here, so the panel
        // itself builds no quest lines.
        panel.AddComponent<QuestMenuScript>(q =>
        {
            q.quests = lines.gameObject;
            q.QuestItem = QuestLineTemplate(panel.Host);
        });
        MenuStyle.Button(box, "QuestsCloseButton", "Close", new Vector2(290, 540), Wide, menu.hideQuests, MenuStyle.Primary);
    }

    /// <summary>
    /// Registered once per host and found by name afterwards, so building the menu again on the
    /// same host reuses it. Sizes are before the holder's scale of 1.5: a 30 high line shows 45
    /// high, and 22 point text shows as 33.
    /// </summary>
    private static Template QuestLineTemplate(GameHost host) => host.Templates.Find("QuestLine") ?? host.Templates.Register("QuestLine", h =>
    {
        var line = new GameObject(h, "QuestLine");
        var rect = line.AddComponent<UiRect>();
        rect.PlaceTopLeft(Vector2.Zero, new Vector2(555, 30));
        line.AddComponent<Text>(t =>
        {
            t.fontSize = 22;
            t.alignment = TextAnchor.MiddleLeft;
            t.color = MenuStyle.Accent;
        });
        return line;
    });

    private static void BuildCredits(Transform root, MainMenuScript menu)
    {
        // The title is left empty so that Panel adds no "CreditsTitle" label; the clickable title
        // below takes that name and place.
        var (panel, box) = MenuStyle.Panel(root, "Credits", new Vector2(1000, 800), "");
        menu.credits = panel;
        // Has no backdrop, as a full-screen one would dim the credits it is shown with. It is made
        // under the root and moved under the credits further down.
        var (cheats, cheatsBox) = MenuStyle.Panel(root, "Cheats", new Vector2(420, 560), "Developer", backdrop: false);
        // Must come before the title button, which binds to this script's ShowCheats.
        var credits = panel.AddComponent<CreditsScript>(c => c.cheats = cheats);
        // The hidden way into the developer panel: the title itself takes the click.
        var title = MenuStyle.Button(box, "CreditsTitle", "Wrenmoor", new Vector2(300, 24), new Vector2(400, 70), credits.ShowCheats, Color.clear, 54);
        // The button's picture is clear in all four state colours, so hovering or pressing gives
        // no hint that the title can be clicked.
        title.colors = new ColorBlock(Color.clear, Color.clear, Color.clear, Color.clear);
        // The search includes inactive objects because Panel has already switched the credits off;
        // without that the label could be missed and the assignment would fail on null.
        title.GetComponentInChildren<Text>(true)!.color = MenuStyle.Accent;
        // Nine lines, 48 apart, put the last at 120 + 8 * 48 = 504. A tenth at 552 still ends
        // above the processor line at 620, but an eleventh at 600 would run into it.
        var y = 120f;
        foreach (var (role, who) in CreditLines)
        {
            // Spaces are dropped to form the object name, so "Game design" gives
            // "CreditGamedesign" and "CreditByGamedesign". Roles must differ by more than spaces
            // to keep the names distinct.
            MenuStyle.Label(box, "Credit" + role.Replace(" ", ""), role, new Vector2(60, y), new Vector2(420, 40), 28, TextAnchor.MiddleRight, MenuStyle.Muted);
            MenuStyle.Label(box, "CreditBy" + role.Replace(" ", ""), who, new Vector2(510, y), new Vector2(440, 40), 28);
            y += 48;
        }
        MenuStyle.Label(box, "CpuCaption", "Processor (MHz)", new Vector2(60, 620), new Vector2(420, 36), 24, TextAnchor.MiddleRight, MenuStyle.Muted);
        credits.cpu = MenuStyle.Label(box, "Cpu", "", new Vector2(510, 620), new Vector2(440, 36), 24, color: MenuStyle.Muted);
        MenuStyle.Button(box, "CreditsBackButton", "Back", new Vector2(290, 690), Wide, menu.creditsBack, MenuStyle.Primary);

        // The developer panel sits over the credits, at the right.
        cheats.transform.SetParent(panel.transform, false);
        var cheatsRect = cheatsBox.gameObject.GetComponent<UiRect>()!;
        // Measured between the centres of the two boxes. The left edge lies at 730 - 210 = 520, 20
        // beyond the credits box's edge at 500, and the right edge at 940, 20 inside half of the
        // 1920 reference width.
        cheatsRect.anchoredPosition = new Vector2(730, 0);
        (string name, string label, Action click)[] tools =
        [
            ("ForceSleepButton", "Force Sleep", menu.ForceSleep),
            ("AllItemsButton", "All Items", menu.cheat_allitems),
            ("SkipQuestButton", "Skip Quest", menu.cheat_skipquest),
            ("HideMiniMapButton", "Hide Mini Map", menu.hideMiniMap),
            ("DebugLogButton", "Debug Log", menu.showDebugLog),
        ];
        // The fifth button starts at 110 + 4 * 84 = 446 and ends at 514, inside the 560 high box.
        // A sixth would end at 598, so adding a tool means a taller box or a smaller step.
        for (var i = 0; i < tools.Length; i++)
            MenuStyle.Button(cheatsBox, tools[i].name, tools[i].label, new Vector2(40, 110 + i * 84), new Vector2(340, 68), tools[i].click);
    }

    /// <summary>Who made the game, as the credits list it.</summary>
    private static readonly (string role, string who)[] CreditLines =
    [
        ("Game design", "The Wrenmoor team"),
        ("Platform and physics", "The platform engineers"),
        ("Player and survival", "The player engineers"),
        ("Items and crafting", "The items engineers"),
        ("World and creatures", "The world engineers"),
        ("Menus and HUD", "The interface engineers"),
        ("Desktop and drawing", "The desktop engineers"),
        ("Sounds and pictures", "Made by the game's own code"),
        ("Thanks to", "Everyone who played it first"),
    ];
}
