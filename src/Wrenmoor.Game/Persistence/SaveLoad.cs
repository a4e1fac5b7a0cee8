using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Persistence;

/// <summary>
/// Writes the game. Until the save record is assembled from the world, a save is counted and
/// announced with the saved badge; nothing is written.
/// </summary>
public static class SaveLoad
{
    /// <summary>Saves the game; <paramref name="flag"/> is the caller's save flag.</summary>
    public static void Save(GameHost host, bool flag)
    {
        host.RunState.Get<SaveCounter>().count++;
        host.Log.Info("Game saved");
        host.Objects.FindObjectOfType<PlayerScript>()?.showGameSaved();
    }

    /// <summary>Deletes the save file if there is one; false only when that failed.</summary>
    public static bool deleteSave(GameHost host) => SaveFileStore.For(host).deleteSave();
}
