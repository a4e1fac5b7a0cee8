namespace Wrenmoor.Game.Gathering;

/// <summary>
/// Watches a falling chunk tree until it settles on the terrain. It sits disabled on every chunk tree
/// until the tree falls; the world sets its references and the centre of mass the fall uses.
/// </summary>
public sealed class WaitForFallenTreeScript : Component
{
    public DestroyableScript? destroyableScript;

    public Rigidbody? rb;

    /// <summary>The tree's logs, shown once it settles.</summary>
    public GameObject? spawnables;

    /// <summary>The centre of mass while falling (local to the tree): high up the trunk, so it tips over.</summary>
    public Vector3 CenterOfMass2;
}
