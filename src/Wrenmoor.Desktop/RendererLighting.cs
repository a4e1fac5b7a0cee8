using Wrenmoor.Platform.Services;

namespace Wrenmoor.Desktop;

/// <summary>
/// One frame's light and air in the form the shaders take: the sun, ambient light, distance fog with the
/// fade before the far plane, the valley fog, the chosen point lights, the sky colour water mirrors, and
/// the clock the waves run on. Worked out once per frame and handed to every shader.
/// </summary>
internal sealed class RendererLighting
{
    public Vector3 SunDirection { get; private set; } = -Vector3.UnitY;

    /// <summary>Where the sun is seen (the valley fog glows toward it).</summary>
    public Vector3 TowardSun => -SunDirection;
    public Vector3 SunColor { get; private set; }
    public Vector3 Ambient { get; private set; }
    public Vector3 CameraPosition { get; private set; }
    public Vector3 FogColor { get; private set; }

    /// <summary>Fog start, end, density and the far plane (where everything has faded to the horizon).</summary>
    public Vector4 FogParams { get; private set; }

    /// <summary>The shader switches the air needs: the kind of fog, and valley fog when on.</summary>
    public RendererShaderFeatures Air { get; private set; }

    /// <summary>Valley fog: density, start height, end height, and 1 when there is any.</summary>
    public Vector4 HeightFog { get; private set; }
    public Vector3 HeightFogStart { get; private set; }
    public Vector3 HeightFogEnd { get; private set; }
    public Vector4 HeightFogSun { get; private set; }

    /// <summary>The eye's height and the valley fog's layer integral there (the same for every vertex of the frame).</summary>
    public Vector2 HeightFogEye { get; private set; }

    public Vector3 SkyColor { get; private set; }
    public float Time { get; private set; }

    public RendererLights Points { get; } = new();

    /// <summary>Faces shorter than this fraction of a light's range take it per vertex (see <see cref="RendererQuality"/>).</summary>
    public float VertexLightEdge { get; private set; } = RendererQuality.High.VertexLightEdge;

    public void Update(RenderSettings settings, Light? sun, HeightFog? heightFog, RenderRegistry registry, in RendererView view, RendererQuality quality, float time)
    {
        SunDirection = sun is null ? -Vector3.UnitY : Vector3.Normalize(sun.transform.forward);
        SunColor = sun is null ? Vector3.Zero : RendererShader.ToVector3(sun.color) * sun.intensity;
        Ambient = RendererShader.ToVector3(settings.ambientLight) * settings.ambientIntensity;
        CameraPosition = view.Position;
        // Without fog, the fade before the far plane goes to the horizon colour, where the sky meets the ground.
        FogColor = RendererShader.ToVector3(settings.fog ? settings.fogColor : settings.SkyHorizonColor);
        FogParams = new Vector4(settings.fogStartDistance, settings.fogEndDistance, settings.fogDensity, view.Far);
        (HeightFog, HeightFogStart, HeightFogEnd, HeightFogSun, HeightFogEye) = RendererHeightFog.Uniforms(heightFog, view.Position.Y);
        Air = RendererShader.AirFeatures(settings, HeightFog.W > 0f);
        SkyColor = RendererShader.ToVector3(settings.SkyHorizonColor);
        Time = time;
        Points.Select(registry.Lights, view, quality.MaxPointLights);
        VertexLightEdge = quality.VertexLightEdge;
    }
}
