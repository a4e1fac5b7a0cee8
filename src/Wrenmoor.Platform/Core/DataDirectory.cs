namespace Wrenmoor.Platform.Core;

/// <summary>Where saves, settings and screenshots live: the platform's per-user folder or an override.</summary>
public static class DataDirectory
{
    /// <summary>The environment variable that overrides the folder (tests and scripts use it).</summary>
    public const string EnvironmentVariable = "WRENMOOR_DATA_DIR";

    /// <summary>The folder to use: the explicit override, else the environment's, else the platform default.</summary>
    public static string Resolve(string? overrideDirectory = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDirectory)) return Path.GetFullPath(overrideDirectory);
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        return PlatformDefault();
    }

    /// <summary>The platform's usual per-user application data folder for Wrenmoor.</summary>
    public static string PlatformDefault()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Wrenmoor");
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "Wrenmoor");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrWhiteSpace(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(root, "wrenmoor");
    }
}
