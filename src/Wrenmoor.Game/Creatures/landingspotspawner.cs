namespace Wrenmoor.Game.Creatures;

/// <summary>
/// Scatters objects (loose sticks, stones, mushrooms ...) on dry ground around itself and tops them up
/// every 30 seconds.
/// </summary>
// The game has always spelled this spawner in lower case; its name is kept.
#pragma warning disable CS8981
public sealed partial class landingspotspawner : CreatureSpawnerSettings
#pragma warning restore CS8981
{
    /// <summary>The tag counted by the top-up check (the spawned objects' tag). Hides the object's own tag on purpose.</summary>
    public new string tag = "";
}
