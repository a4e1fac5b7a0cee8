using Raylib_cs;

namespace Wrenmoor.Desktop;

/// <summary>Opening and closing the raylib window.</summary>
internal static class WindowSetup
{
    /// <summary>
    /// Opens a resizable, vsynced window of the asked size (borderless full screen when asked), with
    /// raylib's Escape-to-quit switched off (Escape is the pause menu); its log goes through
    /// <see cref="NativeLog"/>. Returns
    /// raylib's scratch folder, or null when no window could be opened.
    /// </summary>
    public static string? Open(LaunchOptions options)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        // raylib's native library saves its own capture on F12 into the folder current at start-up; point
        // that at a scratch folder removed on close, since our F12 honours the bindings and the data folder.
        var scratch = Path.Combine(Path.GetTempPath(), $"wrenmoor-raylib-{Environment.ProcessId}");
        Directory.CreateDirectory(scratch);
        var working = Environment.CurrentDirectory;
        try
        {
            Environment.CurrentDirectory = scratch;
            Raylib.InitWindow(Math.Max(320, options.Width), Math.Max(240, options.Height), "Wrenmoor");
        }
        finally
        {
            Environment.CurrentDirectory = working;
        }
        if (!Raylib.IsWindowReady())
        {
            TryDelete(scratch);
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 240);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        return scratch;
    }

    public static void Close(string scratch)
    {
        Raylib.CloseWindow();
        TryDelete(scratch);
    }

    private static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
