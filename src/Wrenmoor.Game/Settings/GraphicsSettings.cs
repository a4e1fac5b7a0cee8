namespace Wrenmoor.Game.Settings;

/// <summary>The view beside the game's own quality presets: field of view, how far the camera sees, and brightness.</summary>
public sealed record GraphicsSettings
{
    /// <summary>The camera's vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 70f;
    /// <summary>Metres to the camera's far plane.</summary>
    public float RenderDistance { get; set; } = 600f;
    /// <summary>The picture's gamma: 1 as drawn, higher lifts the shadows, lower deepens them.</summary>
    public float Brightness { get; set; } = 1f;
}
