namespace Wrenmoor.Game.Creatures;

/// <summary>
/// Scatters objects (loose sticks, stones, mushrooms ...) on dry ground around itself and tops them up
/// every 30 seconds.
/// </summary>
// The game has always spelled this spawner in lower case; its name is kept.
#pragma warning disable CS8981
public sealed partial class landingspotspawner : Component
#pragma warning restore CS8981
{
    /// <summary>Radius around the spawner the objects land in.</summary>
    public int spawnradius = 10;

    /// <summary>The object's template, by name in the host's templates.</summary>
    public string enemyTemplate = "";

    public int numberOfEnemies = 1;

    public int numberOfWayPoints = 10;

    public bool requiresNavigation = true;

    public float newDestinationFrequency = 15f;

    /// <summary>The kind of object; hides the object's name as the game's spawners always have.</summary>
    public new string name = "";

    public bool respawn = true;

    public bool onlySpawnOnLand;

    public bool randomScale;

    public bool outOfSight;

    /// <summary>The tag counted by the top-up check (the spawned objects' tag). Hides the object's own tag on purpose.</summary>
    public new string tag = "";
}
