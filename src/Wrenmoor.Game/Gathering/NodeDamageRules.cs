using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Gathering;

/// <summary>
/// The game's rules for every damage receiver: a chunk tree hands each blow to its chunks, any other
/// receiver that runs out of health dies through its node (or, lacking one, by the "Die" message).
/// </summary>
public static class NodeDamageRules
{
    /// <summary>Puts the rules into the host's kit (every node does this as it wakes; once is enough).</summary>
    public static void Install(GameHost host) => KitHooks.Of(host).ReceiverDamageRules ??= Apply;

    public static void Apply(DamageHandler receiver, DamageInfo damage)
    {
        if (!receiver.Admit(damage)) return;
        receiver.TakeHealth(damage.amount);
        var go = receiver.gameObject;
        if (go.tag.Contains("Choppable"))
        {
            // A blow with no source is taken as struck from the tree itself.
            var from = damage.source?.position ?? receiver.transform.position;
            go.GetComponent<TreeScript>()?.HitNew(from, (int)damage.amount);
            return;
        }
        if (!receiver.isDead) return;
        if (go.tag != "Player" && go.GetComponent<DestroyableScript>() is { } node)
        {
            node.Die();
            return;
        }
        if (go.tag != "Player") receiver.Host.Log.Error("Failed to call Die of DestroyableScript - " + go.name);
        go.SendMessage("Die", null, SendMessageOptions.DontRequireReceiver);
    }
}
