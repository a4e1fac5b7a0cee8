namespace Wrenmoor.Platform.Services.Ads;

/// <summary>Where an ad unit is between load and close.</summary>
public enum AdUnitState
{
    NotLoaded,
    Loading,
    Ready,
    Showing,
}
