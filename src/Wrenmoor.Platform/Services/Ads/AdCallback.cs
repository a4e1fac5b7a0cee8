namespace Wrenmoor.Platform.Services.Ads;

/// <summary>The callbacks an ad unit raises.</summary>
internal enum AdCallback
{
    Loaded,
    LoadFailed,
    Opened,
    OpenFailed,
    Closed,
    RewardEarned,
}
