namespace Wrenmoor.Desktop;

internal static partial class RendererShaderSource
{
    /// <summary>A dome around the camera coloured by the height of each view direction, with a soft sun.</summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 fragDir;
        void main()
        {
            fragDir = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The sky, with the valley fog (when on) over it as over ground at the far plane, so hills and sky meet in the same haze.</summary>
    public static string SkyFragment(bool heightFog) => RendererShaderSource.Header(heightFog ? RendererShaderFeatures.HeightFog : RendererShaderFeatures.None) + SkyFragmentBody;

    private const string SkyFragmentBody = """
        in vec3 fragDir;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform float fogBand;
        uniform vec3 fogColor;
        out vec4 finalColor;
        """ + "\n" + ValleyFog + """
        void main()
        {
            vec3 dir = normalize(fragDir);
            float h = dir.y;
            vec3 sky = mix(skyHorizon, skyTop, pow(clamp(h, 0.0, 1.0), 0.55));
            // Near the horizon the sky meets the fog, so distant ground melts into it.
            sky = mix(fogColor, sky, smoothstep(-0.02, fogBand, h));
            float s = max(dot(dir, sunDir), 0.0);
            sky += sunColor * (pow(s, 1500.0) * 1.3 + pow(s, 12.0) * 0.18);
        #ifdef HEIGHT_FOG
            vec4 valley = valleyFog(dir, fogParams.w);
            sky = mix(valley.rgb, sky, valley.a);
        #endif
            finalColor = vec4(sky, 1.0);
        }
        """;
}
