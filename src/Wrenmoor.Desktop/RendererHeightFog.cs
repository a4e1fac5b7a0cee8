using Wrenmoor.Platform.Services;
using Color = Wrenmoor.Platform.Rendering.Color;

namespace Wrenmoor.Desktop;

/// <summary>
/// Valley fog along a line of sight, worked out exactly rather than by marching: the fog's thickness is
/// 1 below its start height and falls in a straight line to 0 at its end height, so its integral over
/// height has a closed form, and the fog met along a straight ray is that integral over the ray's climb.
/// The shaders run the same sums (<see cref="RendererShaderSource"/>); this copy is what the tests check.
/// </summary>
internal static class RendererHeightFog
{
    /// <summary>The thickness integrated from the start height up to <paramref name="y"/> (negative below it).</summary>
    public static float Layer(float y, float startHeight, float endHeight)
    {
        var h = MathF.Max(endHeight - startHeight, 1e-3f);
        var e = endHeight - Math.Clamp(y, startHeight, MathF.Max(endHeight, startHeight));
        return MathF.Min(y - startHeight, 0f) + (h * h - e * e) / (2f * h);
    }

    /// <summary>
    /// The mean thickness along a ray from height <paramref name="y0"/> climbing <paramref name="dy"/>; a
    /// climb under a centimetre counts as a centimetre (the mean over it is the thickness at the start).
    /// </summary>
    public static float MeanThickness(float y0, float dy, float startHeight, float endHeight)
    {
        dy = dy >= 0f ? MathF.Max(dy, 0.01f) : MathF.Min(dy, -0.01f);
        return (Layer(y0 + dy, startHeight, endHeight) - Layer(y0, startHeight, endHeight)) / dy;
    }

    /// <summary>The fraction of a point's own colour left after the fog between the eye and the point.</summary>
    public static float Transmittance(HeightFog fog, Vector3 eye, Vector3 point)
    {
        var length = Vector3.Distance(eye, point);
        var thickness = MeanThickness(eye.Y, point.Y - eye.Y, fog.StartHeight, fog.EndHeight);
        return MathF.Exp(-MathF.Max(fog.Density, 0f) * length * thickness);
    }

    /// <summary>
    /// The shaders' uniforms for a fog seen from an eye height: (density, start, end, 1), the colours, the sun
    /// tint with its strength, and the eye's height with its layer integral; zeros when there is none.
    /// </summary>
    public static (Vector4 parameters, Vector3 start, Vector3 end, Vector4 sun, Vector2 eye) Uniforms(HeightFog? fog, float eyeHeight)
    {
        if (fog is null || fog.Density <= 0f) return (Vector4.Zero, Vector3.Zero, Vector3.Zero, Vector4.Zero, Vector2.Zero);
        var sun = fog.directionalColor;
        return (new Vector4(fog.Density, fog.StartHeight, fog.EndHeight, 1f), ToVector3(fog.startColor), ToVector3(fog.endColor),
            new Vector4(sun.r, sun.g, sun.b, Math.Clamp(fog.DirectionalIntensity, 0f, 1f)),
            new Vector2(eyeHeight, Layer(eyeHeight, fog.StartHeight, fog.EndHeight)));
    }

    private static Vector3 ToVector3(Color c) => new(c.r, c.g, c.b);
}
