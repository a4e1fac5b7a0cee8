using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.World;

namespace Wrenmoor.Game.Player;

// Going through a cave's entrance or way out.
public sealed partial class PlayerScript
{
    /// <summary>Shown when a way between scenes is refused because the game could not be saved.</summary>
    public const string CouldNotSaveText = "The game could not be saved: you stay here so nothing is lost.";

    /// <summary>
    /// Goes through the cave way tagged <paramref name="newScene"/> ("Forest1Cave1", "Forest1Cave2",
    /// "Cave1Exit1"): the game is saved, then the screen fades out and the way's scene is built with the
    /// player at its arrival (<see cref="LoadSceneAsync"/>). A tag that leads nowhere does nothing. When the
    /// save fails the player stays, controls in hand, and is told: the next scene is rebuilt from the save,
    /// so going on would lose whatever was built since the last one.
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
            if (SceneTransition.Of(Host).Busy) return;
            if (!SaveLoad.Save(Host, false))
            {
                showDisplayText(CouldNotSaveText, Color.white, 4f);
                return;
            }
            LoadSceneAsync(scene, feet, new Vector2(0f, yaw));
            return;
        }
    }

    /// <summary>
    /// The change itself, once saved: fade out with "Loading, Please Wait...", build <paramref name="scene"/>
    /// with the feet at <paramref name="position"/> and the view at <paramref name="rotation"/> (pitch, yaw),
    /// fade back in, and show the place's name with a jingle about 11 s after the load.
    /// </summary>
    public void LoadSceneAsync(string scene, Vector3 position, Vector2 rotation) =>
        SceneTransition.Of(Host).Begin(scene, position, rotation.X, rotation.Y);
}
