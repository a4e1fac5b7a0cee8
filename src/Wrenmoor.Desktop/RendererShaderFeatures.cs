namespace Wrenmoor.Desktop;

/// <summary>
/// The switches a scene shader is built with (see <see cref="RendererShaderSource"/>). The fog's kind is a
/// switch too, not a uniform: the software rasteriser runs both sides of a branch, so an unused fog
/// would still cost its sums on every vertex.
/// </summary>
[Flags]
internal enum RendererShaderFeatures
{
    None = 0,

    /// <summary>Copies drawn in one call, each with its own model matrix.</summary>
    Instanced = 1,

    /// <summary>The frame's point lights, worked out per pixel.</summary>
    PointLights = 2,

    /// <summary>The water surface: ripples, a deep colour looked into, the sky at a slant (point lights included).</summary>
    Water = 4,

    /// <summary>Valley fog over the distance fog.</summary>
    HeightFog = 8,

    /// <summary>Linear distance fog.</summary>
    FogLinear = 16,

    /// <summary>Exponential distance fog.</summary>
    FogExponential = 32,

    /// <summary>Exponential squared distance fog.</summary>
    FogExponentialSquared = 64,

    /// <summary>The frame's point lights, worked out per vertex (the cheap tier's choice).</summary>
    VertexPointLights = 128,

    /// <summary>Grass that sways in the wind: vertex alpha is how far a vertex moves (0 at the root), not opacity.</summary>
    Grass = 256,

    /// <summary>
    /// A face's look comes from its last corner alone (flat varyings), so its vertices may be shared with
    /// other faces (see <see cref="RendererMeshSharing"/>); fog still runs smoothly across it.
    /// </summary>
    Flat = 512,

    /// <summary>The switches that hold for a whole frame (the air), as opposed to those of one draw.</summary>
    Air = HeightFog | FogLinear | FogExponential | FogExponentialSquared,
}
