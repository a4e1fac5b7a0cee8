namespace Wrenmoor.Game.Creatures;

/// <summary>
/// On each spawned creature: the spawner that made it, so a looted carcass can ask for its replacement.
/// Until the spawners make creatures, asking is only written to the log.
/// </summary>
public sealed class RespawnScript : Component
{
    /// <summary>The spawner's object, set by the spawner.</summary>
    public GameObject? respawner;

    /// <summary>Asks the creature's spawner for one new creature.</summary>
    public void respawnOne() =>
        Host.Log.Info("respawnOne: " + name + " asks " + (respawner is { IsDestroyed: false } s ? s.name : "no spawner") + " for a replacement");
}
