using Wrenmoor.Game.Persistence.Nrbf;

namespace Wrenmoor.Game.Persistence;

/// <summary>
/// The save file's bytes from a <see cref="Save"/> and back. Reading never creates a type the file names and
/// never throws: a file that breaks the format, a bound or the save's layout reads as null, with the reason
/// handed to <c>reportProblem</c>.
/// </summary>
public static class SaveCodec
{
    /// <summary>The library name written for the game's record classes.</summary>
    public const string LibraryName = SaveShapes.LibraryName;

    /// <summary>Largest file the reader accepts, in bytes.</summary>
    public static int MaxFileBytes => NrbfLimits.Default.MaxBytes;

    public static byte[] Encode(Save save)
    {
        ArgumentNullException.ThrowIfNull(save);
        return SaveGraphWriter.Write(save);
    }

    /// <summary>Starts the reason given when the reader itself fails rather than the file; never expected.</summary>
    internal const string ReaderFault = "the reader failed: ";

    /// <summary>
    /// The save in <paramref name="bytes"/>, or null with the reason reported. The single pass takes the usual
    /// files; anything it does not take goes through the general parser and mapping, which decide and say why.
    /// </summary>
    public static Save? Decode(byte[] bytes, Action<string>? reportProblem = null) =>
        SaveStreamReader.TryRead(bytes) ?? DecodeGeneral(bytes, reportProblem);

    /// <summary>The save read through the record graph: every legal form, and the reason for every refusal.</summary>
    internal static Save? DecodeGeneral(byte[] bytes, Action<string>? reportProblem = null) => Guard(() =>
    {
        var graph = NrbfParser.Parse(bytes);
        try
        {
            return SaveGraphReader.Read(graph);
        }
        finally
        {
            graph.Release();
        }
    }, reportProblem);

    /// <summary>The parsed record graph, or null with the reason reported.</summary>
    internal static NrbfGraph? Parse(byte[] bytes, Action<string>? reportProblem) =>
        Guard(() => NrbfParser.Parse(bytes), reportProblem);

    /// <summary>Runs a read so that nothing escapes: format faults carry their own reason, anything else is ours.</summary>
    internal static T? Guard<T>(Func<T> read, Action<string>? reportProblem) where T : class
    {
        try
        {
            return read();
        }
        catch (NrbfException e)
        {
            reportProblem?.Invoke(e.Message);
        }
        catch (Exception e)
        {
            reportProblem?.Invoke(ReaderFault + e.GetType().Name + ": " + e.Message);
        }
        return null;
    }
}
