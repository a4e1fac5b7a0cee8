using Raylib_cs;
using Wrenmoor.Game.Settings;

namespace Wrenmoor.Desktop;

/// <summary>
/// Puts the window's settings into effect through raylib: the size of the window when it is not full
/// screen, borderless full screen (the same mode as the full-screen key), vsync and the frame-rate cap.
/// <see cref="StartFlags"/> goes to <c>SetConfigFlags</c> before the window opens; <see cref="Apply"/> runs
/// once the window is open and again on every change of the window settings. It changes only what differs
/// from the window as it is, so applying twice does nothing the second time.
/// </summary>
internal static class WindowSettingsApplier
{
    /// <summary>The flags to open the window with: resizable, and vsynced when the settings ask for it.</summary>
    public static ConfigFlags StartFlags(DesktopSettings s) =>
        ConfigFlags.ResizableWindow | (s.Window.VSync ? ConfigFlags.VSyncHint : 0);

    public static void Apply(DesktopSettings s)
    {
        if (!Raylib.IsWindowReady()) return;
        var w = s.Window;
        var full = IsFullscreen();
        if (w.Fullscreen != full)
        {
            // Leaving full screen restores the size the window had when it entered; set the wanted size
            // after leaving, and before entering so that is the size it comes back to.
            if (w.Fullscreen)
            {
                Resize(w.Width, w.Height);
                Raylib.ToggleBorderlessWindowed();
            }
            else
            {
                if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
                else Raylib.ToggleBorderlessWindowed();
                Resize(w.Width, w.Height);
            }
        }
        else if (!full) Resize(w.Width, w.Height);

        if (w.VSync != Raylib.IsWindowState(ConfigFlags.VSyncHint))
        {
            if (w.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        // 0 lets raylib run unthrottled.
        Raylib.SetTargetFPS(Math.Max(0, w.FrameRateCap));
    }

    private static bool IsFullscreen() => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    /// <summary>Sizes the window, no larger than its monitor (a size chosen for another screen would not fit on this one).</summary>
    private static void Resize(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw > 0) width = Math.Min(width, mw);
        if (mh > 0) height = Math.Min(height, mh);
        if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height) Raylib.SetWindowSize(width, height);
    }
}
