namespace Wrenmoor.Platform.Rendering;

/// <summary>Screenshot requests: game code and the console ask, the window writes the PNG after the next frame is drawn.</summary>
public sealed class ScreenCapture
{
    private readonly Queue<string> _requests = new();

    /// <summary>Asks for a PNG of the next drawn frame at a path.</summary>
    public void Request(string path) => _requests.Enqueue(path);

    /// <summary>Takes the next pending request, if any (the window calls this).</summary>
    public bool TryTake(out string path) => _requests.TryDequeue(out path!);

    public int Pending => _requests.Count;
}
