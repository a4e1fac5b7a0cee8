using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Rendering;

/// <summary>
/// The drawable parts of one host's scene: mesh renderers, terrains, lights and cameras that are active
/// and enabled. The components add and remove themselves as they are enabled and disabled, so a renderer
/// walks these lists each frame without searching the scene or allocating.
/// </summary>
public sealed class RenderRegistry
{
    /// <summary>Active, enabled mesh renderers, in no particular order.</summary>
    public ComponentSet<MeshRenderer> Renderers { get; } = new();

    /// <summary>Active, enabled terrains.</summary>
    public ComponentSet<Terrain> Terrains { get; } = new();

    /// <summary>Active, enabled lights.</summary>
    public ComponentSet<Light> Lights { get; } = new();

    /// <summary>Active, enabled particle emitters.</summary>
    public ComponentSet<ParticleEmitter> Emitters { get; } = new();

    /// <summary>Active, enabled cameras.</summary>
    public ComponentSet<Camera> Cameras { get; } = new();

    /// <summary>Active, enabled screen effects, on whichever camera they sit.</summary>
    public ComponentSet<ScreenEffect> ScreenEffects { get; } = new();

    /// <summary>The registry of a host.</summary>
    public static RenderRegistry Of(GameHost host) => host.RunState.Get<RenderRegistry>();
}
