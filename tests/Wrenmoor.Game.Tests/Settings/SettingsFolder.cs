using Wrenmoor.Game.Settings;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.Settings;

/// <summary>A data directory of its own for one test, removed afterwards, with a store on it that records its warnings and errors.</summary>
internal sealed class SettingsFolder : IDisposable
{
    public SettingsFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "wrenmoor-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Log = new Log(() => 0);
        Log.AddListener(e =>
        {
            if (e.Level == LogLevel.Warning) Warnings.Add(e.Message);
            if (e.Level == LogLevel.Error) Errors.Add(e.Message);
        });
        Store = new SettingsStore(Path, Log);
    }

    public string Path { get; }
    public Log Log { get; }
    public SettingsStore Store { get; }
    public List<string> Warnings { get; } = new();
    public List<string> Errors { get; } = new();

    public string FilePath => Store.FilePath;

    public string FileText => File.ReadAllText(FilePath);

    public void Write(string text) => File.WriteAllText(FilePath, text);

    /// <summary>A headless host whose data directory is this folder, logging into the same lists.</summary>
    public HeadlessHost Host()
    {
        var host = new HeadlessHost(new HostOptions { DataDirectory = Path });
        host.Log.AddListener(e =>
        {
            if (e.Level == LogLevel.Warning) Warnings.Add(e.Message);
            if (e.Level == LogLevel.Error) Errors.Add(e.Message);
        });
        return host;
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
