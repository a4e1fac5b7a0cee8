namespace Wrenmoor.Desktop;

/// <summary>
/// The GLSL 330 sources of the scene shaders, built from one text with switches (<see cref="RendererShaderFeatures"/>):
/// a model matrix per copy, point lights per pixel or per vertex, the water surface, valley fog and the kind
/// of distance fog. Everything but point lights and water is worked out per vertex: with flat normals the
/// sun is the same across a face anyway, fog changes slowly, and the software rasteriser of the test
/// machines spends its time per pixel. A torch's pool of light needs the pixel: a cave wall's faces are
/// metres across. The flat kinds (FLAT) take a face's lit colour from its last corner and apply the fog,
/// which depends on the position alone, per pixel: the same picture, from meshes that share vertices.
/// </summary>
internal static partial class RendererShaderSource
{
    /// <summary>The vertex shader for a set of features.</summary>
    public static string SceneVertex(RendererShaderFeatures features) =>
        Header(features) + (features.HasFlag(RendererShaderFeatures.VertexPointLights) ? PointLightFunction : "") + SceneVertexBody;

    /// <summary>The fragment shader for a set of features.</summary>
    public static string SceneFragment(RendererShaderFeatures features) =>
        features.HasFlag(RendererShaderFeatures.Water) ? Header(features) + PointLightFunction + ValleyFog + WaterFragmentBody
        : features.HasFlag(RendererShaderFeatures.PointLights) ? Header(features) + PointLightFunction + ValleyFog + LitFragmentBody
        : Header(features) + ValleyFog + PlainFragmentBody;

    /// <summary>The version line and the switches' defines.</summary>
    public static string Header(RendererShaderFeatures features)
    {
        var header = "#version 330\n";
        if (features.HasFlag(RendererShaderFeatures.Instanced)) header += "#define INSTANCED\n";
        if (features.HasFlag(RendererShaderFeatures.Water)) header += "#define WATER\n";
        else if (features.HasFlag(RendererShaderFeatures.PointLights)) header += "#define PER_PIXEL\n";
        else if (features.HasFlag(RendererShaderFeatures.VertexPointLights)) header += "#define POINT_VERTEX\n";
        if (features.HasFlag(RendererShaderFeatures.Grass)) header += "#define GRASS\n";
        // FACE marks what is the same across a face: taken from its last corner when the vertices are shared.
        header += features.HasFlag(RendererShaderFeatures.Flat) ? "#define FLAT\n#define FACE flat\n" : "#define FACE\n";
        if (features.HasFlag(RendererShaderFeatures.HeightFog)) header += "#define HEIGHT_FOG\n";
        if (features.HasFlag(RendererShaderFeatures.FogLinear)) header += "#define FOG_LINEAR\n";
        if (features.HasFlag(RendererShaderFeatures.FogExponential)) header += "#define FOG_EXP\n";
        if (features.HasFlag(RendererShaderFeatures.FogExponentialSquared)) header += "#define FOG_EXP2\n";
        return header + $"#define MAX_POINTS {RendererLights.Capacity}\n";
    }

    private const string SceneVertexBody = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 cameraPos;
        uniform float unlit;
        uniform float time;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #endif
        #if defined(WATER)
        FACE out vec3 fragBase;
        out vec4 fragFog;
        out vec3 fragWorld;
        FACE out float fragAlpha;
        #elif defined(PER_PIXEL)
        FACE out vec3 fragLit;
        FACE out vec3 fragBase;
        out vec3 fragWorld;
        FACE out vec3 fragNormal;
        FACE out float fragAlpha;
        #else
        FACE out vec4 fragColor;
        #endif
        #if defined(FLAT) && !defined(WATER)
        out vec4 fragFog;
        #endif
        #ifdef HEIGHT_FOG
        out vec3 fragRay;
        #endif
        """ + "\n" + DistanceFog + Shoulder + """
        void main()
        {
        #ifdef INSTANCED
            // Instanced draws pass view and projection only as mvp; each copy brings its own model matrix.
            mat4 model = instanceTransform;
            mat3 normalMatrix = transpose(inverse(mat3(instanceTransform)));
        #else
            mat4 model = matModel;
            mat3 normalMatrix = mat3(matNormal);
        #endif
            vec3 world = (model * vec4(vertexPosition, 1.0)).xyz;
            vec4 base = vertexColor * colDiffuse;
        #ifdef GRASS
            // Blades lean with the wind: a steady push, a quick flutter that runs across the field, and slow
            // gusts; the root stays put and the tip moves most.
            vec2 wind = vec2(0.944, 0.33);
            float along = dot(world.xz, wind);
            float gust = sin(time * 0.37 + along * 0.045) * 0.5 + 0.5;
            float flutter = sin(time * 2.3 + along * 0.9 + world.x * 0.37);
            world.xz += wind * (vertexColor.a * (0.05 + 0.09 * gust + 0.04 * flutter));
            base.a = colDiffuse.a;
            gl_Position = matProjection * matView * vec4(world, 1.0);
        #elif defined(WATER)
            // A slow swell of two crossing waves, a few centimetres high.
            world.y += (sin(world.x * 0.31 + time * 1.1) + sin(world.z * 0.23 - time * 0.9)) * 0.03;
            gl_Position = matProjection * matView * vec4(world, 1.0);
        #elif defined(INSTANCED)
            gl_Position = mvp * vec4(world, 1.0);
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            bool plain = unlit > 0.5;
            vec3 ray = world - cameraPos;
            vec4 fog = plain ? vec4(0.0, 0.0, 0.0, 1.0) : sceneFog(ray);
        #ifdef HEIGHT_FOG
            fragRay = plain ? vec3(0.0) : ray;
        #endif
        #if defined(WATER)
            fragBase = base.rgb;
            fragFog = fog;
            fragWorld = world;
            fragAlpha = base.a;
        #else
            vec3 n = normalize(normalMatrix * vertexNormal);
            vec3 light = ambient + lightColor * max(dot(n, -lightDir), 0.0);
        #ifdef POINT_VERTEX
            light += pointLight(world, n);
        #endif
            vec3 lit = plain ? base.rgb : shoulder(base.rgb * light);
        #if defined(PER_PIXEL) && defined(FLAT)
            // The face's look from its last corner; the fog, which only the position decides, runs across it.
            fragLit = lit;
            fragBase = plain ? vec3(0.0) : base.rgb;
            fragFog = fog;
            fragWorld = world;
            fragNormal = n;
            fragAlpha = base.a;
        #elif defined(PER_PIXEL)
            // Fog applied ahead: the pixel adds its point lights as fragBase * sum.
            fragLit = lit * fog.a + fog.rgb;
            fragBase = plain ? vec3(0.0) : base.rgb * fog.a;
            fragWorld = world;
            fragNormal = n;
            fragAlpha = base.a;
        #elif defined(FLAT)
            fragColor = vec4(lit, base.a);
            fragFog = fog;
        #else
            fragColor = vec4(lit * fog.a + fog.rgb, base.a);
        #endif
        #endif
        }
        """;

    /// <summary>
    /// A soft shoulder for sunlit colours: below three quarters they are kept, above it they ease toward
    /// white instead of clipping, so sand and snow under the midday sun still show their facets.
    /// </summary>
    private const string Shoulder = """
        vec3 shoulder(vec3 c)
        {
            vec3 over = max(c - 0.75, 0.0);
            return min(c, 0.75) + over / (1.0 + 4.0 * over);
        }

        """;

    /// <summary>
    /// Distance fog and the fade before the far plane, per vertex, as (colour the air adds, fraction of the
    /// point's own colour left): the seen colour is own * a + rgb.
    /// </summary>
    private const string DistanceFog = """
        uniform vec3 fogColor;
        uniform vec4 fogParams;
        vec4 sceneFog(vec3 ray)
        {
            float d = length(ray);
            float v = 1.0;
        #if defined(FOG_LINEAR)
            v = clamp((fogParams.y - d) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
        #elif defined(FOG_EXP)
            v = exp(-fogParams.z * d);
        #elif defined(FOG_EXP2)
            float k = fogParams.z * d;
            v = exp(-k * k);
        #endif
            // The last stretch before the far plane melts into the horizon, so a short view has no hard edge.
            v *= clamp((fogParams.w - d) / (fogParams.w * 0.12), 0.0, 1.0);
            return vec4(fogColor * (1.0 - v), v);
        }

        """;

    /// <summary>
    /// The valley fog, per pixel: the rasteriser shares pixels among all its threads but shades vertices
    /// on one, so this is where it costs least. Shared by the scene and the sky.
    /// </summary>
    public const string ValleyFog = """
        #ifdef HEIGHT_FOG
        uniform vec4 fogParams;
        uniform vec4 heightFog;
        uniform vec3 heightFogStart;
        uniform vec3 heightFogEnd;
        uniform vec4 heightFogSun;
        uniform vec2 heightFogEye;
        uniform vec3 heightFogToSun;
        // The thickness integrated from the start height up to y, without branches (the rasteriser runs both sides).
        float fogLayer(float y)
        {
            float h = max(heightFog.z - heightFog.y, 0.001);
            float e = heightFog.z - clamp(y, heightFog.y, heightFog.z);
            return min(y - heightFog.y, 0.0) + (h * h - e * e) / (2.0 * h);
        }
        // Valley fog over a ray from the eye: (its colour, the fraction of light it lets through). The eye's
        // own height and layer integral come worked out for the frame (heightFogEye).
        vec4 valleyFog(vec3 dir, float len)
        {
            float dy = dir.y * len;
            // A level ray climbs a centimetre: the mean over so short a climb is the thickness at the eye.
            dy = dy >= 0.0 ? max(dy, 0.01) : min(dy, -0.01);
            float thick = (fogLayer(heightFogEye.x + dy) - heightFogEye.y) / dy;
            float through = exp(-heightFog.x * len * thick);
            vec3 c = mix(heightFogEnd, heightFogStart, clamp(thick, 0.0, 1.0));
            float s = max(dot(dir, heightFogToSun), 0.0);
            s *= s; s *= s; s *= s;
            return vec4(mix(c, heightFogSun.rgb, heightFogSun.a * s), through);
        }
        // A colour seen along a ray from the eye (a zero ray, as unlit things give, sees no fog).
        vec3 withValleyFog(vec3 c, vec3 ray)
        {
            float d = length(ray);
            vec4 valley = valleyFog(ray / max(d, 0.0001), min(d, fogParams.w));
            return mix(valley.rgb, c, valley.a);
        }
        #endif

        """;

    private const string PlainFragmentBody = """
        FACE in vec4 fragColor;
        #ifdef FLAT
        in vec4 fragFog;
        #endif
        #ifdef HEIGHT_FOG
        in vec3 fragRay;
        #endif
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        #ifdef FLAT
            finalColor.rgb = fragColor.rgb * fragFog.a + fragFog.rgb;
        #endif
        #ifdef HEIGHT_FOG
            finalColor.rgb = withValleyFog(finalColor.rgb, fragRay);
        #endif
        }
        """;

    /// <summary>The point lights' uniforms and their sum at a point, for a vertex or a pixel.</summary>
    private const string PointLightFunction = """
        uniform vec4 pointPos[MAX_POINTS];
        uniform vec3 pointColor[MAX_POINTS];
        uniform int pointCount;
        vec3 pointLight(vec3 world, vec3 n)
        {
            vec3 sum = vec3(0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 l = pointPos[i].xyz - world;
                float r = pointPos[i].w;
                float d2 = dot(l, l);
                float f = clamp(1.0 - d2 / (r * r), 0.0, 1.0);
                // Wrapped a little round the shaded side, so a torch reaches into the folds of a cave wall.
                float ndl = clamp(dot(n, l) * inversesqrt(max(d2, 0.000001)) * 0.8 + 0.2, 0.0, 1.0);
                sum += pointColor[i] * (f * f * ndl);
            }
            return sum;
        }

        """;

    private const string LitFragmentBody = """
        FACE in vec3 fragLit;
        FACE in vec3 fragBase;
        in vec3 fragWorld;
        FACE in vec3 fragNormal;
        FACE in float fragAlpha;
        #ifdef FLAT
        in vec4 fragFog;
        #endif
        #ifdef HEIGHT_FOG
        in vec3 fragRay;
        #endif
        out vec4 finalColor;
        void main()
        {
            vec3 c = fragLit + fragBase * pointLight(fragWorld, normalize(fragNormal));
        #ifdef FLAT
            c = c * fragFog.a + fragFog.rgb;
        #endif
        #ifdef HEIGHT_FOG
            c = withValleyFog(c, fragRay);
        #endif
            finalColor = vec4(c, fragAlpha);
        }
        """;
}
