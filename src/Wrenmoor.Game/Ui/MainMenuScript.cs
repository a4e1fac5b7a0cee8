using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Ui;

/// <summary>
/// The pause menu, owner of every full-screen panel: the menu itself, settings, inventory and crafting,
/// the station panels, item details, the item-unlocked and notification pop-ups, books and the diary,
/// credits, quests, game over and the developer panels. Other systems open their panels through it and
/// call <see cref="closeMenu()"/> to return to play. While the menu or a station is open the player's
/// input is off and the in-play HUD is hidden; while any panel shows, the cursor is free; while the pause
/// menu or its settings show, game time stops.
/// The component's own object stays active so its keys and fades always run; the panels live under
/// <see cref="canvas"/>, which is the menu's root: showing it opens the menu over play, hiding it
/// restores play. Fields are editor values set by the scene that builds the menu.
/// </summary>
public sealed partial class MainMenuScript : Component
{
    /// <summary>How long a panel takes to fade in or out.</summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>The full-screen fader of sleep and scene changes, and its text.</summary>
    public FadeGroup? fader;
    public Text? faderText;

    /// <summary>The container of every panel: the menu's root.</summary>
    public GameObject? canvas;
    /// <summary>The on-screen touch controls.</summary>
    public GameObject? controlsUI;
    /// <summary>The HUD's held-weapon and ammunition panel, the recent-items bar and the menu buttons.</summary>
    public GameObject? SelectedWeaponAmmoPanel, recents, openInvButton;
    /// <summary>The frame-rate counter the settings toggle.</summary>
    public GameObject? FPS;
    /// <summary>The game-over screen's retry for a failed leaderboard submission.</summary>
    public GameObject? retryButton;

    public GameObject? mainMenu, settings, inventory, crafting, CharacterMenu, credits, quests, cooking, workbench, furness,
        grindstone, itemDetails, itemUnlocked, notification, gameOver, book, book2, book3, book4, book5, debugLog, championUI,
        loading, startButton;

    /// <summary>
    /// The desktop's own settings (window, controls, audio), opened beside the game's settings buttons;
    /// none until the scene provides one.
    /// </summary>
    public GameObject? desktopSettings;

    /// <summary>"You have survived for N days." and the current quest on the pause menu; the quality shown in the settings.</summary>
    public Text? survival, questText, currentQuality;
    /// <summary>The diary's two pages (on <see cref="book"/>).</summary>
    public Text? diaryText1, diaryText2;

    public List<DiaryEntry> DiaryEntries = new();

    /// <summary>The kit's player events, its HUD (toggled from the settings) and its first-person controller.</summary>
    public PlayerEvents? FPPlayer;
    public GameObject? hud;
    public FirstPersonController? fpController;
    public PlayerScript? playerScript;

    private PlayerScript? Player => playerScript is { IsDestroyed: false } ? playerScript : playerScript = FindObjectOfType<PlayerScript>(true);

    protected override void Awake()
    {
        _ = Player;
        fpController ??= FindObjectOfType<FirstPersonController>(true);
        FPPlayer ??= FindObjectOfType<PlayerEvents>(true);
    }

    protected override void Update() => ReadMenuKeys();

    protected override void LateUpdate()
    {
        ApplyCursor();
        HoldGameTime();
    }

    /// <summary>Switches the player's input off (menus and stations).</summary>
    public void disableInput()
    {
        if (Player?.input is { } input) input.enabled = false;
    }

    /// <summary>Switches the player's input back on; the dead stay still.</summary>
    public void enableInput()
    {
        if (Player is { dead: false } p && p.input is { } input) input.enabled = true;
    }
}
