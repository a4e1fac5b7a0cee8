using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Ui;

/// <summary>
/// A plain fallback pause box in the top-left corner: "Game Paused" with Resume, Inventory, Crafting and
/// Quit buttons that all just close it. The I key flips it where the scene has no pause menu of its own
/// (the I key opens that menu on the inventory, and two pause boxes on one key would stack); the
/// on-screen stick hides while it or the older crafting view shows.
/// </summary>
public sealed class MenuScript : Component
{
    /// <summary>The name of the on-screen stick's object.</summary>
    public const string StickName = "MobileSingleStickControl";

    public CraftingScript? crafting;
    public bool showGUI;

    private GameObject? _box;
    private GameObject? _stick;

    protected override void Awake() => crafting ??= GetComponentInParent<CraftingScript>(true);

    protected override void Update()
    {
        if (Host.Input.GetKeyDown(Key.I) && !SceneHasMenu()) show(!showGUI);
        if (_stick is null || _stick.IsDestroyed) _stick = Host.Objects.Find(StickName, includeInactive: true);
        if (_stick?.GetComponent<Canvas>() is { } stick) stick.enabled = !showGUI && crafting is not { showCraftingGUI: true };
        if (showGUI && _box is null) _box = BuildBox();
        if (_box is not null && _box.activeSelf != showGUI) _box.SetActive(showGUI);
    }

    private MainMenuScript? _menu;

    private bool SceneHasMenu()
    {
        if (_menu is null || _menu.IsDestroyed) _menu = FindObjectOfType<MainMenuScript>(true);
        return _menu is not null;
    }

    protected override void OnDestroy()
    {
        if (_box is { IsDestroyed: false }) Host.Destroy(_box);
    }

    /// <summary>Opens the pause box and closes the crafting view.</summary>
    public void show() => show(true);

    private void show(bool on)
    {
        showGUI = on;
        if (crafting is not null) crafting.showCraftingGUI = false;
    }

    private GameObject BuildBox()
    {
        var canvas = UiFactory.CreateCanvas(Host, "PauseBox", 60);
        var box = UiFactory.CreateImage(canvas.transform, "GamePausedBox", new Color(0.05f, 0.07f, 0.08f, 0.85f));
        box.GetComponent<UiRect>()!.PlaceTopLeft(new Vector2(10, 10), new Vector2(320, 330));
        var title = UiFactory.CreateText(box.transform, "GamePausedTitle", "Game Paused", 30, TextAnchor.MiddleCenter);
        title.GetComponent<UiRect>()!.PlaceTopLeft(new Vector2(10, 10), new Vector2(300, 50));
        string[] labels = ["Resume Game", "Open Inventory", "Open Crafting", "Quit Game"];
        for (var i = 0; i < labels.Length; i++)
        {
            var button = UiFactory.CreateButton(box.transform, labels[i].Replace(" ", ""), labels[i], new Color(0.2f, 0.22f, 0.25f), fontSize: 26);
            button.GetComponent<UiRect>()!.PlaceTopLeft(new Vector2(20, 70 + i * 64), new Vector2(280, 54));
            button.onClick.AddListener(() => showGUI = false);
        }
        return canvas.gameObject;
    }
}
