namespace Wrenmoor.Game.Settings;

/// <summary>
/// The player's <see cref="DesktopSettings"/> and their file, <c>settings.json</c> in the data directory.
/// Loading never writes: a damaged file stays as it is (its good fields kept, the rest at their defaults,
/// each fault logged as a warning) until the player changes something, and then the whole file is written
/// again. A write goes to a temporary file that is flushed to disk and renamed over the old one, so the
/// file on disk is always a whole one. One per host: <see cref="Of"/>.
/// </summary>
public sealed partial class SettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>Suffix of the file being written before it takes the settings file's place.</summary>
    public const string TempSuffix = ".tmp";

    private readonly Log? _log;

    public SettingsStore(string directory, Log? log = null)
    {
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
        _log = log;
    }

    public string Directory { get; }

    public string FilePath { get; }

    /// <summary>The settings in force. Change them through <see cref="Change"/> so they are applied and saved.</summary>
    public DesktopSettings Settings { get; private set; } = new();

    /// <summary>True while a change has not reached the file yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Raised after every change, with the settings now in force (the host's applier listens).</summary>
    public event Action<DesktopSettings>? Changed;

    /// <summary>Raised after a change that touched the window section (the desktop window listens).</summary>
    public event Action<DesktopSettings>? WindowChanged;

    /// <summary>Opens the file as a stream to write; tests replace it to make a write fail.</summary>
    internal Func<string, Stream> OpenForWrite { get; set; } =
        path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    /// <summary>Reads the file: the defaults when there is none, its good fields when it is damaged. False when it had faults.</summary>
    public bool Load()
    {
        IsDirty = false;
        if (!File.Exists(FilePath))
        {
            Settings = new DesktopSettings();
            return true;
        }
        var warnings = new List<string>();
        Settings = ReadFile(warnings);
        foreach (var w in warnings) _log?.Warning($"Settings file {FilePath}: {w}");
        return warnings.Count == 0;
    }

    /// <summary>
    /// Edits the settings, brings them into range, raises <see cref="Changed"/> (and <see cref="WindowChanged"/>)
    /// and writes the file, or only marks it dirty when <paramref name="saveNow"/> is false (a slider being
    /// dragged writes once when it is let go, through <see cref="SaveIfDirty"/>).
    /// </summary>
    public void Change(Action<DesktopSettings> edit, bool saveNow = true)
    {
        var window = Settings.Window with { };
        edit(Settings);
        SettingsLimits.Clamp(Settings, w => _log?.Warning("Settings: " + w));
        IsDirty = true;
        if (saveNow) Save();
        Changed?.Invoke(Settings);
        if (Settings.Window != window) WindowChanged?.Invoke(Settings);
    }

    /// <summary>Puts every setting back to its default, applies and saves.</summary>
    public void ResetToDefaults()
    {
        var defaults = new DesktopSettings();
        Change(s =>
        {
            s.Window = defaults.Window;
            s.Graphics = defaults.Graphics;
            s.Controls = defaults.Controls;
            s.Audio = defaults.Audio;
            s.Interface = defaults.Interface;
        });
    }

    /// <summary>Writes the file if a change has not reached it yet.</summary>
    public void SaveIfDirty()
    {
        if (IsDirty) Save();
    }

    /// <summary>Writes the settings to the file at once; false (logged) when the write failed and the old file stands.</summary>
    public bool Save()
    {
        var temp = FilePath + TempSuffix;
        try
        {
            var bytes = SettingsJson.Write(Settings);
            System.IO.Directory.CreateDirectory(Directory);
            using (var stream = OpenForWrite(temp))
            {
                stream.Write(bytes);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            File.Move(temp, FilePath, overwrite: true);
            IsDirty = false;
            return true;
        }
        catch (Exception e)
        {
            _log?.Error($"Writing the settings {FilePath} failed: {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    private DesktopSettings ReadFile(List<string> warnings)
    {
        try
        {
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > SettingsJson.MaxBytes)
            {
                warnings.Add($"it is {stream.Length} bytes, too large for a settings file; every setting is at its default");
                return new DesktopSettings();
            }
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return SettingsJson.Read(bytes, warnings);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warnings.Add($"it cannot be read ({e.Message}); every setting is at its default");
            return new DesktopSettings();
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary file left behind is harmless: the next write replaces it.
        }
    }
}
