namespace Wrenmoor.Platform.Core;

/// <summary>Marks an object (with its subtree) to survive scene changes.</summary>
public sealed class KeepAcrossScenes : Component
{
    protected internal override void Awake()
    {
        // Only a root can be kept; a kept child would lose its parent at the change.
        if (transform.parent is not null) transform.SetParent(null, true);
        gameObject.KeptAcrossScenes = true;
    }

    /// <summary>Lets the object go back into the current scene: the next scene change removes it.</summary>
    public void Disable() => gameObject.KeptAcrossScenes = false;
}
