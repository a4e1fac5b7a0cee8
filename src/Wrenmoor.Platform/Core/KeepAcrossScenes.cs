namespace Wrenmoor.Platform.Core;

/// <summary>
/// Marks an object (with its subtree) to survive scene changes. Only one kept object of a name lives: a
/// second one marked while the first is kept (a scene built again that makes it anew) is destroyed at once.
/// </summary>
public sealed class KeepAcrossScenes : Component
{
    protected internal override void Awake()
    {
        foreach (var other in Host.Objects.FindObjectsOfType<KeepAcrossScenes>(true))
        {
            if (other == this || other.IsDestroyed || !other.gameObject.KeptAcrossScenes || other.gameObject.name != gameObject.name) continue;
            Host.Destroy(gameObject);
            return;
        }
        // Only a root can be kept; a kept child would lose its parent at the change.
        if (transform.parent is not null) transform.SetParent(null, true);
        gameObject.KeptAcrossScenes = true;
    }

    /// <summary>Lets the object go back into the current scene: the next scene change removes it.</summary>
    public void Disable() => gameObject.KeptAcrossScenes = false;
}
