/*
 * Forwards each kit ray to the host's physics world and repacks the answer as a KitHit;
 * KitHooks.Raycaster builds one on first read if none was set.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Platform.Kit;

/// <summary>Answers the kit's rays with the host's physics world.</summary>
public sealed class PhysicsRaycaster : IKitRaycaster
{
    private readonly GameHost _host;

    public PhysicsRaycaster(GameHost host) => _host = host;

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out KitHit hit)
    {
        var q = hitTriggers ? QueryTriggerInteraction.Collide : QueryTriggerInteraction.Ignore;
        if (_host.Physics.Raycast(origin, direction, out var h, maxDistance, layerMask, q))
        {
            hit = new KitHit(h.point, h.normal, h.distance, h.gameObject, h.collider);
            return true;
        }
        // On a miss gameObject is null and KitHit.transform would throw, so callers must test the
        // result first.
        hit = default;
        return false;
    }
}
