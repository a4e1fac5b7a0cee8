using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Persistence;

/// <summary>
/// Restores the world from the save when the world scene starts. Until the rebuild exists every load is
/// a new game: the player's quest chain is built and its first quest added (with a save); then the load
/// reports done and the player's tick starts.
/// </summary>
public sealed class LoadingScript : Component
{
    /// <summary>Set when the initial load has finished.</summary>
    public bool isDone;

    /// <summary>Starts the initial load of the world scene.</summary>
    public void Forest()
    {
        if (FindObjectOfType<PlayerScript>() is { } player)
        {
            player.buildQuestList();
            player.addQuest(QuestCatalogue.FirstQuestId, true);
        }
        isDone = true;
    }
}
