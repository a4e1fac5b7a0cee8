using Wrenmoor.Platform.Tween;

namespace Wrenmoor.Game.Player;

// Status words and the short-lived HUD texts.
public sealed partial class PlayerScript
{
    /// <summary>Appends a status word unless it is already there.</summary>
    public void addStatus(string status)
    {
        if (!statuses.Contains(status)) statuses.Add(status);
    }

    public void removeStatus(string status) => statuses.Remove(status);

    /// <summary>Sends a line to the kit's HUD message channel.</summary>
    public void showText(string text) => PlayerEvents?.HudMessages.Send(text);

    /// <summary>
    /// Shows the centre-screen text in a colour, fading its panel in over 2 s; with
    /// <paramref name="removeAfter"/> above 0 it fades out again after that many seconds. A removal
    /// already pending still happens.
    /// </summary>
    public void showDisplayText(string text, Color color, float removeAfter)
    {
        if (DisplayTextText is not null)
        {
            DisplayTextText.text = text;
            DisplayTextText.color = color;
        }
        if (DisplayText is { } panel) FadeValue(panel, () => panel.alpha, a => panel.alpha = a, 1f, 2f);
        if (removeAfter > 0f) Invoke(nameof(RemoveDisplayText), removeAfter);
    }

    [Message]
    public void RemoveDisplayText()
    {
        if (DisplayText is { } panel) FadeValue(panel, () => panel.alpha, a => panel.alpha = a, 0f, 2f);
    }

    /// <summary>Tells the player something went wrong with their save, in the centre of the screen for a while.</summary>
    public void showSaveProblem(string text) => showDisplayText(text, SaveProblemColor, SaveProblemSeconds);

    /// <summary>How long a save problem stays on screen.</summary>
    public const float SaveProblemSeconds = 8f;

    private static readonly Color SaveProblemColor = new(1f, 0.55f, 0.4f, 1f);

    /// <summary>Shows the info text and clears it after 5 s.</summary>
    public void showInfoText(string text)
    {
        if (infoTextText is not null) infoTextText.text = text;
        infoText?.SetActive(true);
        Invoke(nameof(RemoveInfoText), 5f);
    }

    [Message]
    public void RemoveInfoText()
    {
        if (infoTextText is not null) infoTextText.text = "";
        infoText?.SetActive(false);
    }

    /// <summary>Clears and shows the info line for 5 s; the target's name and health are the target panel's to show.</summary>
    public void showTargetInfo(GameObject? target, string name, float currentHealth, float totalHealth)
    {
        if (infoTextText is not null) infoTextText.text = "";
        infoText?.SetActive(true);
        Invoke(nameof(RemoveInfoText), 5f);
    }

    public void showDebugText(string text)
    {
        if (debugTextText is not null) debugTextText.text = text;
        debugText?.SetActive(true);
    }

    public void RemoveDebugText() => debugText?.SetActive(false);

    /// <summary>Shows the saved badge for 5 s (the save calls it).</summary>
    public void showGameSaved()
    {
        gamesaved?.SetActive(true);
        Invoke(nameof(RemoveGameSaved), 5f);
    }

    [Message]
    public void RemoveGameSaved() => gamesaved?.SetActive(false);

    public void showMiniMap() => minimap?.SetActive(true);

    public void hideMiniMap() => minimap?.SetActive(false);

    public void hideLoading() => caveLoading?.SetActive(false);

    /// <summary>Opens the diary of that name in the pause menu's diary view.</summary>
    public void showDiary(string diary) => mainMenuScript?.showDiary(diary);

    /// <summary>Closing the diary opens the hut quest's trigger.</summary>
    public void closeDiary(GameObject? diary) => hutQuestCollider?.SetActive(true);

    /// <summary>
    /// Moves a value linearly to <paramref name="target"/> over <paramref name="seconds"/> of game time;
    /// a new fade of the same <paramref name="key"/> replaces the running one.
    /// </summary>
    internal void FadeValue(object key, Func<float> get, Action<float> set, float target, float seconds, Action? done = null)
    {
        var tweens = Host.Tweens();
        tweens.Kill(key);
        tweens.Fade(get, set, target, seconds).SetEase(Ease.Linear).SetTarget(key).OnComplete(done);
    }
}
