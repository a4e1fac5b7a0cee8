namespace Wrenmoor.Desktop.Tests;

/// <summary>A window test's own temporary folder (scripts, pictures, dumps, the data folder), removed when the test ends.</summary>
internal sealed class WindowFolder : IDisposable
{
    public WindowFolder(string purpose)
    {
        Root = Path.Combine(Path.GetTempPath(), $"wrenmoor-{purpose}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>A file or folder inside it.</summary>
    public string In(string name) => Path.Combine(Root, name);

    public void Dispose()
    {
        // A window process that is still closing may hold a file a moment longer; the temp folder is swept anyway.
        try { Directory.Delete(Root, true); }
        catch (IOException) { }
    }
}
