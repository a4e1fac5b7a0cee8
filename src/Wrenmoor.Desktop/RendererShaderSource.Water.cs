namespace Wrenmoor.Desktop;

internal static partial class RendererShaderSource
{
    /// <summary>
    /// The water surface. Ripples come from the slopes of three small crossing waves, worked out per pixel,
    /// so even a plane of two triangles shimmers. Looking down into the water shows its deep colour and lets
    /// more through; at a slant it turns to its surface colour, then to the sky's, and grows opaque.
    /// </summary>
    private const string WaterFragmentBody = """
        FACE in vec3 fragBase;
        in vec4 fragFog;
        in vec3 fragWorld;
        FACE in float fragAlpha;
        #ifdef HEIGHT_FOG
        in vec3 fragRay;
        #endif
        out vec4 finalColor;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 cameraPos;
        uniform vec3 deepColor;
        uniform vec3 skyColor;
        uniform float time;
        // Torchlight glinting off the ripples: the cave's lights seen in its pools.
        vec3 pointGlints(vec3 world, vec3 n, vec3 v)
        {
            vec3 sum = vec3(0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 l = pointPos[i].xyz - world;
                float d2 = dot(l, l);
                float r = pointPos[i].w;
                float f = clamp(1.0 - d2 / (r * r), 0.0, 1.0);
                vec3 ld = l * inversesqrt(max(d2, 0.000001));
                sum += pointColor[i] * (f * pow(max(dot(reflect(-ld, n), v), 0.0), 40.0));
            }
            return sum;
        }
        void main()
        {
            vec2 p = fragWorld.xz;
            vec2 g = vec2(0.9, 0.4) * cos(dot(p, vec2(0.9, 0.4)) * 1.3 + time * 1.6) * 0.07
                   + vec2(-0.5, 0.86) * cos(dot(p, vec2(-0.5, 0.86)) * 2.3 + time * 2.1) * 0.05
                   + vec2(0.28, -0.96) * cos(dot(p, vec2(0.28, -0.96)) * 4.1 + time * 2.9) * 0.03;
            vec3 v = normalize(cameraPos - fragWorld);
            // From below (a swimmer looking up) the surface faces down.
            float side = v.y < 0.0 ? -1.0 : 1.0;
            vec3 n = normalize(vec3(-g.x, side, -g.y));
            float facing = clamp(dot(n, v), 0.0, 1.0);
            float fresnel = 0.02 + 0.98 * pow(1.0 - facing, 5.0);
            vec3 light = ambient + lightColor * max(dot(n, -lightDir), 0.0) + pointLight(fragWorld, n);
            vec3 body = mix(deepColor, fragBase, pow(1.0 - facing, 1.5)) * light;
            // The sky it mirrors is only as bright as the light about: none in a cave.
            float daylight = clamp(dot(ambient + lightColor, vec3(0.3, 0.5, 0.2)) * 1.2, 0.0, 1.0);
            vec3 c = mix(body, skyColor * daylight, fresnel * 0.8);
            c += lightColor * pow(max(dot(reflect(-v, n), -lightDir), 0.0), 90.0) * 0.9 + pointGlints(fragWorld, n, v) * 0.8;
            float a = clamp(mix(fragAlpha, 1.0, fresnel), 0.0, 1.0);
            c = c * fragFog.a + fragFog.rgb;
        #ifdef HEIGHT_FOG
            c = withValleyFog(c, fragRay);
        #endif
            finalColor = vec4(c, a);
        }
        """;
}
