namespace Wrenmoor.Game.Persistence;

/// <summary>
/// A save store in memory for tests. It keeps the encoded bytes, not the object, so what a test loads has
/// been through the real codec.
/// </summary>
public sealed class MemorySaveStore : ISaveStore
{
    private readonly Action<string>? _reportProblem;

    public MemorySaveStore(Action<string>? reportProblem = null) => _reportProblem = reportProblem;

    /// <summary>The stored file's bytes, or null; tests may set damaged bytes here.</summary>
    public byte[]? Bytes { get; set; }

    /// <summary>When set, every write fails (a full disk, say).</summary>
    public bool FailWrites { get; set; }

    public int WriteCount { get; private set; }

    public string? LastProblem { get; private set; }

    public bool SaveExists() => Bytes != null;

    public Save? Load() => Bytes == null ? null : SaveCodec.Decode(Bytes, _reportProblem);

    public bool Write(Save save)
    {
        if (FailWrites)
        {
            LastProblem = "the disk refused the file";
            _reportProblem?.Invoke("writing the save failed: the store refuses writes");
            return false;
        }
        try
        {
            Bytes = SaveCodec.Encode(save);
        }
        catch (Nrbf.NrbfException e)
        {
            LastProblem = "the game is too large to save";
            _reportProblem?.Invoke("writing the save failed: " + e.Message);
            return false;
        }
        LastProblem = null;
        WriteCount++;
        return true;
    }

    public bool deleteSave()
    {
        Bytes = null;
        return true;
    }
}
