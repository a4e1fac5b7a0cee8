namespace Wrenmoor.Game.Persistence;

/// <summary>
/// Restores the world from the save when the world scene starts. Until the rebuild exists there is
/// nothing to restore, so the load reports done at once and the player's tick starts.
/// </summary>
public sealed class LoadingScript : Component
{
    /// <summary>Set when the initial load has finished.</summary>
    public bool isDone;

    /// <summary>Starts the initial load of the world scene.</summary>
    public void Forest() => isDone = true;
}
