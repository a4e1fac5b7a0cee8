namespace Wrenmoor.Game.Gathering;

/// <summary>The arrows stuck in a built structure: they go with it when it is demolished.</summary>
public sealed class ArrowCollection : Component
{
    public List<GameObject> collection = new();

    /// <summary>Destroys every listed arrow that is still there (one already picked up is gone).</summary>
    public void DestroyArrows()
    {
        foreach (var arrow in collection)
            if (arrow is { IsDestroyed: false }) Destroy(arrow);
        collection.Clear();
    }
}
