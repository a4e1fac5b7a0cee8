namespace Wrenmoor.Game.Ui;

// A pause that pauses: while the pause menu or its settings show, game time stands still.
public sealed partial class MainMenuScript
{
    private bool _holdingTime;
    private float _scaleBeforePause = 1f;

    /// <summary>
    /// True while the pause menu or one of its settings screens shows: the clock, the survival tick,
    /// creatures, fires and every other game-time wait stand still. The other panels (inventory,
    /// stations, books, pop-ups) leave the world running.
    /// </summary>
    public bool PausesGame => IsOpen(mainMenu) || IsOpen(settings) || IsOpen(desktopSettings);

    /// <summary>True while this menu holds game time at zero.</summary>
    public bool HoldsGameTime => _holdingTime;

    // Checked once a frame after every panel change of the frame, so any way in or out (buttons, keys,
    // closeAll, a panel that takes the menu's place) is covered. Something else that sets the scale while
    // the menu holds it (an ad ending, the console) is remembered and given back when the menu closes.
    private void HoldGameTime()
    {
        var time = Host.Time;
        if (PausesGame)
        {
            if (!_holdingTime)
            {
                _holdingTime = true;
                _scaleBeforePause = time.timeScale;
            }
            else if (time.timeScale != 0f)
                _scaleBeforePause = time.timeScale;
            time.timeScale = 0f;
        }
        else ReleaseGameTime();
    }

    private void ReleaseGameTime()
    {
        if (!_holdingTime) return;
        _holdingTime = false;
        Host.Time.timeScale = _scaleBeforePause;
    }

    // A menu that goes away with its scene (or is switched off) must not leave the next one frozen.
    protected override void OnDisable() => ReleaseGameTime();
}
