using Wrenmoor.Platform.Tween;
using System.Globalization;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Settings;
using Wrenmoor.Game.World;

namespace Wrenmoor.Game.Title;

/// <summary>
/// The title: the game's name over the moor for ten seconds (any key, click or pad button hurries it),
/// then the menu with its tips changing every four seconds. Continue reads "Continue" and the days the
/// saved player survived, or is greyed out without a save; a save that cannot be read leaves a plain
/// Continue that says so when pressed. New Game over a save asks first, and only then deletes it. The
/// menu answers the mouse, the arrow keys with Enter, and the pad. Settings opens the game's settings;
/// Quit ends the game.
/// </summary>
public sealed partial class TitleScreen : Component
{
    public const string ConfirmText = "Start a new game? Your current progress will be lost.";
    public const string UnreadableText = "Your saved game could not be read.";
    public const string CannotDeleteText = "The old save could not be removed, so a new game cannot start. Your save is untouched.";

    /// <summary>How long the title's own splash shows before the menu, seconds.</summary>
    public const float SplashSeconds = 10f;

    /// <summary>Seconds between two tips.</summary>
    public const float TipSeconds = 4f;

    /// <summary>The tint of Continue when there is nothing to continue.</summary>
    public static readonly Color Greyed = new(0.5f, 0.5f, 0.5f, 1f);

    public GameObject? loadingScreen, titleScreen, tips;
    public Button? ContinueGameButton;
    public Text? continueCurvivedXDaysText;
    public FadeGroup? splash, menu;

    public Button? NewGameButton, SettingsButton, QuitButton, ConfirmYesButton, ConfirmNoButton, MessageBackButton;
    public GameObject? confirmPanel, messagePanel;
    public Text? messageText;
    public SettingsPanel? settings;

    /// <summary>What shows: "Splash", "Menu", "Confirm", "Message", "Settings" or "Loading".</summary>
    public string panel = "Splash";

    /// <summary>The tip on screen now.</summary>
    public string tip = "";

    /// <summary>A save is there (readable or not), and whether it could be read.</summary>
    public bool saveFound, saveReadable;

    /// <summary>The background load of the world, once started.</summary>
    public SceneLoadOperation? loading;

    protected override void Start()
    {
        // The title belongs to the mouse: play locked the cursor, the menu frees it.
        Host.RunState.Get<CursorControl>().Locked = false;
        if (splash is not null) splash.alpha = 1f;
        if (menu is not null) menu.alpha = 0f;
        ReadSave();
        Invoke(hideSplash, SplashSeconds, nameof(hideSplash));
        showTip();
        InvokeRepeating(showTip, TipSeconds, TipSeconds, nameof(showTip));
        settings?.onBack.AddListener(() => Show("Menu"));
    }

    /// <summary>The Continue label from the save: its days survived, or plain when it cannot be read, or grey and inert without one.</summary>
    public void ReadSave()
    {
        var store = SaveStoreSlot.Of(Host);
        saveFound = store.SaveExists();
        var record = saveFound ? store.Load() : null;
        saveReadable = record is not null;
        if (ContinueGameButton is null || continueCurvivedXDaysText is null) return;
        if (record is not null)
            continueCurvivedXDaysText.text = "Continue\nSurvived " + record.daysAlive.ToString(CultureInfo.InvariantCulture) + " Days";
        else if (saveFound)
            continueCurvivedXDaysText.text = "Continue";
        else
        {
            continueCurvivedXDaysText.text = "";
            ContinueGameButton.interactable = false;
            if (ContinueGameButton.targetGraphic is { } g) g.color = Greyed;
        }
        if (saveFound && !saveReadable) _unreadable = store.TakeNotice() ?? UnreadableText;
    }

    private string? _unreadable;

    /// <summary>The title's splash goes (1 s) and the menu comes (2 s).</summary>
    public void hideSplash()
    {
        if (panel != "Splash") return;
        CancelInvoke(nameof(hideSplash));
        var tweens = Host.Tweens();
        if (splash is { } s) tweens.Fade(() => s.alpha, a => s.alpha = a, 0f, 1f).SetTarget(s);
        if (menu is { } m)
        {
            m.gameObject.SetActive(true);
            tweens.Fade(() => m.alpha, a => m.alpha = a, 1f, 2f).SetTarget(m);
        }
        Show("Menu");
        Select(ContinueGameButton is { interactable: true } ? 0 : 1);
    }

    /// <summary>Hides every tip and shows one, chosen at random.</summary>
    public void showTip()
    {
        if (tips is null) return;
        var children = tips.transform.Children.ToList();
        if (children.Count == 0) return;
        foreach (var child in children) child.gameObject.SetActive(false);
        var shown = children[Host.Random.Range(0, children.Count)].gameObject;
        shown.SetActive(true);
        tip = shown.GetComponentInChildren<Text>(true)?.text ?? "";
    }

    /// <summary>Continue: the saved game, or the reason it cannot be read.</summary>
    public void beginGame()
    {
        if (!saveFound) return;
        if (!saveReadable)
        {
            ShowMessage(_unreadable ?? UnreadableText);
            return;
        }
        LoadLevel();
    }

    /// <summary>New Game: straight in without a save, else the question first.</summary>
    public void askNewGame()
    {
        if (!saveFound)
        {
            LoadLevel();
            return;
        }
        Show("Confirm");
    }

    /// <summary>The confirmed new game: the save is deleted, and only if that worked the world loads.</summary>
    public void NewGame()
    {
        if (!SaveLoad.deleteSave(Host))
        {
            ShowMessage(CannotDeleteText);
            return;
        }
        saveFound = saveReadable = false;
        LoadLevel();
    }

    /// <summary>The loading screen replaces the title and the world loads in the background.</summary>
    public void LoadLevel()
    {
        loadingScreen?.SetActive(true);
        titleScreen?.SetActive(false);
        Show("Loading");
        AsyncLoad();
    }

    public void AsyncLoad()
    {
        if (loading is not null) return;
        loading = Host.Scenes.LoadSceneAsync(ForestScene.Name);
        loading.allowSceneActivation = true;
    }

    public void openSettings()
    {
        if (settings is null) return;
        settings.Show();
        Show("Settings");
    }

    public void QuitGame() => Host.Quit();

    private void ShowMessage(string text)
    {
        if (messageText is not null) messageText.text = text;
        Show("Message");
    }

    /// <summary>Shows one panel of the title (the others that overlay the menu are hidden).</summary>
    public void Show(string name)
    {
        panel = name;
        confirmPanel?.SetActive(name == "Confirm");
        messagePanel?.SetActive(name == "Message");
        if (name != "Settings" && settings is { IsOpen: true }) settings.Hide();
        if (name == "Confirm") Select(ConfirmNoIndex);
        else if (name == "Message") Select(MessageIndex);
        else if (name == "Menu" && _selected >= MenuButtons) Select(1);
    }
}
