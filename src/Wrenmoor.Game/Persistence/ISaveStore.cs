namespace Wrenmoor.Game.Persistence;

/// <summary>
/// Where the save lives. <c>SaveLoad</c> gathers the live game into a <see cref="Save"/> and hands it here;
/// the file store is the game's, <see cref="MemorySaveStore"/> serves tests.
/// </summary>
public interface ISaveStore
{
    /// <summary>Whether a save is there (readable or not).</summary>
    bool SaveExists();

    /// <summary>The stored save; null when there is none or it cannot be read (the reason is logged).</summary>
    Save? Load();

    /// <summary>Replaces the stored save whole; false, with the reason logged, when it could not be written.</summary>
    bool Write(Save save);

    /// <summary>Removes the save if there is one; false only when that failed.</summary>
    bool deleteSave();

    /// <summary>Why the last write failed, in words a player understands; null when it worked.</summary>
    string? LastProblem => null;

    /// <summary>What the player should be told about the last load (a damaged save kept aside), once: taking it clears it.</summary>
    string? TakeNotice() => null;
}
