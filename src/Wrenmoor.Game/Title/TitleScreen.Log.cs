namespace Wrenmoor.Game.Title;

// The title listens to the log while it shows and lets every line pass without a word: nothing the title
// screen says on screen comes from the log. It stops listening when it goes, so no screen long gone stays
// wired to the log of the game that follows.
public sealed partial class TitleScreen
{
    private Action<LogEntry>? _logListener;

    protected override void Awake()
    {
        _logListener = HandleLog;
        Host.Log.AddListener(_logListener);
    }

    protected override void OnDestroy()
    {
        if (_logListener is null) return;
        Host.Log.RemoveListener(_logListener);
        _logListener = null;
    }

    /// <summary>Hears one line of the log and lets it pass.</summary>
    public void HandleLog(LogEntry entry)
    {
    }
}
