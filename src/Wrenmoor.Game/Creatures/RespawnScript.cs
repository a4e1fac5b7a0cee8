namespace Wrenmoor.Game.Creatures;

/// <summary>On each spawned creature: the spawner that made it, so a looted carcass can ask for its replacement.</summary>
public sealed class RespawnScript : Component
{
    /// <summary>The spawner's object, set by the spawner.</summary>
    public GameObject? respawner;

    // A line per creature made: kept at debug level, so a filled island does not flood the log.
    protected override void Awake() => Host.Log.Debug("Respawn Script on " + name + name);

    /// <summary>Asks the creature's spawner for one new creature.</summary>
    public void respawnOne()
    {
        if (respawner is { IsDestroyed: false } s) s.GetComponent<EnemySpawner>()?.spawnOne();
    }
}
