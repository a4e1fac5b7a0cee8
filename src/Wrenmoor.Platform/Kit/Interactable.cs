using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Platform.Kit;

/// <summary>
/// Something the player can use: offered by the interaction finder when looked at within its
/// distance, used through <see cref="TryInteract"/>. A trigger or collision-trigger interactable is
/// also used when an object with one of <see cref="recipientTags"/> walks into it. The finder offers
/// it whether or not the component is enabled; the game's finder rules may ask for more.
/// </summary>
public class Interactable : Component
{
    public InteractionType InteractionType { get; set; } = InteractionType.Normal;

    /// <summary>Tags of the colliders that use a trigger interactable by touching it.</summary>
    public List<string> RecipientTags { get; set; } = ["Player"];

    /// <summary>How near the player must be; 0 takes the finder's default.</summary>
    public float interactionDistance { get; set; }

    /// <summary>What the HUD says while it is offered ("Press E").</summary>
    public string interactionText { get; set; } = "";

    /// <summary>Raised by the base <see cref="TryInteract"/> with the user.</summary>
    public event Action<PlayerEvents>? Interacted;

    /// <summary>One use by the player; false when the use was refused.</summary>
    public virtual bool TryInteract(PlayerEvents player)
    {
        Interacted?.Invoke(player);
        return true;
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (InteractionType == InteractionType.Trigger) TouchedBy(other);
    }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        if (InteractionType == InteractionType.CollisionTrigger) TouchedBy(collision.collider);
    }

    private void TouchedBy(Collider other)
    {
        if (!RecipientTags.Contains(other.tag)) return;
        var player = other.transform.root.gameObject.GetComponent<PlayerEvents>();
        if (player is null || player.CurrentInteractable == this) return;
        TryInteract(player);
    }
}
