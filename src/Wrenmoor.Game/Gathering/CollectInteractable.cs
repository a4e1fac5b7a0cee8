using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Gathering;

/// <summary>
/// The one interaction rule of the world's usable objects. For now it knows the places to sleep: a
/// tent or small hut uses one of its <see cref="UsesRemaining"/> and puts the player to sleep, a bed or
/// mattress just puts the player to sleep; a diary opens in the pause menu.
/// </summary>
public sealed class CollectInteractable : Interactable
{
    /// <summary>Nights left in a tent or small hut.</summary>
    public int UsesRemaining = 1;

    public override bool TryInteract(PlayerEvents player)
    {
        var playerScript = player.GetComponent<PlayerScript>();
        if (playerScript is null) return false;
        switch (tag)
        {
            case "Tent":
            case "SmallHut":
                UsesRemaining -= 1;
                return playerScript.Sleep(gameObject);
            case "Bed":
            case "Mattress":
                return playerScript.Sleep(gameObject);
            case "Diary1":
                playerScript.showDiary(name);
                return true;
            default:
                return base.TryInteract(player);
        }
    }
}
