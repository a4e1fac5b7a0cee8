using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Creatures;

/// <summary>
/// Fills the world with one kind of creature at the start and replaces each one that is looted. The
/// world places one spawner per kind with these values.
/// </summary>
public sealed partial class EnemySpawner : Component
{
    /// <summary>Parent of the creatures made, when set.</summary>
    public GameObject? SpawnablesGroup;

    /// <summary>Radius of the waypoints around the spawner and of the spawn points around the world's "Center".</summary>
    public int spawnradius = 10;

    /// <summary>The creature's template, by name in the host's templates.</summary>
    public string enemyTemplate = "";

    public int numberOfEnemies = 1;

    /// <summary>Waypoints made at the start: this number and one more.</summary>
    public int numberOfWayPoints = 10;

    public bool requiresNavigation = true;

    public float newDestinationFrequency = 15f;

    /// <summary>
    /// The creature kind ("Bear", "Raptor" ...); its creatures are tagged with it followed by "Enemy".
    /// It hides the object's name on purpose: the game's spawners have always called the kind so.
    /// </summary>
    public new string name = "";

    public bool respawn = true;

    public bool onlySpawnOnLand;

    /// <summary>Vary each creature's size and heading.</summary>
    public bool randomScale;

    public bool outOfSight;

    /// <summary>With High, the spawner only works on the High graphics preset (its creatures are costly).</summary>
    public Quality minimumQualityLevel = Quality.Low;
}
