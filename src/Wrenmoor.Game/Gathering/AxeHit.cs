using Wrenmoor.Platform.Ai;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Gathering;

/// <summary>
/// An axe or knife swing: fells chunk trees, wounds creatures, damages health trees and built
/// structures, and tells the player to fetch a pickaxe when it meets rock. Wears the held tool on
/// every blow that bites.
/// </summary>
public sealed class AxeHit : ToolHit
{
    /// <summary>Effect made when the blow lands on a creature.</summary>
    public string m_FleshImpactTemplate = "";

    protected override bool Resolve(KitHit hit)
    {
        var player = playerScript;
        SpawnEffect(m_DustTemplate);
        SpawnEffect(m_DebrisTemplate);
        var tag = TagOf(hit);
        if (tag == "RockMine")
        {
            SpawnEffect(m_SparkTemplate);
            Play("AxeDefault");
            player?.showDisplayText("You must use a PickAxe!", new Color(1f, 0f, 0f, 1f), 2f);
            return false;
        }

        var deals = false;
        if (tag.Contains("Enemy"))
        {
            SpawnEffect(m_FleshImpactTemplate);
            Play("Stab");
            player?.ApplyWeaponDurabilityPenalty();
            deals = true;
        }
        else if (tag == "Choppable")
        {
            SpawnEffect(m_ImpactTemplate);
            Play("WoodChop");
            player?.ApplyWeaponDurabilityPenalty();
            // The upper half of a split tree carries its collider on a child named "Top".
            var struck = hit.collider?.gameObject ?? hit.gameObject;
            var treeObject = struck.name == "Top" && struck.transform.parent is { } p ? p.gameObject : struck;
            var tree = treeObject.GetComponent<TreeScript>();
            if (tree is null) Host.Log.Error("No TreeScript on " + treeObject.name);
            else tree.HitNew(player?.transform.position ?? transform.position, (int)Damage);
            return false;
        }
        else if (tag == "Tree" || hit.transform.root.gameObject.tag.Contains("Built") || tag.Contains("Built"))
        {
            SpawnEffect(m_ImpactTemplate);
            Play("WoodChop");
            player?.ApplyWeaponDurabilityPenalty();
            deals = true;
        }
        else
        {
            SpawnEffect(m_SparkTemplate);
            Play("AxeDefault");
        }

        if (deals) DealDamage(hit.gameObject);
        return true;
    }

    private void DealDamage(GameObject target)
    {
        // A carcass is a child of its creature: a blow on it reaches the creature (dead, it takes nothing).
        if (target.GetComponentInParent<CreatureAgent>() is { } agent)
            agent.Damage((int)Damage, AttackerKind.Player, playerScript?.transform, 100f, Host.Random.Range(0, int.MaxValue) > 0);
        else if (target.GetComponent<DamageHandler>() is { } receiver)
            receiver.Damage(Damage);
        else
            Host.Log.Error("Unable to send damage to " + target.name);
    }

    private void Play(string sound) => playerScript?.soundbank?.PlaySoundWithTag(sound, true);
}
