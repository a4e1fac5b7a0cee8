namespace Wrenmoor.Platform.Rendering;

/// <summary>
/// The player's brightness for the finished picture of the world (a run-wide value in
/// <see cref="Core.RunState"/>): a gamma above 1 lifts the shadows, below 1 deepens them; 1 leaves the
/// picture as drawn. The menus and the HUD are not touched.
/// </summary>
public sealed class ScreenBrightness
{
    public float Gamma { get; set; } = 1f;
}
