namespace Wrenmoor.Platform.Services;

/// <summary>The depth-of-field part of a post-processing volume (the water sets its focus distance).</summary>
public sealed class DepthOfField
{
    public bool enabled { get; set; }

    /// <summary>Distance in metres that stays sharp.</summary>
    public float focusDistance { get; set; } = 10f;

    /// <summary>Lens opening (f-stop): smaller blurs more.</summary>
    public float Aperture { get; set; } = 5.6f;
}
