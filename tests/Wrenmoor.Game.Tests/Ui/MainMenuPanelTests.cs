/*
 * Drives the pause menu and the panels it swaps in, through button clicks and direct calls on
 * MainMenuScript, and checks which panels are open afterwards. Each test owns a fresh MenuWorld
 * that starts in play, with input on and the cursor locked. The state watched beside the open
 * panels is what a panel takes away from play and must give back: the input, the HUD, the
 * on-screen controls and the cursor. A click runs one frame, so tests that depend on a finished
 * fade call AfterFade first.
 */
using Wrenmoor.Game.Ui;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.Ui;

public class MainMenuPanelTests
{
    [Fact]
    public void The_pause_menu_fades_in_over_play_with_input_off_and_the_hud_hidden_and_resume_restores_both()
    {
        using var w = new MenuWorld();
        // The starting state is asserted first, because the checks after Resume would mean little
        // if play had not begun with all three on.
        Assert.True(w.InputOn && w.HudShown && w.CursorLocked);

        w.Click("PauseButton");
        var group = w.Menu.mainMenu!.GetComponent<FadeGroup>()!;
        // The click has run only one frame, so the fade must have barely begun. A quarter of a
        // second later alpha should be near the middle, and after AfterFade exactly 1.
        Assert.InRange(group.alpha, 0f, 0.2f);
        w.Host.StepSeconds(0.25);
        Assert.InRange(group.alpha, 0.4f, 0.7f);
        w.AfterFade();

        Assert.Equal(1f, group.alpha);
        Assert.Equal(["mainMenu"], w.OpenPanels);
        Assert.False(w.InputOn);
        Assert.False(w.HudShown);
        Assert.False(w.Player.CurrentQuest!.gameObject.activeSelf);
        Assert.False(w.Menu.controlsUI!.activeSelf);
        Assert.False(w.CursorLocked);

        w.Click("ResumeButton");
        // There is no AfterFade here: closing must take effect within the frame that the click
        // runs, unlike opening.
        Assert.Empty(w.OpenPanels);
        Assert.True(w.InputOn && w.HudShown && w.CursorLocked);
        Assert.True(w.Menu.controlsUI.activeSelf);
        Assert.False(w.Menu.canvas!.activeSelf);
    }

    [Theory]
    [InlineData("SettingsButton", "settings", "SettingsBackButton", "mainMenu")]
    [InlineData("InventoryMenuButton", "inventory", "InventoryBackButton", "mainMenu")]
    [InlineData("CraftingButton", "crafting", "CraftingBackButton", "mainMenu")]
    [InlineData("CreditsButton", "credits", "CreditsBackButton", "mainMenu")]
    [InlineData("QuestsButton", "quests", "QuestsCloseButton", null)]
    public void Each_panel_of_the_pause_menu_takes_its_place_and_its_back_button_returns(string open, string panel, string back, string? after)
    {
        using var w = new MenuWorld();
        w.Click("PauseButton");
        w.AfterFade();

        w.Click(open);
        Assert.Equal([panel], w.OpenPanels);
        Assert.False(w.InputOn);
        w.Click(back);

        // A null after means that the back button leads straight to play, so no panel is open and
        // both input and HUD are back. Otherwise the pause menu returns and both stay off.
        Assert.Equal(after is null ? [] : [after], w.OpenPanels);
        Assert.Equal(after is null, w.InputOn);
        Assert.Equal(after is null, w.HudShown);
    }

    [Theory]
    [InlineData("cooking", false)]
    [InlineData("workbench", false)]
    [InlineData("furness", false)]
    [InlineData("grindstone", false)]
    [InlineData("notification", true)]
    [InlineData("book3", true)]
    public void A_panel_over_play_frees_the_cursor_and_close_menu_returns_to_play(string panel, bool inputStaysOn)
    {
        using var w = new MenuWorld();
        var m = w.Menu;
        // The panel names are those OpenPanels reports. The default arm serves "book3", so a new
        // InlineData name without an arm of its own would open book 3 and fail at the panel check.
        Action open = panel switch
        {
            "cooking" => m.showCooking,
            "workbench" => () => m.showWorkbench(true),
            "furness" => m.showFurness,
            "grindstone" => m.showGrindstone,
            "notification" => m.showNotification,
            _ => () => m.showBook(3),
        };

        open();
        w.AfterFade();
        Assert.Equal([panel], w.OpenPanels);
        // The stations switch the input off, while the notification and the book leave it on; the
        // controls and the cursor lock go in both cases.
        Assert.Equal(inputStaysOn, w.InputOn);
        Assert.False(m.controlsUI!.activeSelf);
        Assert.False(w.CursorLocked);

        // One closing call has to undo both kinds of panel, whether or not the input had been
        // switched off.
        m.closeMenu();
        w.Host.Step();
        Assert.Empty(w.OpenPanels);
        Assert.True(w.InputOn && w.HudShown && w.CursorLocked);
    }

    [Fact]
    public void A_stations_back_shows_play_again_but_leaves_the_input_off_until_the_menu_closes()
    {
        using var w = new MenuWorld();
        w.Menu.showCooking();
        w.AfterFade();

        // cookingBack closes the panel and brings back the controls, but does not enable the
        // input. Only the closeMenu that follows does, so code that leaves a station this way must
        // still call it.
        w.Menu.cookingBack();
        w.Host.Step();

        Assert.Empty(w.OpenPanels);
        Assert.True(w.Menu.controlsUI!.activeSelf);
        Assert.False(w.InputOn);
        w.Menu.closeMenu();
        Assert.True(w.InputOn);
    }

    [Theory]
    [InlineData(3f, "You have survived for 3 days.")]
    [InlineData(2.5f, "You have survived for 2.5 days.")]
    public void The_pause_menu_names_the_days_survived_and_the_current_quest(float days, string line)
    {
        using var w = new MenuWorld();
        // The line prints the number without a needless decimal part: 3 gives "3 days", and 2.5
        // keeps its fraction.
        w.Player.daysAlive = days;

        w.Menu.showMenu();

        Assert.Equal(line, w.Menu.survival!.text);
        Assert.Equal("Gather 2 Stones And 2 Sticks", w.Menu.questText!.text);
        // The texts are filled in when showMenu runs, so it is called again after the list is
        // emptied; the fallback line then replaces the quest.
        w.Player.quests.Clear();
        w.Menu.showMenu();
        Assert.Equal("No Active Quests", w.Menu.questText.text);
    }

    [Fact]
    public void A_failing_step_of_the_pause_menu_is_shown_in_red_with_its_number_and_stays()
    {
        using var w = new MenuWorld();
        // Taking the main panel away makes one step of showMenu fail. The message carries that
        // step's number, 8, so adding or moving steps before it changes the expected text.
        w.Menu.mainMenu = null;

        w.Menu.showMenu();
        // Twelve seconds pass so that a message which fades out would be gone; alpha must still be
        // 1 at the end.
        w.Host.StepSeconds(12);

        Assert.Equal("8 - The pause menu has no main panel", w.Player.DisplayTextText!.text);
        Assert.Equal(Color.red, w.Player.DisplayTextText.color);
        Assert.Equal(1f, w.Player.DisplayText!.alpha);
    }

    [Fact]
    public void A_panel_without_a_fade_group_is_logged_and_switched_a_frame_later()
    {
        using var w = new MenuWorld();
        var plain = GameObject.Create(w.Host, "PlainPanel", w.Menu.canvas!.transform);
        // The panel starts inactive and gets no FadeGroup, which sends FadeMenuIn down its
        // fallback path.
        plain.SetActive(false);

        w.Menu.FadeMenuIn(true, plain);

        // The error is logged during the call, but the panel is still off. It goes active only in
        // the next frame, so callers can't rely on it straight away.
        Assert.False(plain.activeSelf);
        Assert.Equal(["No canvasgroup found for PlainPanel"], w.Host.Log.TakeErrors());
        w.Host.Step();
        Assert.True(plain.activeSelf);
    }

    [Theory]
    [InlineData("ItemDetails", "itemDetails")]
    [InlineData("Cooking", "cooking")]
    [InlineData("Game", null)]
    [InlineData("Elsewhere", null)]
    public void The_notification_goes_back_where_it_was_asked_to(string backTo, string? shown)
    {
        using var w = new MenuWorld();
        w.Menu.showNotification();
        // The last argument is stored as the place to return to, and the back button's click acts
        // on it. showNotification comes first, since the button must be on a showing panel to be
        // clicked.
        w.Menu.notification!.GetComponent<Wrenmoor.Game.Items.NotificationScript>()!.setNotification("Title", "Text", backTo);

        w.Click("NotificationBackButton");

        Assert.Equal(shown is null ? [] : [shown], w.OpenPanels);
        // "Game" and "Elsewhere" both leave no panel open. They differ in that the unknown name
        // logs an error and does not bring the controls back.
        Assert.Equal(backTo == "Elsewhere" ? ["Unknown backTo"] : [], w.Host.Log.TakeErrors());
        Assert.Equal(backTo == "Game", w.Menu.controlsUI!.activeSelf);
    }

    [Fact]
    public void Books_one_to_five_open_and_other_numbers_do_nothing()
    {
        using var w = new MenuWorld();
        // Both sides of the valid range are tried, 0 and 6, and a negative number.
        foreach (var n in new[] { 0, 6, -1 }) w.Menu.showBook(n);
        Assert.Empty(w.OpenPanels);
        var names = new List<string>();
        for (var n = 1; n <= 5; n++)
        {
            w.Menu.showBook(n);
            names.AddRange(w.OpenPanels);
            // Closing between rounds keeps each OpenPanels result to the one book just opened, so
            // the collected list has exactly five names.
            w.Menu.closeAll();
        }
        Assert.Equal(["book", "book2", "book3", "book4", "book5"], names);
    }

    [Fact]
    public void The_diary_shows_the_first_entry_of_its_name_and_closing_it_opens_the_hut_quests_zone()
    {
        using var w = new MenuWorld();
        // The zone starts inactive and is handed to the player, so its being active at the end can
        // only come from closing the diary.
        var hutZone = new GameObject(w.Host, "HutQuestZone");
        hutZone.SetActive(false);
        w.Player.hutQuestCollider = hutZone;
        w.Menu.DiaryEntries.Clear();
        w.Menu.DiaryEntries.Add(new MainMenuScript.DiaryEntry("OldDiary", "first left", "first right"));
        // The two names differ only in case and the lookup uses a third spelling. Both match when
        // case is ignored, so the texts show that the first in the list wins.
        w.Menu.DiaryEntries.Add(new MainMenuScript.DiaryEntry("olddiary", "second left", "second right"));

        w.Player.showDiary("OLDDIARY");
        w.AfterFade();

        Assert.Equal(["book"], w.OpenPanels);
        Assert.Equal(("first left", "first right"), (w.Menu.diaryText1!.text, w.Menu.diaryText2!.text));
        Assert.False(w.InputOn);
        w.Click("BookCloseButton");
        w.AfterFade();
        Assert.True(hutZone.activeSelf);
        Assert.Empty(w.OpenPanels);
        Assert.True(w.InputOn && w.CursorLocked);

        // An unknown name must leave play as it was: an error is logged and no panel opens.
        w.Player.showDiary("Nobody's");
        Assert.Empty(w.OpenPanels);
        Assert.Contains("No diary entry named Nobody's", w.Host.Log.TakeErrors());
    }

    [Fact]
    public void The_item_unlocked_pop_up_shows_a_tile_with_the_icon_and_name_of_each_unlocked_item()
    {
        using var w = new MenuWorld();
        // Tags played while the world was starting are taken out first, so the later check sees
        // only sounds from the quests.
        w.Host.Audio.TakePlayedTags();
        // Completing quest 8 alone unlocks the stone knife, as the next test shows. After the five
        // quests only the campfire tile is left, so a new pop-up must replace the earlier tiles,
        // not add to them.
        w.Run("quest 8", "quest 9", "quest 10", "quest 11", "quest 12");
        w.Host.Step();

        Assert.Equal(["itemUnlocked"], w.OpenPanels);
        var tiles = w.Menu.unlockedItems!.transform.Children.Select(c => c.gameObject).ToList();
        var campfire = Assert.Single(tiles);
        Assert.Equal("Campfire", campfire.name);
        Assert.Equal("Campfire", Wrenmoor.Game.Player.Global.getChildObject(campfire, "Name")!.GetComponent<Text>()!.text);
        var icon = Wrenmoor.Game.Items.ItemIcons.Of(w.Host).For(Wrenmoor.Game.Items.InventoryItemType.Campfire);
        // The tile has to use the very sprite that this host's ItemIcons returns, not an equal
        // copy.
        Assert.Same(icon, Wrenmoor.Game.Player.Global.getChildObject(campfire, "Thumbnail")!.GetComponent<Image>()!.sprite);
        Assert.False(Wrenmoor.Game.Player.Global.getChildObject(campfire, "Count")!.activeSelf);
        Assert.Equal("Item Unlocked", w.Menu.itemUnlockedTitle!.text);
        Assert.Contains("ItemUnlocked", w.Host.Audio.TakePlayedTags());

        w.Click("ItemUnlockedCloseButton");
        Assert.Empty(w.OpenPanels);
    }

    [Fact]
    public void The_item_unlocked_pop_up_names_an_item_in_words_and_keeps_its_type_as_the_tile_name()
    {
        using var w = new MenuWorld();
        w.Run("quest 8");
        w.Host.Step();

        var knife = Assert.Single(w.Menu.unlockedItems!.transform.Children.Select(c => c.gameObject));
        Assert.Equal("StoneKnife", knife.name);
        Assert.Equal("Stone Knife", Wrenmoor.Game.Player.Global.getChildObject(knife, "Name")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Item_details_take_the_place_of_the_inventory_crafting_or_workbench_and_go_back_to_the_inventory()
    {
        using var w = new MenuWorld();
        var m = w.Menu;
        m.showMenu();
        m.showInventory();
        m.ShowCharacterMenu();
        Assert.Equal(["CharacterMenu"], w.OpenPanels);
        // The character menu is closed by hand before crafting is shown, so the next check starts
        // without it.
        m.SetPanel(m.CharacterMenu, false);

        // Crafting is switched on directly, without its show method, to put it in the way.
        // itemDetailsShow has to close it itself.
        m.SetPanel(m.crafting, true);
        m.itemDetailsShow("Stone Axe", "1", "An axe", "Craft", null, Wrenmoor.Game.Items.InventoryItemType.StoneAxe, "Inventory", "");
        Assert.Equal(["itemDetails"], w.OpenPanels);
        // The way back follows the "Inventory" argument, not the panel that was open before: the
        // details replaced crafting, yet the inventory appears.
        m.itemDetailsBack();
        Assert.Equal(["inventory"], w.OpenPanels);

        m.showWorkbench(false);
        // This overload takes the item type in place of ready texts; it must likewise replace the
        // panel under it, here the workbench.
        m.itemDetailsShow(Wrenmoor.Game.Items.InventoryItemType.Gun, null, true, "Craft", "WorkBench");
        Assert.Equal(["itemDetails"], w.OpenPanels);
    }

    [Fact]
    public void The_leaderboard_and_achievements_buttons_open_the_games_services_views()
    {
        using var w = new MenuWorld();
        var service = Wrenmoor.Platform.Services.Games.GamesService.For(w.Host);
        w.Click("PauseButton");

        w.Click("LeaderboardButton");
        Assert.Equal(Wrenmoor.Platform.Services.Games.GamesServiceView.Leaderboard, service.RequestedView);
        // With a service view on top, Pause closes only that view. The main menu stays open
        // beneath, which the next button click depends on.
        w.Press(Wrenmoor.Platform.Input.InputActions.Pause);
        Assert.Equal(Wrenmoor.Platform.Services.Games.GamesServiceView.None, service.RequestedView);
        Assert.Equal(["mainMenu"], w.OpenPanels);
        w.Click("AchievementsButton");
        Assert.Equal(Wrenmoor.Platform.Services.Games.GamesServiceView.Achievements, service.RequestedView);
    }

    [Fact]
    public void The_community_link_is_asked_for_only_when_the_game_has_one()
    {
        using var w = new MenuWorld();
        // The fresh game has no link, so the call must leave lastOpenedLink null.
        w.Menu.openCommunity();
        Assert.Null(w.Menu.lastOpenedLink);

        w.Menu.communityLink = "https://example.org/invite";
        w.Menu.openCommunity();
        Assert.Equal("https://example.org/invite", w.Menu.lastOpenedLink);
    }
}
