using System.Collections;
using Wrenmoor.Platform.Tween;

namespace Wrenmoor.Game.Ui;

// Showing and hiding panels: at once or with the half-second fade, opening over play and restoring it.
public sealed partial class MainMenuScript
{
    // A panel's pending end of fade is dropped when the panel is shown or hidden again meanwhile.
    private readonly Dictionary<GameObject, int> _panelChanges = new();

    /// <summary>
    /// Fades a panel in (<paramref name="show"/>) or out over half a second; showing also hides the HUD and
    /// switches input off, hiding gives both back. A panel without a fade group is switched after a frame.
    /// Fades run in real time, so the pause menu fades in while game time stands still.
    /// </summary>
    public void FadeMenuIn(bool show, GameObject? panel)
    {
        if (panel is null) return;
        StartCoroutine(FadePanel(show, panel, Changed(panel)));
    }

    private IEnumerator FadePanel(bool show, GameObject panel, int change)
    {
        if (show)
        {
            ShowHud(false);
            SetPanel(controlsUI, false);
            disableInput();
        }
        if (panel.GetComponent<FadeGroup>() is not { } group)
        {
            Host.Log.Error("No canvasgroup found for " + panel.name);
            yield return null;
            if (IsLatest(panel, change)) panel.SetActive(show);
            yield break;
        }
        var tweens = Host.Tweens();
        tweens.Kill(group);
        group.alpha = show ? 0f : 1f;
        panel.SetActive(true);
        tweens.Fade(() => group.alpha, a => group.alpha = a, show ? 1f : 0f, FadeSeconds).SetEase(Ease.Linear).SetRealTime().SetTarget(group);
        if (!show)
        {
            ShowHud(true);
            SetPanel(controlsUI, true);
            enableInput();
        }
        yield return Wait.RealSeconds(FadeSeconds);
        if (IsLatest(panel, change)) panel.SetActive(show);
    }

    /// <summary>With a panel: fades that panel out. Without: back to play, every menu panel hidden.</summary>
    public void closeMenu(GameObject? menu) => FadeMenuIn(false, menu);

    /// <summary>
    /// Back to play: the pop-ups, stations and the menu's own panels hide, the menu's root hides, the HUD
    /// and the touch controls show and the player's input comes back.
    /// </summary>
    public void closeMenu()
    {
        foreach (var panel in new[] { itemUnlocked, settings, furness, grindstone, notification, cooking, workbench, itemDetails, mainMenu, inventory })
            SetPanel(panel, false);
        SetPanel(canvas, false);
        SetPanel(controlsUI, true);
        ShowHud(true);
        enableInput();
    }

    /// <summary>Fades a panel out.</summary>
    public void HideMenu(GameObject? menu) => FadeMenuIn(false, menu);

    /// <summary>
    /// Closes whatever is open, the panels <see cref="closeMenu()"/> leaves alone included (the Escape
    /// key and the close buttons of panels that open over play), so none comes back with the next menu.
    /// </summary>
    public void closeAll()
    {
        foreach (var (_, panel) in Panels())
            if (panel != gameOver) SetPanel(panel, false);
        closeMenu();
    }

    /// <summary>Shows or hides a panel at once, dropping any fade still running on it.</summary>
    public void SetPanel(GameObject? panel, bool on)
    {
        if (panel is null) return;
        Changed(panel);
        if (on && panel.GetComponent<FadeGroup>() is { } group)
        {
            Host.Tweens().Kill(group);
            group.alpha = 1f;
        }
        panel.SetActive(on);
    }

    /// <summary>The menu's root shows and the touch controls hide.</summary>
    private void OpenOverPlay()
    {
        SetPanel(canvas, true);
        SetPanel(controlsUI, false);
    }

    /// <summary>The menu's root and <paramref name="panel"/> hide, the touch controls show (the input is left as it is).</summary>
    private void PlayRestored(GameObject? panel)
    {
        SetPanel(panel, false);
        SetPanel(canvas, false);
        SetPanel(controlsUI, true);
    }

    /// <summary>The in-play HUD pieces that hide under a panel: the weapon panel, the recent items and the menu buttons.</summary>
    private void ShowHud(bool on)
    {
        SetPanel(SelectedWeaponAmmoPanel, on);
        SetPanel(recents, on);
        SetPanel(openInvButton, on);
        // The quest line stands on the world, not on a panel: over a full-screen panel it only gets in the way
        // (the menu shows the current quest itself).
        SetPanel(Player?.CurrentQuest?.gameObject, on);
    }

    private int Changed(GameObject panel)
    {
        _panelChanges.TryGetValue(panel, out var n);
        _panelChanges[panel] = ++n;
        return n;
    }

    private bool IsLatest(GameObject panel, int change) =>
        !panel.IsDestroyed && _panelChanges.TryGetValue(panel, out var n) && n == change;
}
