/*
 * Builds the rigged sky on its own headless host and hands it over after one frame, for the other
 * sky tests to read. The properties look up materials, lights and settings through the clock at
 * each call, so they show the current state after further steps.
 */
using Wrenmoor.Game.Sky;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.Sky;

/// <summary>A headless scene with nothing but the rigged sky, its clock set before the first frame.</summary>
internal sealed class SkyScene
{
    public HeadlessHost Host { get; } = new(new HostOptions { Seed = 3 });
    public MobileSkySystem Clock { get; private set; } = null!;

    /// <summary>
    /// With the default day of a billion seconds the time stays at the given value in effect.
    /// configure runs last, so it can override the time and day length, but still before the first
    /// frame.
    /// </summary>
    public static SkyScene Create(float time, float dayInterval = 1e9f, Action<MobileSkySystem>? configure = null)
    {
        var scene = new SkyScene();
        scene.Host.Construct(() =>
        {
            scene.Clock = SkyRig.Build(scene.Host);
            scene.Clock.time = time;
            scene.Clock.dayInterval = dayInterval;
            configure?.Invoke(scene.Clock);
        });
        scene.Host.Step();
        return scene;
    }

    public Material Dome => Clock.sr!.material;
    public Material Clouds => Clock.cr!.material;
    public RenderSettings Settings => Host.RunState.Get<RenderSettings>();
    public Light Sun => Clock.sunDirectLight!.GetComponent<Light>()!;
    public Light Moon => Clock.moonDirectLight!.GetComponent<Light>()!;

    /// <summary>
    /// Strips run through the day from left to right, so t is the horizontal position, read at mid
    /// height.
    /// </summary>
    public static Color Strip(PixelTexture strip, float t) => strip.GetPixelBilinear(t, 0.5f);
}
