namespace Wrenmoor.Desktop.Tests;

/// <summary>A test that needs a window: skipped, saying why, where no X server can be reached or started.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowProcess.Display() is null)
            Skip = "No X server: DISPLAY is not set and xvfb-run is not installed (apt-get install xvfb)";
    }
}
