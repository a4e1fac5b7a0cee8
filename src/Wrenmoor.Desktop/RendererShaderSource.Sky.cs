namespace Wrenmoor.Desktop;

internal static partial class RendererShaderSource
{
    /// <summary>
    /// A dome around the camera coloured by the height of each view direction, with a soft sun. It is
    /// drawn at the far plane after the opaque world, so only the sky that shows costs a pixel.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 fragDir;
        void main()
        {
            fragDir = vertexPosition;
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    /// <summary>
    /// The sky, with the cloud layer when there is one and the valley fog (when on) over both as over
    /// ground at the far plane, so hills, clouds and sky meet in the same haze.
    /// </summary>
    public static string SkyFragment(bool heightFog, bool clouds) =>
        RendererShaderSource.Header(heightFog ? RendererShaderFeatures.HeightFog : RendererShaderFeatures.None)
        + (clouds ? "#define CLOUDS\n" : "") + SkyFragmentBody;

    private const string SkyFragmentBody = """
        in vec3 fragDir;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform float fogBand;
        uniform vec3 fogColor;
        #ifdef CLOUDS
        uniform sampler2D texture0;
        uniform vec4 cloudTint;
        uniform vec4 cloudPlace;
        uniform vec4 cloudMotion;
        #endif
        out vec4 finalColor;
        """ + "\n" + ValleyFog + """
        void main()
        {
            vec3 dir = normalize(fragDir);
            float h = dir.y;
            vec3 sky = mix(skyHorizon, skyTop, pow(clamp(h, 0.0, 1.0), 0.55));
            float s = max(dot(dir, sunDir), 0.0);
            float veil = 0.0;
        #ifdef CLOUDS
            // Where the view ray meets the layer, turned and drifted into the picture. Low rays meet it far
            // off, where the picture shrinks to a haze and then fades out before the horizon.
            float reach = cloudPlace.x / max(h, 0.03);
            vec2 p = cloudPlace.zw + dir.xz * reach;
            p = vec2(p.x * cloudMotion.x - p.y * cloudMotion.y, p.x * cloudMotion.y + p.y * cloudMotion.x) - cloudMotion.zw;
            vec4 cloud = texture(texture0, p * cloudPlace.y);
            float cover = cloud.a * cloudTint.a * smoothstep(0.04, 0.32, h);
            // Thin cloud near the sun glows with its light.
            float s8 = s * s; s8 *= s8; s8 *= s8;
            vec3 lit = cloudTint.rgb * cloud.rgb + sunColor * (s8 * 0.35 * (1.0 - cloud.a * 0.5));
            sky = mix(sky, lit, cover);
            veil = cover;
        #endif
            // Near the horizon the sky meets the fog, so distant ground melts into it.
            sky = mix(fogColor, sky, smoothstep(-0.02, fogBand, h));
            sky += sunColor * (pow(s, 1500.0) * 1.3 * (1.0 - veil) + pow(s, 12.0) * 0.18);
        #ifdef HEIGHT_FOG
            vec4 valley = valleyFog(dir, fogParams.w);
            sky = mix(valley.rgb, sky, valley.a);
        #endif
            finalColor = vec4(sky, 1.0);
        }
        """;
}
