using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Ui;

/// <summary>
/// The pause menu that owns the full-screen panels. For now it carries what play already needs: the
/// screen fader, closing the menu, the inventory key, the diary hand-over, the notification's way back
/// and the game-over screen; the panels themselves come with the menus.
/// </summary>
public sealed class MainMenuScript : Component
{
    /// <summary>The full-screen fader and its text.</summary>
    public FadeGroup? fader;
    public Text? faderText;
    /// <summary>The pause menu's own panel object.</summary>
    public GameObject? panel;
    public GameObject? gameOver;
    /// <summary>Panels that open over play and close with <see cref="closeMenu()"/>.</summary>
    public GameObject? inventory, notification;
    public PlayerScript? playerScript;

    private PlayerScript? Player => playerScript is { IsDestroyed: false } ? playerScript : playerScript = FindObjectOfType<PlayerScript>(true);

    /// <summary>Back to play: the menu's panels hide and the player's input comes back (not for the dead).</summary>
    public void closeMenu()
    {
        panel?.SetActive(false);
        inventory?.SetActive(false);
        notification?.SetActive(false);
        if (Player is { dead: false } p && p.input is { } input) input.enabled = true;
    }

    /// <summary>Fades one panel out (hides it).</summary>
    public void closeMenu(GameObject? menu) => menu?.SetActive(false);

    /// <summary>Opens the pause menu on the inventory.</summary>
    public void showInventory()
    {
        inventory?.SetActive(true);
        if (Player?.input is { } input) input.enabled = false;
    }

    /// <summary>Shows a diary page.</summary>
    public void showDiary(GameObject diary) => diary.SetActive(true);

    /// <summary>The notification panel's back button.</summary>
    public void notificationBack(string backTo)
    {
        if (backTo == "Game") closeMenu();
        else if (backTo is not ("ItemDetails" or "Cooking")) Host.Log.Error("Unknown backTo");
        notification?.SetActive(false);
    }

    /// <summary>The end of a run: the game-over screen with the days survived.</summary>
    public void showGameOver()
    {
        closeMenu();
        Player?.soundbank?.PlaySoundWithTag("Jingle1", false);
        gameOver?.SetActive(true);
        var days = Player?.daysAlive ?? 0f;
        if (Host.Objects.FindWithTag("SurvivalLabel")?.GetComponent<Text>() is { } label)
            label.text = "You survived for " + days.ToString(System.Globalization.CultureInfo.InvariantCulture) + " days!";
        Host.RunState.Get<CursorControl>().Locked = false;
    }
}
