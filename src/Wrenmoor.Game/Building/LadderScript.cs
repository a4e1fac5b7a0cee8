using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Building;

/// <summary>
/// The climbing space in front of a ladder: while the player is in it, the controller moves along the
/// view without gravity, so looking up and walking forward climbs, looking down climbs down.
/// </summary>
public sealed class LadderScript : Component, IPlacedBehaviour
{
    private FirstPersonController? _climber;

    /// <summary>The player is on this ladder.</summary>
    public bool climbing => _climber is not null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.layer != Layers.Player || other.GetComponentInParent<FirstPersonController>() is not { } controller) return;
        _climber = controller;
        controller.freeFly = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_climber is null || other.GetComponentInParent<FirstPersonController>() != _climber) return;
        Release();
    }

    private void Release()
    {
        if (_climber is { IsDestroyed: false } c)
        {
            // In water the swim keeps its own free movement.
            var swimming = c.GetComponent<PlayerScript>() is { isInWater: true } or { isUnderwater: true };
            if (!swimming) c.freeFly = false;
        }
        _climber = null;
    }

    protected override void OnDisable() => Release();
}
