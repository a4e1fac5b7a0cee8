namespace Wrenmoor.Game.Player;

/// <summary>
/// The heat around lava: on every physics step the player stays inside, <see cref="PlayerScript.Dry"/>(0.5)
/// dries them and, once dry, warms them by 0.7. Something solid touching it is only logged.
/// </summary>
public sealed class LavaScript : Component
{
    public PlayerScript? player;

    protected override void OnTriggerStay(Collider other)
    {
        if (ZonePlayer.Of(other) is not { } p) return;
        player = p;
        p.Dry(0.5f);
    }

    protected override void OnCollisionEnter(Collision collision) => Host.Log.Error("Lava death");
}
