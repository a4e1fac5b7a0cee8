using System.Numerics;

namespace Wrenmoor.Platform.Kit;

/// <summary>
/// The one ray query the kit needs. The kit asks through this seam so its rules do not hang on how
/// the world answers rays; <see cref="KitHooks.Raycaster"/> holds the host's answerer.
/// </summary>
public interface IKitRaycaster
{
    /// <summary>The nearest hit along a ray, on the layers of <paramref name="layerMask"/>.</summary>
    bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out KitHit hit);
}
