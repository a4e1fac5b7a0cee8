namespace Wrenmoor.Platform.Services.Ads;

/// <summary>
/// One ad slot of a kind: load it, show it, and hear back through its callbacks, which always arrive
/// in a later frame on the main thread (never inside the call that asked). A show request ends in
/// exactly one closing callback:
/// <list type="bullet">
/// <item>opened, then (rewarded, watched to the end) reward earned, then closed;</item>
/// <item>open failed, when opening fails or the request is refused (not initialised, already showing);</item>
/// <item>an interstitial that cannot be loaded for the show: load failed;
/// a rewarded ad that cannot be loaded for the show: load failed, then open failed.</item>
/// </list>
/// Showing an ad that is not loaded loads it first. A load request ends in loaded or load failed;
/// requests made while a load runs share its answer.
/// </summary>
public sealed partial class AdUnit
{
    private readonly AdService _service;
    private double _loadDoneAt;
    private double _shownAt;
    private double _closeAt;
    private bool _showPending;
    private bool _loadWaitingForInit;
    private bool _reloadAfterShow;

    internal AdUnit(AdService service, AdKind kind, string adUnitId)
    {
        _service = service;
        Kind = kind;
        Info = new AdInfo(kind, adUnitId);
    }

    public AdKind Kind { get; }

    /// <summary>What every callback of this unit receives.</summary>
    public AdInfo Info { get; }

    public AdUnitState State { get; private set; }

    public bool IsReady => State == AdUnitState.Ready;

    /// <summary>True while a show request waits for its ad to load.</summary>
    public bool IsShowPending => _showPending;

    public event Action<AdInfo>? Loaded;
    public event Action<AdInfo, AdError>? LoadFailed;
    public event Action<AdInfo>? Opened;
    public event Action<AdInfo, AdError>? OpenFailed;
    public event Action<AdInfo>? Closed;

    /// <summary>Raised just before <see cref="Closed"/> when a rewarded ad ran to its end.</summary>
    public event Action<AdInfo>? RewardEarned;

    /// <summary>Asks for an ad; answered by loaded or load failed. Waits for the service to be initialised.</summary>
    public void Load()
    {
        if (!_service.IsInitialized) { _loadWaitingForInit = true; return; }
        switch (State)
        {
            case AdUnitState.NotLoaded: StartLoad(); break;
            case AdUnitState.Ready: _service.Defer(this, AdCallback.Loaded, null); break;
            case AdUnitState.Showing: _reloadAfterShow = true; break;
        }
    }

    /// <summary>Asks to show the ad full screen (loading it first when needed).</summary>
    public void Show()
    {
        if (!_service.IsInitialized && !_service.IsInitializing)
        {
            _service.Defer(this, AdCallback.OpenFailed, new AdError(AdError.NotInitialized, "The ad service is not initialised"));
            return;
        }
        if (State == AdUnitState.Showing || _showPending || _service.ShowingUnit is not null)
        {
            _service.Defer(this, AdCallback.OpenFailed, new AdError(AdError.AlreadyShowing, "An ad is already showing"));
            return;
        }
        _showPending = true;
        if (State == AdUnitState.NotLoaded) Load();
    }

    internal void Raise(AdCallback callback, AdError? error)
    {
        _service.Trace(this, callback, error);
        switch (callback)
        {
            case AdCallback.Loaded: _service.Raise(Loaded, Info); break;
            case AdCallback.LoadFailed: _service.Raise(LoadFailed, Info, error); break;
            case AdCallback.Opened: _service.Raise(Opened, Info); break;
            case AdCallback.OpenFailed: _service.Raise(OpenFailed, Info, error); break;
            case AdCallback.Closed: _service.Raise(Closed, Info); break;
            case AdCallback.RewardEarned: _service.Raise(RewardEarned, Info); break;
        }
    }
}
