using Wrenmoor.Platform.Ai;

namespace Wrenmoor.Game.Gathering;

// What a landing means: stuck as a pick-up, or spent in a creature.
public sealed partial class ArrowHitNew
{
    /// <summary>The terrain's pooled trunk colliders move from tree to tree as the player walks: an arrow never rides one.</summary>
    private const string PooledTrunkName = "TreeTrunk";

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!enabled || stuck) return;
        var other = collision.gameObject;
        if (other.CompareTag("Player"))
        {
            foreach (var own in GetComponentsInChildren<Collider>())
            {
                Host.Physics.IgnoreCollision(own, collision.collider);
                _ignored.Add(own);
                _ignored.Add(collision.collider);
            }
            return;
        }
        if (collision.relativeVelocity.Length() <= SpentSpeed) return;

        var point = collision.contactCount > 0 ? collision.GetContact(0).point : transform.position;
        if (IsCreature(collision.collider))
        {
            // Spent in the creature: nothing of it is left to pick up, and nothing of it may catch on the way.
            _collect = null;
            foreach (var c in GetComponentsInChildren<Collider>()) c.enabled = false;
            Freeze();
            StickTo(collision.transform);
            enabled = false;
            collide(collision.collider, point);
        }
        else
        {
            if (_box is not null) _box.isTrigger = true;
            Freeze();
            StickTo(collision.transform);
            collide(collision.collider, point);
        }
        if (!stuck) enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!enabled || stuck) return;
        if (IsCreature(other))
        {
            // A creature that is a trigger (a bird in flight) is struck as a solid one is.
            _collect = null;
            foreach (var c in GetComponentsInChildren<Collider>()) c.enabled = false;
            Freeze();
            enabled = false;
            collide(other, other.ClosestPoint(transform.position));
            return;
        }
        if (other.gameObject.name != "TreeCollider") return;
        // A falling or fallen tree: the arrow stays in it.
        if (_box is not null) _box.enabled = false;
        Freeze();
        StickTo(other.transform);
        collide(other, transform.position);
        if (!stuck) enabled = false;
    }

    /// <summary>
    /// The effect of a landing on <paramref name="collider"/> at <paramref name="point"/>: a creature takes
    /// the blow and the arrow is spent; anywhere else the arrow stays as a pick-up of its kind.
    /// </summary>
    public void collide(Collider collider, Vector3 point)
    {
        Freeze();
        var target = collider.gameObject;
        stuckIn = target;
        var onEnemyLayer = target.layer == Layers.Enemy;
        if (onEnemyLayer)
        {
            Wound(collider, point);
            Destroy(gameObject);
            return;
        }

        BecomePickUp();
        if (target.tag.Contains("Enemy", StringComparison.Ordinal))
        {
            // A creature off its layer (a carcass moved aside, a creature on a ledge's layer) still takes
            // the blow, and the arrow stays in it to be taken back.
            Wound(collider, point);
        }
        else if (target.tag.Contains("Built", StringComparison.Ordinal) || collider.transform.root.gameObject.tag.Contains("Built", StringComparison.Ordinal))
        {
            var structure = target.tag.Contains("Built", StringComparison.Ordinal) ? target : collider.transform.root.gameObject;
            var list = structure.GetComponent<ArrowCollection>() ?? structure.AddComponent<ArrowCollection>();
            list.collection.Add(gameObject);
        }
        if (target.name.Contains("TreeCollider", StringComparison.Ordinal) || target.layer == Layers.Tree)
            soundbank?.PlaySoundWithTag("ArrowHitWood", false);
    }

    /// <summary>The collider belongs to a creature: its tag names one and it is on the creature layer.</summary>
    private static bool IsCreature(Collider collider) =>
        collider.gameObject.tag.Contains("Enemy", StringComparison.Ordinal) && collider.gameObject.layer == Layers.Enemy;

    // The arrow lies as a pick-up of its kind: its collectable is offered now, on a layer the player's look finds.
    // The arrow stays on for one more frame to offer it again: one that lands in the physics step right
    // after the shot does so before its collectable's start, which switches the collectable off.
    private void BecomePickUp()
    {
        stuck = true;
        gameObject.layer = Layers.Collectable;
        if (_collect is { IsDestroyed: false } collect) collect.enabled = true;
        if (_box is { IsDestroyed: false } box) box.enabled = true;
    }

    private void StickTo(Transform struck)
    {
        if (struck.gameObject.name == PooledTrunkName) return;
        transform.SetParent(struck, true);
    }
}
