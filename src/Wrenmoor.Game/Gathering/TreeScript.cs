namespace Wrenmoor.Game.Gathering;

/// <summary>
/// A chunk tree (tagged "Choppable"): its trunk is a set of removable chunks that go blow by blow on the
/// side facing the player until the tree topples. The world builds the parts and wires them here.
/// </summary>
public sealed class TreeScript : Component
{
    /// <summary>The tree's node, which owns its fall and its logs.</summary>
    public DestroyableScript? DestroyableScript;

    /// <summary>The upper trunk, shown once the tree is split; its collider is named "Top".</summary>
    public GameObject? Top;

    /// <summary>The stump, shown once the tree is split.</summary>
    public GameObject? Bottom;

    /// <summary>The unsplit trunk, hidden by the first blow.</summary>
    public GameObject? Whole;

    /// <summary>The crown, moved under <see cref="Top"/> when the tree falls.</summary>
    public GameObject? Leaves;

    /// <summary>The holder whose children are the chunks, shown once the tree is split.</summary>
    public GameObject? removables;

    public bool hasBeenHit;

    /// <summary>
    /// One blow from a player standing at <paramref name="playerPos"/>. The first blow only splits the
    /// tree; each later one takes <paramref name="hitStrength"/> ÷ 2 chunks nearest the player. With one
    /// chunk or none left the tree falls.
    /// </summary>
    public void HitNew(Vector3 playerPos, int hitStrength)
    {
        if (!hasBeenHit)
        {
            Hit();
        }
        else if (hitStrength >= 2 && removables is not null)
        {
            for (var i = 0; i < hitStrength / 2; i++)
            {
                if (FindClosestRemovable(playerPos) is not { } chunk) break;
                // Detached first, so the holder's count drops at once.
                chunk.transform.SetParent(null, true);
                Host.DestroyImmediate(chunk);
            }
        }
        if (removables is null || removables.transform.childCount > 1) return;
        Fall();
    }

    /// <summary>The first blow's split: the chunks, upper trunk and stump show, the whole trunk hides.</summary>
    public void Hit()
    {
        hasBeenHit = true;
        removables?.SetActive(true);
        Top?.SetActive(true);
        Bottom?.SetActive(true);
        Whole?.SetActive(false);
    }

    /// <summary>The chunk nearest <paramref name="playerPos"/>; of equally near ones the first; none without chunks.</summary>
    public GameObject? FindClosestRemovable(Vector3 playerPos)
    {
        if (removables is null) return null;
        GameObject? closest = null;
        var best = float.PositiveInfinity;
        var holder = removables.transform;
        for (var i = 0; i < holder.childCount; i++)
        {
            var child = holder.GetChild(i);
            var d = Vector3.DistanceSquared(child.position, playerPos);
            if (d < best)
            {
                best = d;
                closest = child.gameObject;
            }
        }
        return closest;
    }

    private void Fall()
    {
        if (removables is not null)
        {
            Host.DestroyImmediate(removables);
            removables = null;
        }
        Host.Log.Info("Tree Destroyed");
        if (GetComponent<BoxCollider>() is { } box) box.enabled = false;
        if (Leaves is not null && Top is not null) Leaves.transform.SetParent(Top.transform, true);
        DestroyableScript?.Die();
    }
}
