/*
 * Names the fog falloff choices; Linear is zero, hence the default.
 */
namespace Wrenmoor.Platform.Rendering;

public enum FogMode
{
    Linear,
    Exponential,
    ExponentialSquared,
}
