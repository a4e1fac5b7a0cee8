namespace Wrenmoor.Platform.Services.Ads;

/// <summary>The two kinds of full-screen ad.</summary>
public enum AdKind
{
    /// <summary>Shown between moments of play; nothing is earned.</summary>
    Interstitial,

    /// <summary>Watched to the end for a reward.</summary>
    Rewarded,
}
