namespace Wrenmoor.Game.Player;

/// <summary>The catcher under the world (and at the foot of a chasm): a player who falls into it dies (<see cref="PlayerScript.Die"/>).</summary>
public sealed class FallColliderScript : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (ZonePlayer.Of(other) is { dead: false } p) p.Die();
    }
}
