namespace Wrenmoor.Platform.Services.Ads;

/// <summary>How the simulated ad network answers, so every callback path can be played through.</summary>
public enum AdOutcome
{
    /// <summary>Ads load and open.</summary>
    Success,

    /// <summary>Every load fails (no ad to fill the slot).</summary>
    LoadFailure,

    /// <summary>Ads load, but opening one fails.</summary>
    OpenFailure,
}
