using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Services.Ads;

/// <summary>
/// The ad network as the game sees it, simulated: initialise, one interstitial and one rewarded unit,
/// the switch that pauses game time while an ad is on screen, and the full-screen placeholder an ad
/// shows (<see cref="IsShowing"/>, <see cref="SecondsLeft"/>, <see cref="Close"/>), which the UI draws.
/// It runs on real time, stepped once per frame after Update, and raises every callback then.
/// <see cref="Settings"/> chooses whether ads load, open, and are watched to the end.
/// </summary>
public sealed class AdService
{
    public const string InterstitialUnitId = "wrenmoor-interstitial";
    public const string RewardedUnitId = "wrenmoor-rewarded";

    private readonly GameHost _host;
    private readonly List<(AdUnit unit, AdCallback callback, AdError? error)> _deferred = new();
    private readonly List<(AdUnit unit, AdCallback callback, AdError? error)> _delivering = new();
    private bool _pausedByAd;
    private float _scaleBeforeAd;

    private AdService(GameHost host)
    {
        _host = host;
        Interstitial = new AdUnit(this, AdKind.Interstitial, InterstitialUnitId);
        Rewarded = new AdUnit(this, AdKind.Rewarded, RewardedUnitId);
    }

    /// <summary>The host's ad service, created and hooked to the host's frame on first use.</summary>
    public static AdService For(GameHost host)
    {
        var slot = host.RunState.Get<ServiceSlot<AdService>>();
        if (slot.Value is not null) return slot.Value;
        var service = new AdService(host);
        host.AfterUpdate += service.Update;
        slot.Value = service;
        return service;
    }

    public AdSettings Settings { get; } = new();

    public AdUnit Interstitial { get; }

    public AdUnit Rewarded { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>True between <see cref="Initialize"/> and the frame it completes.</summary>
    public bool IsInitializing { get; private set; }

    /// <summary>Raised once, in the frame after <see cref="Initialize"/>.</summary>
    public event Action? Initialized;

    /// <summary>Pause game time (time scale 0) while an ad is on screen, restoring the scale after. On until the game turns it off.</summary>
    public bool AutoPause { get; set; } = true;

    /// <summary>The unit whose ad is on screen, or null.</summary>
    public AdUnit? ShowingUnit { get; private set; }

    /// <summary>True while the full-screen advertisement placeholder is up.</summary>
    public bool IsShowing => ShowingUnit is not null;

    /// <summary>Real seconds until the showing ad reaches its end (0 when none shows).</summary>
    public float SecondsLeft => ShowingUnit?.SecondsLeft(Now) ?? 0f;

    internal double Now => _host.Time.realtimeSinceStartup;

    /// <summary>Starts the service; loads asked for before now start once it is ready.</summary>
    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitializing = true;
    }

    /// <summary>The viewer closes the ad (a click on the placeholder); a rewarded ad closed before its end pays nothing.</summary>
    public void Close() => ShowingUnit?.RequestClose(Now);

    /// <summary>Delivers what is due: refused requests, initialisation, loads, opens and closes.</summary>
    public void Update()
    {
        if (_deferred.Count > 0)
        {
            // Callbacks may ask again: what they ask waits for the next frame.
            _delivering.AddRange(_deferred);
            _deferred.Clear();
            foreach (var (unit, callback, error) in _delivering) unit.Raise(callback, error);
            _delivering.Clear();
        }
        if (IsInitializing)
        {
            IsInitializing = false;
            IsInitialized = true;
            Raise(Initialized);
            Interstitial.OnInitialized();
            Rewarded.OnInitialized();
        }
        var now = Now;
        Interstitial.Step(now);
        Rewarded.Step(now);
    }

    internal void Defer(AdUnit unit, AdCallback callback, AdError? error) => _deferred.Add((unit, callback, error));

    internal void BeginPresentation(AdUnit unit)
    {
        ShowingUnit = unit;
        if (!AutoPause) return;
        _scaleBeforeAd = _host.Time.timeScale;
        _host.Time.timeScale = 0f;
        _pausedByAd = true;
    }

    internal void EndPresentation(AdUnit unit)
    {
        if (ShowingUnit == unit) ShowingUnit = null;
        if (!_pausedByAd) return;
        _pausedByAd = false;
        _host.Time.timeScale = _scaleBeforeAd;
    }

    internal void Trace(AdUnit unit, AdCallback callback, AdError? error) =>
        _host.Log.Debug(error is null ? $"Ad {unit.Kind}: {callback}" : $"Ad {unit.Kind}: {callback} ({error})");

    // Each handler runs in the host's guard, so one that throws does not keep the others from hearing.
    internal void Raise(Delegate? handlers, AdInfo? info = null, AdError? error = null)
    {
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
            _host.Guard(null, "ad callback", () =>
            {
                switch (d)
                {
                    case Action a: a(); break;
                    case Action<AdInfo> h: h(info!); break;
                    case Action<AdInfo, AdError> h: h(info!, error!); break;
                }
            });
    }
}
