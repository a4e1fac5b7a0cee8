namespace Wrenmoor.Platform.Animation;

/// <summary>How a <see cref="Curve"/> runs between its keys.</summary>
public enum CurveInterpolation
{
    /// <summary>A monotone cubic: eases through the keys, never overshooting them; flat at the first and last key.</summary>
    Smooth,
    /// <summary>Straight segments between keys.</summary>
    Linear,
}
