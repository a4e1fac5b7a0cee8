namespace Wrenmoor.Platform.Kit;

/// <summary>How an interactable is used.</summary>
public enum InteractionType
{
    /// <summary>Looked at and used with the interact button.</summary>
    Normal,
    /// <summary>Also used by walking into its trigger.</summary>
    Trigger,
    /// <summary>Also used by bumping into it.</summary>
    CollisionTrigger,
}
