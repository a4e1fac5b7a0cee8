namespace Wrenmoor.Game.Creatures;

/// <summary>
/// What every spawner of the world is set up with: how many of what, where, and how they move. The creature
/// spawner and the landing-spot spawner both read these values as the scene gives them.
/// </summary>
public abstract class CreatureSpawnerSettings : Component
{
    /// <summary>Radius of the waypoints around the spawner and of the spawn points (for landing spots, of the landing ground).</summary>
    public int spawnradius = 10;

    /// <summary>The template of what is made, by name in the host's templates.</summary>
    public string enemyTemplate = "";

    public int numberOfEnemies = 1;

    /// <summary>Waypoints made at the start: this number and one more.</summary>
    public int numberOfWayPoints = 10;

    public bool requiresNavigation = true;

    public float newDestinationFrequency = 15f;

    /// <summary>
    /// The kind ("Bear", "Raptor", "Stick" ...); creatures are tagged with it followed by "Enemy". It hides the
    /// object's name on purpose: the game's spawners have always called the kind so.
    /// </summary>
    public new string name = "";

    public bool respawn = true;

    public bool onlySpawnOnLand;

    /// <summary>Vary each one's size and heading.</summary>
    public bool randomScale;

    public bool outOfSight;
}
