namespace Wrenmoor.Game.Gathering;

/// <summary>
/// A chunk tree (tagged "Choppable"): its trunk is a set of removable chunks that go blow by blow on the
/// side facing the player until the tree topples. The world builds the parts and wires them here; the
/// blows themselves arrive with the gathering rules.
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
}
