using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Services;

namespace Wrenmoor.Desktop.Tests;

/// <summary>The valley fog met along a line of sight, in closed form, against the fog's own thickness marched in small steps.</summary>
public sealed class RendererHeightFogTests
{
    private static HeightFog Fog(float start = 2f, float end = 12f, float density = 0.05f)
    {
        var host = new HeadlessHost();
        return new GameObject(host, "Fog").AddComponent<HeightFog>(f => { f.StartHeight = start; f.EndHeight = end; f.Density = density; });
    }

    /// <summary>The fog along a ray summed in ten thousand steps of the component's own thickness.</summary>
    private static float Marched(HeightFog fog, Vector3 eye, Vector3 point)
    {
        const int steps = 10000;
        var depth = 0.0;
        var length = Vector3.Distance(eye, point);
        for (var i = 0; i < steps; i++)
            depth += fog.ThicknessAt(eye.Y + (point.Y - eye.Y) * (i + 0.5f) / steps) * fog.Density * length / steps;
        return (float)Math.Exp(-depth);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 80f, 0f, 0f)]       // level, wholly under the fog's start
    [InlineData(0f, 30f, 0f, 200f, 30f, 0f)]    // level, wholly above its end: clear air
    [InlineData(0f, 7f, 0f, 60f, 7f, 0f)]       // level, inside the thinning band
    [InlineData(0f, 20f, 0f, 50f, 0f, 10f)]     // looking down from clear air into the valley
    [InlineData(0f, 0.5f, 0f, 30f, 25f, 40f)]   // looking up out of it
    public void The_closed_form_agrees_with_marching_through_the_fog(float ex, float ey, float ez, float px, float py, float pz)
    {
        var fog = Fog();
        var eye = new Vector3(ex, ey, ez);
        var point = new Vector3(px, py, pz);
        Assert.Equal(Marched(fog, eye, point), RendererHeightFog.Transmittance(fog, eye, point), 3);
    }

    [Fact]
    public void Clear_air_lets_everything_through_and_full_fog_thins_by_its_density()
    {
        var fog = Fog(start: 0f, end: 10f, density: 0.1f);
        Assert.Equal(1f, RendererHeightFog.Transmittance(fog, new Vector3(0, 10, 0), new Vector3(500, 40, 0)), 5);
        Assert.Equal(MathF.Exp(-0.1f * 30f), RendererHeightFog.Transmittance(fog, new Vector3(0, -5, 0), new Vector3(30, -5, 0)), 4);
    }

    [Fact]
    public void A_fog_whose_end_is_not_above_its_start_is_a_flat_layer()
    {
        var fog = Fog(start: 5f, end: 5f, density: 0.2f);
        Assert.Equal(MathF.Exp(-0.2f * 10f), RendererHeightFog.Transmittance(fog, new Vector3(0, 1, 0), new Vector3(10, 1, 0)), 4);
        Assert.Equal(1f, RendererHeightFog.Transmittance(fog, new Vector3(0, 9, 0), new Vector3(10, 9, 0)), 4);
    }

    [Fact]
    public void No_fog_or_a_fog_without_density_switches_the_shaders_valley_fog_off()
    {
        Assert.Equal(0f, RendererHeightFog.Uniforms(null, 0f).parameters.W);
        Assert.Equal(0f, RendererHeightFog.Uniforms(Fog(density: 0f), 0f).parameters.W);
        var (parameters, _, _, _, eye) = RendererHeightFog.Uniforms(Fog(start: 1f, end: 9f, density: 0.03f), 5f);
        Assert.Equal(new Vector4(0.03f, 1f, 9f, 1f), parameters);
        // Halfway up an 8 m layer whose thickness falls from 1 to 0: 4 m at a mean of 3/4.
        Assert.Equal(new Vector2(5f, 3f), eye);
    }
}
