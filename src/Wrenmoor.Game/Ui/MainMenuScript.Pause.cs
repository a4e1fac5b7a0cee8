using System.Globalization;

namespace Wrenmoor.Game.Ui;

// The pause menu and the panels that take its place inside it.
public sealed partial class MainMenuScript
{
    /// <summary>
    /// Opens the pause menu: the HUD hides, input goes off, the days survived and the current quest are
    /// written and the menu fades in. A step that fails is shown to the player in red as its number and
    /// the error, and the steps after it are skipped.
    /// </summary>
    public void showMenu()
    {
        var step = 1;
        try
        {
            SetPanel(openInvButton, false);
            step = 2;
            SetPanel(SelectedWeaponAmmoPanel, false);
            step = 3;
            SetPanel(recents, false);
            step = 4;
            var player = Player ?? throw new InvalidOperationException("There is no player in the scene");
            disableInput();
            step = 5;
            if (survival is not null)
                survival.text = "You have survived for " + player.daysAlive.ToString(CultureInfo.InvariantCulture) + " days.";
            step = 6;
            if (questText is not null) questText.text = player.GetCurrentQuest()?.questText ?? "No Active Quests";
            step = 7;
            SetPanel(canvas, true);
            step = 8;
            FadeMenuIn(true, mainMenu ?? throw new InvalidOperationException("The pause menu has no main panel"));
        }
        catch (Exception e)
        {
            Player?.showDisplayText(step + " - " + e.Message, Color.red, 0f);
        }
    }

    public void showSettings()
    {
        SetPanel(mainMenu, false);
        SetPanel(settings, true);
        ShowQuality();
    }

    public void hideSettings()
    {
        SetPanel(settings, false);
        SetPanel(mainMenu, true);
    }

    public void showInventory()
    {
        SetPanel(mainMenu, false);
        SetPanel(inventory, true);
    }

    public void inventoryBack()
    {
        SetPanel(inventory, false);
        SetPanel(mainMenu, true);
    }

    /// <summary>Opens the pause menu on the inventory (the Tab and I keys).</summary>
    public void openInventory()
    {
        if (!IsOpen(mainMenu) && !IsOpen(inventory)) showMenu();
        foreach (var panel in new[] { settings, crafting, credits, quests, desktopSettings }) SetPanel(panel, false);
        showInventory();
    }

    public void showCrafting()
    {
        SetPanel(mainMenu, false);
        SetPanel(crafting, true);
    }

    public void craftingBack()
    {
        SetPanel(crafting, false);
        SetPanel(mainMenu, true);
    }

    public void showCredits()
    {
        SetPanel(mainMenu, false);
        SetPanel(credits, true);
    }

    public void creditsBack()
    {
        SetPanel(credits, false);
        SetPanel(mainMenu, true);
    }

    public void showQuests()
    {
        SetPanel(mainMenu, false);
        SetPanel(quests, true);
    }

    /// <summary>The quest list closes straight back to play.</summary>
    public void hideQuests()
    {
        SetPanel(quests, false);
        closeMenu();
    }

    public void ShowCharacterMenu()
    {
        SetPanel(inventory, false);
        SetPanel(CharacterMenu, true);
    }

    /// <summary>Opens the desktop settings in place of the game's settings; logged when the scene has none.</summary>
    public void showDesktopSettings()
    {
        if (desktopSettings is null)
        {
            Host.Log.Warning("There is no desktop settings panel in this scene");
            return;
        }
        SetPanel(settings, false);
        SetPanel(desktopSettings, true);
    }

    public void hideDesktopSettings()
    {
        SetPanel(desktopSettings, false);
        showSettings();
    }

    /// <summary>True when the panel shows (it and everything above it is active).</summary>
    public static bool IsOpen(GameObject? panel) => panel is { IsDestroyed: false, activeInHierarchy: true };
}
