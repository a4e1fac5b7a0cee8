using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.World;

namespace Wrenmoor.Game.Player;

/// <summary>
/// A cave entrance or way out the player walks into: the game is saved (with the saved notice) and, only
/// if that worked, the scene its tag names follows ("Forest1Cave1" leads into "Cave1", "Cave1Exit1" back to
/// "Forest"), through the fade of <see cref="PlayerScript.LoadSceneAsync"/>. A failed save keeps the player
/// here, told why. Other tags do nothing.
/// </summary>
public sealed class CaveScript : Component
{
    /// <summary>Its own object, whose tag names the way.</summary>
    public GameObject? myself;

    protected override void Awake() => myself ??= gameObject;

    protected override void OnTriggerEnter(Collider other)
    {
        if (ZonePlayer.Of(other) is not { dead: false } p) return;
        var way = (myself ?? gameObject).tag;
        if (way is not ("Forest1Cave1" or "Cave1Exit1") || SceneTransition.Of(Host).Busy) return;
        foreach (var (wayTag, scene, feet, yaw) in SceneCommands.Ways)
        {
            if (wayTag != way || !Host.Scenes.Exists(scene)) continue;
            if (!SaveLoad.Save(Host, true))
            {
                p.showDisplayText(PlayerScript.CouldNotSaveText, Color.white, 4f);
                return;
            }
            p.LoadSceneAsync(scene, feet, new Vector2(0f, yaw));
            return;
        }
    }
}
