namespace Wrenmoor.Game.Player;

// What the world's zones set on the player.
public sealed partial class PlayerScript
{
    /// <summary>Indoors or out: the indoor icon shows exactly while indoors; the tick reads the flag.</summary>
    public void setPlayerIndoors(bool isInDoors)
    {
        isPlayerIndoors = isInDoors;
        IndoorIcon?.SetActive(isInDoors);
    }
}
