namespace Wrenmoor.Game.Creatures;

/// <summary>
/// The random source of the spawners and the wandering, one per host, seeded from the game's seed: where
/// creatures appear and walk never shifts the game's own draws (loot, weather), and those never move
/// the creatures, so a run with the same seed meets the same animals in the same places.
/// </summary>
public sealed class CreatureRandom
{
    private GameRandom? _random;

    /// <summary>The host's creature source.</summary>
    public static GameRandom Of(GameHost host)
    {
        var state = host.RunState.Get<CreatureRandom>();
        return state._random ??= new GameRandom(host.Options.Seed ^ 0x6372_6561_7475_7265UL);
    }
}
