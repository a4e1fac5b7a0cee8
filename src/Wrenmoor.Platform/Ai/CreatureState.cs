namespace Wrenmoor.Platform.Ai;

/// <summary>A creature's life: alive, fainted for a while (it comes round), or dead for good.</summary>
public enum CreatureState
{
    Alive,
    Fainted,
    Dead,
}
