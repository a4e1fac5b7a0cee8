namespace Wrenmoor.Game.Player;

/// <summary>The lava floor: a player who touches it dies ("Lava death" in the error log, then <see cref="PlayerScript.Die"/>).</summary>
public sealed class LavaDeathScript : Component
{
    public PlayerScript? player;

    protected override void OnTriggerEnter(Collider other) => Burn(other);

    // A player who respawns standing in it, or whose first contact fell between steps, still burns.
    protected override void OnTriggerStay(Collider other) => Burn(other);

    private void Burn(Collider other)
    {
        if (ZonePlayer.Of(other) is not { dead: false } p) return;
        player = p;
        Host.Log.Error("Lava death");
        p.Die();
    }
}
