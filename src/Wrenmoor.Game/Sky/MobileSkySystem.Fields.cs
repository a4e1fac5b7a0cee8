using Wrenmoor.Platform.Services;

namespace Wrenmoor.Game.Sky;

// What the scene author hands the sky: its objects, its images and colour strips, and the colours it
// derives each frame. Strips are images read along their width at the clock value.
public sealed partial class MobileSkySystem
{
    /// <summary>Water surface whose material gets "_DeepColor".</summary>
    public MeshRenderer? waterRenderer;
    /// <summary>Size of the sky dome and distance of the sun and moon billboards.</summary>
    public float scaleFactor = 1000f;
    /// <summary>Kept for the scene author; the drawing does not read it.</summary>
    public PixelTexture? waterColorGradient;
    /// <summary>Water deep colour over the day (a strip).</summary>
    public PixelTexture? waterHighlightColorGradient;

    public PixelTexture? morningSky;
    public PixelTexture? afternoonSky;
    public PixelTexture? eveningSky;
    public PixelTexture? nightSky;

    /// <summary>Derive ambient, fog and cloud colours from the sky images (true) or from the custom strips.</summary>
    public bool useSkyForEffects;
    /// <summary>Row of a sky image sampled for the fog colour.</summary>
    public float pixelCorrect = 0.5f;
    /// <summary>Row of a sky image sampled for the ambient colour.</summary>
    public float ambientCorrect = 0.6f;

    public PixelTexture? fogGradientStart;
    public PixelTexture? fogGradientEnd;
    public PixelTexture? customAmbientLight;
    public PixelTexture? customFogColor;
    public PixelTexture? customCloudsTint;

    /// <summary>Cloud images, one chosen per day.</summary>
    public PixelTexture[] clouds = [];
    /// <summary>The cloud layer; turns slowly.</summary>
    public GameObject? cloudsMesh;
    /// <summary>Cloud turn in degrees per second about the layer's own up axis.</summary>
    public float cloudsSpeed = 0.333f;
    /// <summary>The sky dome; its height is the horizon for the lights.</summary>
    public GameObject? clearSkyMesh;
    /// <summary>Colour strip of the sun light.</summary>
    public PixelTexture? sunColorGradient;

    public GameObject? sunBillboard;
    public GameObject? sunDirectLight;
    /// <summary>Sun light's local Euler angles before the time of day is added.</summary>
    public Vector3 sunStartAngles = new(-90f, 270f, 0f);
    public GameObject? moonBillboard;
    public GameObject? moonDirectLight;
    /// <summary>Moon light's local Euler angles before the time of day is added.</summary>
    public Vector3 moonStartAngles = new(90f, 0f, 0f);

    /// <summary>Also tint the terrain's waving grass with the ambient colour.</summary>
    public bool affectTerrain;

    public Color mainColor;
    public Color secondColor;
    /// <summary>The blend of the two sky images at row <see cref="pixelCorrect"/> (the fog colour).</summary>
    public Color lerpedColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Color aMainColor;
    public Color aSecondColor;
    /// <summary>The blend of the two sky images at row <see cref="ambientCorrect"/> (the ambient colour).</summary>
    public Color aLerpedColor = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The <see cref="day"/> on which the cloud image last changed.</summary>
    public int cloud;

    /// <summary>Renderers of the sky dome and of the cloud layer, found at start.</summary>
    public MeshRenderer? sr;
    public MeshRenderer? cr;

    /// <summary>The height fog that receives the time of day and the fog colours.</summary>
    public HeightFog? heightFogGlobal;

    /// <summary>Full strength of the sun light at midday; it fades as the sun nears the horizon.</summary>
    public float sunIntensity = 1.05f;
    /// <summary>Full strength of the moon light high in the night sky.</summary>
    public float moonIntensity = 0.22f;
}
