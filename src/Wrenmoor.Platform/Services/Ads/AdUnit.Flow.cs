namespace Wrenmoor.Platform.Services.Ads;

// The unit's clockwork, stepped by the service once per frame on real time.
public sealed partial class AdUnit
{
    /// <summary>Seconds of real time until a showing ad reaches its end (0 when not showing).</summary>
    internal float SecondsLeft(double now) =>
        State == AdUnitState.Showing ? (float)Math.Max(0, _shownAt + _service.Settings.ShowSeconds - now) : 0f;

    internal void OnInitialized()
    {
        if (!_loadWaitingForInit) return;
        _loadWaitingForInit = false;
        Load();
    }

    /// <summary>Closes a showing ad at the next step; before its end a rewarded ad pays nothing.</summary>
    internal void RequestClose(double now)
    {
        if (State == AdUnitState.Showing) _closeAt = Math.Min(_closeAt, now);
    }

    internal void Step(double now)
    {
        if (State == AdUnitState.Loading && now + 1e-9 >= _loadDoneAt) FinishLoad();
        if (State == AdUnitState.Ready && _showPending) Open(now);
        if (State == AdUnitState.Showing && now + 1e-9 >= _closeAt) FinishShow(now);
    }

    private void StartLoad()
    {
        State = AdUnitState.Loading;
        _loadDoneAt = _service.Now + Math.Max(0f, _service.Settings.LoadSeconds);
    }

    private void FinishLoad()
    {
        if (_service.Settings.For(Kind) != AdOutcome.LoadFailure)
        {
            State = AdUnitState.Ready;
            Raise(AdCallback.Loaded, null);
            return;
        }
        State = AdUnitState.NotLoaded;
        var showWaited = _showPending;
        _showPending = false;
        var error = new AdError(AdError.NoFill, "No ad available to fill the request");
        Raise(AdCallback.LoadFailed, error);
        // Rewarded ads answer a show that could not load as a failure to open, which is what the game listens for.
        if (showWaited && Kind == AdKind.Rewarded) Raise(AdCallback.OpenFailed, error);
    }

    private void Open(double now)
    {
        _showPending = false;
        if (_service.ShowingUnit is not null)
        {
            Raise(AdCallback.OpenFailed, new AdError(AdError.AlreadyShowing, "An ad is already showing"));
            return;
        }
        if (_service.Settings.For(Kind) == AdOutcome.OpenFailure)
        {
            State = AdUnitState.NotLoaded;
            Raise(AdCallback.OpenFailed, new AdError(AdError.OpenFailed, "The ad failed to open"));
            return;
        }
        var settings = _service.Settings;
        State = AdUnitState.Showing;
        _shownAt = now;
        var skips = Kind == AdKind.Rewarded && !settings.WatchRewardedToEnd;
        _closeAt = now + Math.Max(0f, skips ? Math.Min(settings.SkipSeconds, settings.ShowSeconds * 0.5f) : settings.ShowSeconds);
        _service.BeginPresentation(this);
        Raise(AdCallback.Opened, null);
    }

    private void FinishShow(double now)
    {
        var earned = Kind == AdKind.Rewarded && now + 1e-9 >= _shownAt + _service.Settings.ShowSeconds;
        State = AdUnitState.NotLoaded;
        _service.EndPresentation(this);
        if (earned) Raise(AdCallback.RewardEarned, null);
        Raise(AdCallback.Closed, null);
        if (!_reloadAfterShow) return;
        _reloadAfterShow = false;
        Load();
    }
}
