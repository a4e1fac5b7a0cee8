/*
 * Builds the books and the diary, the debug panel, the game-over screen, and the small champion
 * and loading panels. Each builder takes the menu's root transform, lays out its controls at fixed
 * pixel positions and stores in MainMenuScript the panels and labels the menu has fields for.
 * Buttons are bound here to methods of that same menu, so it must exist before a builder runs.
 * Nothing is shown from here: the menu opens the stored panels later and fills the labels that
 * start empty.
 */
namespace Wrenmoor.Game.Ui;

// Books and the diary, the developer's debug panel, and the end of a run.
public static partial class MenuScreens
{
    /// <summary>
    /// Builds the diary as "Book" and the readable books as "Book2" onwards. Diary entries are
    /// appended to the menu's list, so a second call on the same menu would list them twice.
    /// </summary>
    private static void BuildBooks(Transform root, MainMenuScript menu)
    {
        var (diary, left, right) = Book(root, "Book", "Diary", menu.closeDiaryBook);
        menu.book = diary;
        menu.diaryText1 = left;
        menu.diaryText2 = right;
        menu.DiaryEntries.AddRange(MenuTexts.Diaries);
        // Four slots, one for each of the fields book2 to book5. A fifth text in MenuTexts.Books
        // would run past this array and throw, while fewer texts leave the last fields null.
        var books = new GameObject?[4];
        for (var i = 0; i < MenuTexts.Books.Length; i++)
        {
            // The diary already has the name "Book", so numbering starts at 2: index 0 becomes
            // "Book2" and index 3 "Book5".
            var n = i + 2;
            // Declared before the call because the close action needs the panel that the call has
            // yet to return. The lambda reads the variable when clicked, by which time it is set,
            // and declaring it inside the loop gives each book its own.
            GameObject? panel = null;
            var (built, page1, page2) = Book(root, "Book" + n, MenuTexts.Books[i].title, () => menu.closePanel(panel));
            panel = built;
            page1.text = MenuTexts.Books[i].page1;
            page2.text = MenuTexts.Books[i].page2;
            books[i] = built;
        }
        (menu.book2, menu.book3, menu.book4, menu.book5) = (books[0], books[1], books[2], books[3]);
    }

    /// <summary>
    /// Makes a two-page spread and returns its empty page labels for the caller to fill. Each label
    /// sits 30 in from the sides of its page area and 20 from top and bottom: 670 - 60 = 610 wide,
    /// 630 - 40 = 590 high.
    /// </summary>
    private static (GameObject panel, Text left, Text right) Book(Transform root, string name, string title, Action close)
    {
        var (panel, box) = MenuStyle.Panel(root, name, Large, title);
        MenuStyle.Area(box, name + "Page1", new Vector2(60, 110), new Vector2(670, 630));
        MenuStyle.Area(box, name + "Page2", new Vector2(770, 110), new Vector2(670, 630));
        var left = MenuStyle.Label(box, name + "Text1", "", new Vector2(90, 130), new Vector2(610, 590), 30, TextAnchor.UpperLeft);
        var right = MenuStyle.Label(box, name + "Text2", "", new Vector2(800, 130), new Vector2(610, 590), 30, TextAnchor.UpperLeft);
        MenuStyle.Button(box, name + "CloseButton", "Close", new Vector2(540, 766), Wide, close, MenuStyle.Primary);
        return (panel, left, right);
    }

    private static void BuildDebugLog(Transform root, MainMenuScript menu)
    {
        var (panel, box) = MenuStyle.Panel(root, "DebugLog", Large, "Debug");
        menu.debugLog = panel;
        MenuStyle.Area(box, "DebugLogArea", new Vector2(60, 110), new Vector2(900, 630));
        MenuStyle.Label(box, "BookText", "", new Vector2(80, 124), new Vector2(860, 600), 22, TextAnchor.UpperLeft);
        MenuStyle.Label(box, "ObjectsCaption", "Scene objects", new Vector2(1000, 110), new Vector2(440, 40), 26, color: MenuStyle.Muted);
        menu.debugCurrentObject = MenuStyle.Label(box, "CurrentObject", "", new Vector2(1000, 150), new Vector2(440, 60), 28, color: MenuStyle.Accent);
        // Two half buttons and a gap of 20 match the full-width buttons below: 210 + 20 + 210 =
        // 440.
        var half = new Vector2(210, 68);
        MenuStyle.Button(box, "DebugPreviousButton", "Previous", new Vector2(1000, 230), half, menu.debugPrevious);
        MenuStyle.Button(box, "DebugNextButton", "Next", new Vector2(1230, 230), half, menu.debugNext);
        MenuStyle.Button(box, "DebugToggleButton", "Toggle", new Vector2(1000, 318), new Vector2(440, 68), menu.debugToggle);
        MenuStyle.Button(box, "DebugToggleAllButton", "Toggle All", new Vector2(1000, 406), new Vector2(440, 68), menu.debugToggleAll);
        MenuStyle.Button(box, "DebugCloseButton", "Close", new Vector2(540, 766), Wide, menu.closeDebugLog, MenuStyle.Primary);
    }

    /// <summary>
    /// The screen is put together from bare elements, with its own dark red backdrop and a centred
    /// box that the positions below are relative to.
    /// </summary>
    private static void BuildGameOver(Transform root, MainMenuScript menu)
    {
        var over = UiFactory.CreateElement(root, "GameOver");
        over.Stretch();
        over.gameObject.AddComponent<FadeGroup>();
        UiFactory.CreateImage(over.transform, "GameOverBackdrop", new Color(0.1f, 0.02f, 0.02f, 0.95f)).GetComponent<UiRect>()!.Stretch();
        var box = UiFactory.CreateElement(over.transform, "GameOverBox");
        box.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        box.sizeDelta = new Vector2(1200, 980);
        var b = box.transform;
        MenuStyle.Label(b, "GameOverTitle", "You Died", new Vector2(0, 0), new Vector2(1200, 150), 120, TextAnchor.MiddleCenter, new Color(0.92f, 0.25f, 0.18f));
        var label = MenuStyle.Label(b, "SurvivalLabel", "", new Vector2(0, 150), new Vector2(1200, 170), 44, TextAnchor.UpperCenter);
        // The label is given to no menu field; the tag is what marks it for lookup.
        label.gameObject.tag = "SurvivalLabel";
        MenuStyle.Area(b, "LeaderboardArea", new Vector2(250, 330), new Vector2(700, 330));
        MenuStyle.Label(b, "LeaderboardCaption", "Longest survivors", new Vector2(250, 344), new Vector2(700, 44), 30, TextAnchor.MiddleCenter, MenuStyle.Accent);
        menu.leaderboardText = MenuStyle.Label(b, "LeaderboardLines", "", new Vector2(300, 400), new Vector2(600, 250), 30, TextAnchor.UpperLeft);
        var retry = MenuStyle.Button(b, "RetryButton", "Retry", new Vector2(390, 690), Wide, menu.gameoverSubmitScore);
        // Hidden at first, because a retry only makes sense once a score submission has failed;
        // the menu keeps the object to show it then.
        retry.gameObject.SetActive(false);
        menu.retryButton = retry.gameObject;
        MenuStyle.Button(b, "RespawnButton", "Continue", new Vector2(150, 786), Wide, menu.respawn, MenuStyle.Primary);
        MenuStyle.Button(b, "RestartButton", "New Game", new Vector2(630, 786), Wide, menu.restartGame, MenuStyle.Danger);
        MenuStyle.Button(b, "GameOverLeaderboardButton", "Leaderboard", new Vector2(150, 876), Wide, menu.showLeaderboard);
        MenuStyle.Button(b, "GameOverQuitButton", "Quit Game", new Vector2(630, 876), Wide, menu.quit);
        over.gameObject.SetActive(false);
        menu.gameOver = over.gameObject;

        // OK hides just this panel and leaves the rest of the menu as it is. The lambda can use
        // the panel directly, since it is already assigned here.
        var (champion, championBox) = MenuStyle.Panel(root, "ChampionUI", new Vector2(900, 420), "", backdrop: false);
        menu.championUI = champion;
        MenuStyle.Label(championBox, "Content", "", new Vector2(50, 40), new Vector2(800, 240), 40, TextAnchor.MiddleCenter, MenuStyle.Accent);
        MenuStyle.Button(championBox, "ChampionCloseButton", "OK", new Vector2(240, 310), Wide, () => menu.SetPanel(champion, false), MenuStyle.Primary);

        // It has no button, so the player cannot dismiss it: whatever shows it must also hide it.
        var (loading, loadingBox) = MenuStyle.Panel(root, "Loading", new Vector2(700, 200), "");
        menu.loading = loading;
        MenuStyle.Label(loadingBox, "LoadingText", "Loading, Please Wait...", new Vector2(0, 0), new Vector2(700, 200), 44, TextAnchor.MiddleCenter);
    }
}
