namespace Wrenmoor.Game.Building;

/// <summary>
/// A placer of one kind of structure, active while the player places it. For now it knows what it
/// places, how far the ghost is turned, and how to leave; the ghost preview and the build come with
/// the placement rules.
/// </summary>
public sealed class PlaceObjectScript : Component
{
    /// <summary>The item kind consumed by building (written by the inventory store).</summary>
    public Items.InventoryItemType itemType = Items.InventoryItemType.None;

    /// <summary>Extra turn of the ghost about the world up axis, degrees.</summary>
    public float rotateGhost;

    public void rotateLeft() => rotateGhost += 1f;

    public void rotateRight() => rotateGhost -= 1f;

    /// <summary>Leaves placement without building: the ghost goes and the placer switches off.</summary>
    public void Cancel()
    {
        if (Host.Objects.Find("Ghost") is { } ghost) Destroy(ghost);
        gameObject.SetActive(false);
    }
}
