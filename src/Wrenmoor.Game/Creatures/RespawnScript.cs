namespace Wrenmoor.Game.Creatures;

/// <summary>On each spawned creature: the spawner that made it, so a looted carcass can ask for its replacement.</summary>
public sealed class RespawnScript : Component
{
    /// <summary>The spawner's object, set by the spawner.</summary>
    public GameObject? respawner;

    protected override void Awake() => Host.Log.Info("Respawn Script on " + name + name);

    /// <summary>Asks the creature's spawner for one new creature.</summary>
    public void respawnOne()
    {
        if (respawner is { IsDestroyed: false } s) s.GetComponent<EnemySpawner>()?.spawnOne();
    }
}
