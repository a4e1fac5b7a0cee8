namespace Wrenmoor.Game.Player;

/// <summary>
/// An indoor volume: while the player stays inside they are indoors (<see cref="PlayerScript.setPlayerIndoors"/>:
/// no hunger or thirst rising, shelter from rain and the night chill, faster drying, the indoor icon);
/// leaving puts them outdoors again.
/// </summary>
public sealed class IndoorScript : Component
{
    public PlayerScript? player;

    protected override void OnTriggerStay(Collider other)
    {
        if (ZonePlayer.Of(other) is not { } p) return;
        player = p;
        p.setPlayerIndoors(true);
    }

    protected override void OnTriggerExit(Collider other) => ZonePlayer.Of(other)?.setPlayerIndoors(false);
}
