using Wrenmoor.Game.Creatures;
using Wrenmoor.Platform.Ai;

namespace Wrenmoor.Game.Gathering;

// The blow an arrow deals a creature.
public sealed partial class ArrowHitNew
{
    /// <summary>How hard a struck creature is thrown by the blow when it falls.</summary>
    private const float RagdollForce = 100f;

    /// <summary>
    /// The creature that owns <paramref name="collider"/> takes the arrow's blow: a poisoned arrow a fifth of
    /// it (and its poison), any other the whole. Each step stands alone, so a creature without an agent or
    /// without the game's own creature component still counts the arrow and nothing fails.
    /// </summary>
    private void Wound(Collider collider, Vector3 point)
    {
        if (fleshImpactTemplate.Length > 0) Host.Templates.Find(fleshImpactTemplate)?.Instantiate(Host, point, transform.rotation);
        soundbank?.PlaySoundWithTag("Stab", false);
        var amount = isPoisoned ? (int)damage / 5 : (int)damage;
        var attacker = isPoisoned ? transform : player ?? Host.Objects.FindWithTag("Player")?.transform;
        var critical = Host.Random.Range(0, int.MaxValue) > 0;
        if (collider.GetComponentInParent<CreatureAgent>() is { } agent)
            agent.Damage(amount, AttackerKind.Player, attacker, RagdollForce, critical);
        else
            Host.Log.Error("Failed to send damage");
        // The game's side of the creature sits on the creature itself, which need not be the top of its tree.
        // The poison is the creature's own to tick from here: 5 every 10 s.
        if (isPoisoned && collider.GetComponentInParent<EnemyScript>() is { } creature) creature.isPoisoned = true;
        if (!singleUse && collider.GetComponentInParent<IStuckArrows>() is { } counted) counted.arrows += 1;
    }
}
