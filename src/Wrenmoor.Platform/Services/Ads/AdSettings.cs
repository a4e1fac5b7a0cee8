namespace Wrenmoor.Platform.Services.Ads;

/// <summary>
/// How the simulated network behaves: the outcome of each kind, whether the viewer watches a rewarded
/// ad to the end, and how long loads and ads take (seconds of real time).
/// </summary>
public sealed class AdSettings
{
    public AdOutcome Interstitial { get; set; } = AdOutcome.Success;
    public AdOutcome Rewarded { get; set; } = AdOutcome.Success;

    /// <summary>True: a rewarded ad runs to its end and pays out. False: the viewer skips it after <see cref="SkipSeconds"/>.</summary>
    public bool WatchRewardedToEnd { get; set; } = true;

    /// <summary>Seconds a load takes before it succeeds or fails.</summary>
    public float LoadSeconds { get; set; } = 0.5f;

    /// <summary>Seconds an ad runs before it closes by itself; a rewarded ad pays out only if it runs this long.</summary>
    public float ShowSeconds { get; set; } = 5f;

    /// <summary>Seconds after which a skipping viewer closes a rewarded ad (shorter than <see cref="ShowSeconds"/>).</summary>
    public float SkipSeconds { get; set; } = 1.5f;

    public AdOutcome For(AdKind kind) => kind == AdKind.Rewarded ? Rewarded : Interstitial;

    /// <summary>
    /// Sets both kinds from a word: "success", "load-failure", "open-failure" or "skip" (success, with
    /// rewarded ads skipped). False for anything else, leaving the settings as they were.
    /// </summary>
    public bool TryApply(string text)
    {
        AdOutcome outcome;
        var watch = true;
        switch (text.Trim().ToLowerInvariant())
        {
            case "success": outcome = AdOutcome.Success; break;
            case "skip": outcome = AdOutcome.Success; watch = false; break;
            case "load-failure": outcome = AdOutcome.LoadFailure; break;
            case "open-failure": outcome = AdOutcome.OpenFailure; break;
            default: return false;
        }
        Interstitial = Rewarded = outcome;
        WatchRewardedToEnd = watch;
        return true;
    }
}
