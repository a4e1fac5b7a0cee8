using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Player.Effects;

/// <summary>
/// The screen effects' common ground: a shader, the material made from it at start, and two passes of the
/// picture through that material with "_DepthColor" (the colour blended in), "_UnderwaterColorFade" (how
/// much of it) and "offsets" (the direction each pass smears the picture in, zero for none), through a
/// temporary picture of the source's size. Without a material the picture goes through unchanged.
/// </summary>
public abstract class BlendedScreenEffect : ScreenEffect
{
    /// <summary>The shader the renderer draws these passes with: a short smear along "offsets", then the blend.</summary>
    public const string ShaderName = "Wrenmoor/ScreenBlend";

    public float m_UnderwaterColorFade = 0.125f;
    public Shader? m_UnderwaterShader;
    public Color m_BlendColor = new(0.086f, 0.216f, 0.714f, 1f);
    public Material? m_UnderwaterMaterial;

    protected override void Start()
    {
        if (m_UnderwaterShader is not null) m_UnderwaterMaterial = new Material(m_UnderwaterShader);
    }

    /// <summary>The two passes, smearing along <paramref name="first"/> and then <paramref name="second"/>.</summary>
    protected void TwoPasses(ScreenImage source, ScreenImage destination, Vector4 first, Vector4 second)
    {
        var blits = ScreenBlits.Of(Host);
        if (m_UnderwaterMaterial is not { } material)
        {
            blits.Blit(source, destination);
            return;
        }
        material.SetColor("_DepthColor", m_BlendColor);
        material.SetFloat("_UnderwaterColorFade", m_UnderwaterColorFade);
        var between = blits.GetTemporary(source.width, source.height);
        material.SetVector("offsets", first);
        blits.Blit(source, between, material);
        material.SetVector("offsets", second);
        blits.Blit(between, destination, material);
        blits.ReleaseTemporary(between);
    }
}
