namespace Wrenmoor.Game.Settings;

/// <summary>The view beside the game's own quality presets: field of view and how far the camera sees.</summary>
public sealed record GraphicsSettings
{
    /// <summary>The camera's vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 70f;
    /// <summary>Metres to the camera's far plane.</summary>
    public float RenderDistance { get; set; } = 600f;
}
