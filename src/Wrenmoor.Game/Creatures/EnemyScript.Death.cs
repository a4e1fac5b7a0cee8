using System.Numerics;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Platform.Navigation;
using Wrenmoor.Platform.Services;

namespace Wrenmoor.Game.Creatures;

// Death: the carcass, the hunt quest and the shot bird's fall.
public sealed partial class EnemyScript
{
    /// <summary>The tag of the flock's birds, the only creatures that drop out of the sky.</summary>
    public const string BirdTag = "BirdEnemy";

    /// <summary>
    /// Called once by the AI when the creature dies: a bird stops flying and falls, the carcass's
    /// collider comes on (lootable <see cref="CollectDelay"/> seconds later) and the hunt quest is
    /// reported. A creature without a carcass still counts for the quest.
    /// </summary>
    [Message("Die")]
    public void Die()
    {
        if (tag == BirdTag) DropBird();
        isDead = true;
        // Its legs stop with it: an agent left on would carry the body off on its last path.
        agent ??= GetComponent<NavAgent>();
        if (agent is not null) agent.enabled = false;
        Invoke(EnableCollect, CollectDelay, nameof(EnableCollect));
        if (Carcass() is { } carcass)
        {
            carcass.gameObject.layer = Layers.EnvironmentNEW;
            if (carcass.GetComponent<Collider>() is { } collider) collider.enabled = true;
        }
        Player?.updateQuest(HuntQuestId, true, true);
    }

    /// <summary>Opens the carcass for looting (the interaction finder offers a creature's collectable only while it is enabled).</summary>
    public void EnableCollect()
    {
        if (Carcass() is { } carcass) carcass.enabled = true;
    }

    /// <summary>The carcass: the first collectable among the creature's children, inactive ones included.</summary>
    private CollectInteractable? Carcass() => GetComponentInChildren<CollectInteractable>(true);

    private void DropBird()
    {
        if (GetComponent<FlockBird>() is { } steering) steering.enabled = false;
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.size = new Vector3(0.2f, 0.1f, 0.3f);
            box.isTrigger = false;
        }
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.isKinematic = false;
            body.useGravity = true;
        }
        foreach (var flap in GetComponentsInChildren<WingFlap>(true)) flap.enabled = false;
    }

    /// <summary>A fallen bird stays where it landed.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!tag.Contains("Bird", StringComparison.Ordinal) || collision.gameObject.tag != "Terrain") return;
        if (GetComponent<Rigidbody>() is { } body) body.isKinematic = true;
    }
}
