namespace Wrenmoor.Desktop;

internal static partial class RendererShaderSource
{
    /// <summary>The vertex shader of the full-screen passes: raylib's 2D batch, positions only.</summary>
    public const string ScreenVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Colour grading over the finished picture: tint, saturation and a vignette, blended in by weight.
    /// The picture is read at the same pixel (the scene texture and the screen share their origin).
    /// </summary>
    public const string PostFragment = """
        #version 330
        uniform sampler2D sceneTexture;
        uniform vec2 screenSize;
        uniform vec3 tint;
        uniform float saturation;
        uniform float vignette;
        uniform float weight;
        uniform float gamma;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = gl_FragCoord.xy / screenSize;
            vec3 c = texture(sceneTexture, uv).rgb;
            vec3 graded = c * tint;
            float grey = dot(graded, vec3(0.299, 0.587, 0.114));
            graded = max(mix(vec3(grey), graded, 1.0 + saturation), 0.0);
            vec2 q = (uv - 0.5) * vec2(screenSize.x / screenSize.y, 1.0);
            graded *= 1.0 - vignette * smoothstep(0.35, 1.0, length(q) * 1.25);
            finalColor = vec4(pow(max(mix(c, graded, weight), 0.0), vec3(1.0 / gamma)), 1.0);
        }
        """;

    /// <summary>
    /// The outline mask: red where an outlined mesh covers the pixel, green where it is also in front of the
    /// scene (the scene's depth compared in eye distance, with a little slack for the rounding between the
    /// scene's draw and this one). Drawn additively, so any face in front lights green.
    /// </summary>
    public const string OutlineMaskFragment = """
        #version 330
        uniform sampler2D texture1;
        uniform float useDepth;
        uniform vec2 clipRange;
        out vec4 finalColor;
        float eyeDistance(float z)
        {
            float n = clipRange.x, f = clipRange.y;
            return 2.0 * n * f / (f + n - (2.0 * z - 1.0) * (f - n));
        }
        void main()
        {
            float seen = 1.0;
            if (useDepth > 0.5)
            {
                float scene = texelFetch(texture1, ivec2(gl_FragCoord.xy), 0).r;
                seen = eyeDistance(gl_FragCoord.z) <= eyeDistance(scene) * 1.01 + 0.03 ? 1.0 : 0.0;
            }
            finalColor = vec4(1.0, seen, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// The outline itself: a pixel outside the silhouette with a marked pixel within the width around it (two
    /// rings of samples). Mode 0 marks the whole silhouette, 1 its seen part, 2 its hidden part.
    /// </summary>
    public const string OutlineFragment = """
        #version 330
        uniform sampler2D maskTexture;
        uniform vec4 outlineColor;
        uniform float radius;
        uniform int mode;
        uniform vec2 screenSize;
        out vec4 finalColor;
        bool marked(vec2 offset)
        {
            ivec2 p = clamp(ivec2(gl_FragCoord.xy + offset), ivec2(0), ivec2(screenSize) - 1);
            vec4 m = texelFetch(maskTexture, p, 0);
            if (mode == 1) return m.g > 0.5;
            if (mode == 2) return m.r > 0.5 && m.g < 0.5;
            return m.r > 0.5;
        }
        void main()
        {
            if (texelFetch(maskTexture, ivec2(gl_FragCoord.xy), 0).r > 0.5) discard;
            bool near = false;
            for (int i = 0; i < 12 && !near; i++)
            {
                float a = float(i) * 0.5235988;
                near = marked(vec2(cos(a), sin(a)) * radius);
            }
            for (int i = 0; i < 6 && !near; i++)
            {
                float a = float(i) * 1.0471976 + 0.5235988;
                near = marked(vec2(cos(a), sin(a)) * max(radius * 0.5, 1.0));
            }
            if (!near) discard;
            finalColor = outlineColor;
        }
        """;
}
