using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.World;

namespace Wrenmoor.Game.Player;

// Going through a cave's entrance or way out.
public sealed partial class PlayerScript
{
    /// <summary>
    /// Goes through the cave way tagged <paramref name="newScene"/> ("Forest1Cave1", "Forest1Cave2",
    /// "Cave1Exit1"): its scene is built at the end of the frame with the player at the way's arrival.
    /// The game is saved first. A tag that leads nowhere does nothing.
    /// </summary>
    public void changeScene(string newScene)
    {
        foreach (var (wayTag, scene, feet, yaw) in SceneCommands.Ways)
        {
            if (wayTag != newScene) continue;
            if (!Host.Scenes.Exists(scene))
            {
                Host.Log.Error("No scene named " + scene);
                return;
            }
            // The next scene rebuilds the player from the save, so nothing done here may be lost on the way.
            SaveLoad.Save(Host, false);
            WorldArrival.Of(Host).Set(scene, feet, yaw);
            Host.Scenes.LoadScene(scene);
            return;
        }
    }
}
