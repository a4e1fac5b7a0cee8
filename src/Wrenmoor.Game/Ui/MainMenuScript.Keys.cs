using Wrenmoor.Platform.Services.Games;

namespace Wrenmoor.Game.Ui;

// The keyboard's way into the menu (Escape, Tab and I), the cursor while panels show, and which panels show.
public sealed partial class MainMenuScript
{
    private bool _cursorTaken;
    private bool _cursorWasLocked;
    private bool _settingsListened;

    /// <summary>Every panel with the name the state dump reports it by, in a fixed order.</summary>
    public IEnumerable<(string name, GameObject? panel)> Panels()
    {
        yield return (nameof(mainMenu), mainMenu);
        yield return (nameof(settings), settings);
        yield return (nameof(desktopSettings), desktopSettings);
        yield return (nameof(inventory), inventory);
        yield return (nameof(crafting), crafting);
        yield return (nameof(CharacterMenu), CharacterMenu);
        yield return (nameof(credits), credits);
        yield return (nameof(quests), quests);
        yield return (nameof(cooking), cooking);
        yield return (nameof(workbench), workbench);
        yield return (nameof(furness), furness);
        yield return (nameof(grindstone), grindstone);
        yield return (nameof(itemDetails), itemDetails);
        yield return (nameof(itemUnlocked), itemUnlocked);
        yield return (nameof(notification), notification);
        yield return (nameof(book), book);
        yield return (nameof(book2), book2);
        yield return (nameof(book3), book3);
        yield return (nameof(book4), book4);
        yield return (nameof(book5), book5);
        yield return (nameof(debugLog), debugLog);
        yield return (nameof(championUI), championUI);
        yield return (nameof(gameOver), gameOver);
        yield return (nameof(loading), loading);
    }

    /// <summary>The names of the panels showing now, in <see cref="Panels"/> order.</summary>
    public List<string> OpenPanels()
    {
        var open = new List<string>();
        foreach (var (name, panel) in Panels())
            if (IsOpen(panel)) open.Add(name);
        return open;
    }

    /// <summary>True while any panel shows (checked every frame, so written out without allocating).</summary>
    public bool AnyPanelOpen =>
        IsOpen(mainMenu) || IsOpen(settings) || IsOpen(desktopSettings) || IsOpen(inventory) || IsOpen(crafting) ||
        IsOpen(CharacterMenu) || IsOpen(credits) || IsOpen(quests) || IsOpen(cooking) || IsOpen(workbench) ||
        IsOpen(furness) || IsOpen(grindstone) || IsOpen(itemDetails) || IsOpen(itemUnlocked) || IsOpen(notification) ||
        IsOpen(book) || IsOpen(book2) || IsOpen(book3) || IsOpen(book4) || IsOpen(book5) || IsOpen(debugLog) ||
        IsOpen(championUI) || IsOpen(gameOver) || IsOpen(loading);

    // Escape opens the pause menu or closes whatever shows; Tab and I open it on the inventory, or close
    // the inventory (or the details or station opened over it) again. Nothing answers once the run is over,
    // nor while a walk into another scene has the controls.
    private void ReadMenuKeys()
    {
        var keys = Host.Input;
        var pause = keys.WasPressed(InputActions.Pause);
        var inventoryKey = keys.WasPressed(InputActions.Inventory);
        if (!pause && !inventoryKey) return;
        // A key the desktop settings wait for is theirs, even when they took it earlier this frame.
        if (_settingsListened || DesktopSettingsListening) return;
        if (Player is { dead: true } || IsOpen(gameOver) || IsOpen(championUI)) return;
        // Looked up only on the frame a menu key goes down.
        if (FindObjectOfType<World.SceneTransition>(true) is { HoldsControls: true }) return;
        var open = AnyPanelOpen;
        // The games service's views lie over the menu: Escape closes them first.
        if (pause && GamesService.For(Host) is { RequestedView: not GamesServiceView.None } service)
        {
            service.CloseView();
            return;
        }
        if (pause)
        {
            if (open) closeAll();
            else showMenu();
            return;
        }
        // The bag key closes the bag and what opens from it or in its place: an item's details, a station's grids.
        if (IsOpen(inventory) || IsOpen(itemDetails) || IsOpen(cooking) || IsOpen(furness)) closeAll();
        else if (!open || IsOpen(mainMenu) || IsOpen(settings) || IsOpen(crafting) || IsOpen(credits) || IsOpen(quests) || IsOpen(desktopSettings))
            openInventory();
    }

    private bool DesktopSettingsListening => desktopSettings?.GetComponent<Settings.SettingsPanel>() is { IsListening: true };

    // A panel frees the cursor; when the last one goes, the lock comes back if play had it before.
    private void ApplyCursor()
    {
        _settingsListened = DesktopSettingsListening;
        var cursor = Host.RunState.Get<CursorControl>();
        if (AnyPanelOpen)
        {
            if (!_cursorTaken)
            {
                _cursorTaken = true;
                _cursorWasLocked = cursor.Locked;
            }
            cursor.Locked = false;
        }
        else if (_cursorTaken)
        {
            _cursorTaken = false;
            if (_cursorWasLocked && Player is not { dead: true }) cursor.Locked = true;
        }
    }
}
