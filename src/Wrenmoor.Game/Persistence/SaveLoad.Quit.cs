using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Persistence;

// The save a player expects when they leave the game.
public static partial class SaveLoad
{
    /// <summary>
    /// Saves on the way out (the Quit button, the window closing) when a survival player is alive and the
    /// world has finished loading; false when nothing was saved. Before the load is done the player holds
    /// a fresh start, which must never replace their save.
    /// </summary>
    public static bool SaveOnQuit(GameHost host)
    {
        var player = host.Objects.FindObjectOfType<PlayerScript>();
        if (player is null || player.dead || player.PlayerEvents?.Health <= 0f) return false;
        if (host.Objects.FindObjectOfType<LoadingScript>(true) is not { isDone: true }) return false;
        return Save(host, false);
    }
}
