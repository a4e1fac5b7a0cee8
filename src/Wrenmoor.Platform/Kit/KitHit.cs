using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Platform.Kit;

/// <summary>What a kit ray struck: the point, the surface normal, the distance and the object.</summary>
public readonly record struct KitHit(Vector3 point, Vector3 normal, float distance, GameObject gameObject, Collider? collider = null)
{
    public Transform transform => gameObject.transform;
}
