namespace Wrenmoor.Game.Player;

/// <summary>
/// The water body (the sea): its own height is the water surface. It swaps the surface seen from above
/// for the one seen from below and changes the fog when the camera dives. The world sets these values;
/// the rules arrive with the zones' issue.
/// </summary>
public sealed class Underwater : Component
{
    /// <summary>Depth-of-field focus distance above water.</summary>
    public float defaultFocusDistance = 2.66f;

    /// <summary>Added to the camera height before it is compared with the surface.</summary>
    public float m_UnderwaterCheckOffset = 0.001f;

    /// <summary>The scene's fog colour above water.</summary>
    public Color envFogColor = new(0.62f, 0.72f, 0.82f);

    public Color underwaterFogColor = new(0f, 0f, 1f, 1f);

    /// <summary>The surface seen from above.</summary>
    public GameObject? Water;

    /// <summary>The surface seen from below, shown while the camera is under water.</summary>
    public GameObject? WaterUnderside;

    public float skyFogDensity = 5.005f;
    public float waterFogDensity = 5.05f;
}
