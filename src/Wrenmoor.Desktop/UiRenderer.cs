namespace Wrenmoor.Desktop;

/// <summary>Draws the UI tree over the 3D view.</summary>
internal static class UiRenderer
{
    /// <summary>Draws every canvas of the host, scaled from the 1920x1080 reference space to the window.</summary>
    public static void Draw(GameHost host, int screenWidth, int screenHeight)
    {
    }
}
