using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Creatures;

/// <summary>
/// Fills the world with one kind of creature at the start and replaces each one that is looted. The
/// world places one spawner per kind with these values.
/// </summary>
public sealed partial class EnemySpawner : CreatureSpawnerSettings
{
    /// <summary>Parent of the creatures made, when set.</summary>
    public GameObject? SpawnablesGroup;

    /// <summary>With High, the spawner only works on the High graphics preset (its creatures are costly).</summary>
    public Quality minimumQualityLevel = Quality.Low;
}
