namespace Wrenmoor.Game.Persistence;

/// <summary>The text of <c>wrenmoor save dump FILE</c>: a save file as JSON, or one line saying why it is not a save.</summary>
public static class SaveDump
{
    /// <summary>
    /// True with the JSON in <paramref name="text"/> when <paramref name="bytes"/> is a readable save; false
    /// with a one-line reason otherwise.
    /// </summary>
    public static bool TryDump(byte[] bytes, out string text)
    {
        string? problem = null;
        var graph = SaveCodec.Parse(bytes, p => problem = p);
        try
        {
            if (graph != null && SaveCodec.Guard(() => SaveGraphReader.Read(graph), p => problem = p) != null)
            {
                var json = SaveCodec.Guard(() => SaveJsonWriter.Write(graph), p => problem = p);
                if (json != null)
                {
                    text = json;
                    return true;
                }
            }
        }
        finally
        {
            graph?.Release();
        }
        text = "not a readable save: " + OneLine(problem ?? "unknown reason");
        return false;
    }

    /// <summary>As <see cref="TryDump(byte[], out string)"/>, for a file; a missing or unreadable file is a reason too.</summary>
    public static bool TryDumpFile(string path, out string text)
    {
        if (!SaveFileStore.TryReadAll(path, out var bytes, out var problem))
        {
            text = OneLine(problem);
            return false;
        }
        return TryDump(bytes, out text);
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
