namespace Wrenmoor.Desktop;

/// <summary>The GLSL 330 sources of the scene and sky shaders.</summary>
internal static class RendererShaderSource
{
    /// <summary>
    /// Vertex colour times material colour, one directional light plus ambient, distance fog. Everything is
    /// worked out per vertex: with flat normals the light is the same across a face anyway, fog changes
    /// slowly, and the software rasteriser of the test machines spends its time per pixel.
    /// </summary>
    public const string SceneVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 cameraPos;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform int fogMode;
        uniform float unlit;
        out vec4 fragColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #endif
        void main()
        {
        #ifdef INSTANCED
            // Instanced draws pass view and projection only as mvp; each copy brings its own model matrix.
            mat4 model = instanceTransform;
            mat3 normalMatrix = transpose(inverse(mat3(instanceTransform)));
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        #else
            mat4 model = matModel;
            mat3 normalMatrix = mat3(matNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            vec4 base = vertexColor * colDiffuse;
            if (unlit > 0.5) { fragColor = base; return; }
            vec3 world = (model * vec4(vertexPosition, 1.0)).xyz;
            vec3 n = normalize(normalMatrix * vertexNormal);
            vec3 lit = base.rgb * (ambient + lightColor * max(dot(n, -lightDir), 0.0));
            float d = length(world - cameraPos);
            float visible = 1.0;
            if (fogMode == 1) visible = clamp((fogParams.y - d) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            else if (fogMode == 2) visible = exp(-fogParams.z * d);
            else if (fogMode == 3) { float k = fogParams.z * d; visible = exp(-k * k); }
            fragColor = vec4(mix(fogColor, lit, visible), base.a);
        }
        """;

    /// <summary>The scene vertex shader for instanced draws (one model matrix per copy).</summary>
    public static readonly string SceneVertexInstanced = SceneVertex.Replace("#version 330\n", "#version 330\n#define INSTANCED\n");

    public const string SceneFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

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

    public const string SkyFragment = """
        #version 330
        in vec3 fragDir;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 fogColor;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform float fogBand;
        out vec4 finalColor;
        void main()
        {
            vec3 dir = normalize(fragDir);
            float h = dir.y;
            vec3 sky = mix(skyHorizon, skyTop, pow(clamp(h, 0.0, 1.0), 0.55));
            // Near the horizon the sky meets the fog, so distant ground melts into it.
            sky = mix(fogColor, sky, smoothstep(-0.02, fogBand, h));
            float s = max(dot(dir, sunDir), 0.0);
            sky += sunColor * (pow(s, 1500.0) * 1.3 + pow(s, 12.0) * 0.18);
            finalColor = vec4(sky, 1.0);
        }
        """;
}
