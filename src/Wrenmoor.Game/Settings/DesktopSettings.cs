namespace Wrenmoor.Game.Settings;

/// <summary>
/// What a desktop player sets for their machine and taste: the window, the view, the controls, the
/// volumes and the interface. Stored in <c>settings.json</c> by <see cref="SettingsStore"/>; the graphics
/// preset is not here, it belongs to the save as the game has always kept it. A new instance holds the defaults.
/// </summary>
public sealed class DesktopSettings
{
    public WindowSettings Window { get; set; } = new();
    public GraphicsSettings Graphics { get; set; } = new();
    public ControlSettings Controls { get; set; } = new();
    public AudioSettings Audio { get; set; } = new();
    public InterfaceSettings Interface { get; set; } = new();

    /// <summary>Minutes of play between automatic saves; 0 (or less) turns them off. Kept in the interface section.</summary>
    public float AutosaveMinutes { get; set; } = 5f;

    /// <summary>A copy that shares nothing with this one.</summary>
    public DesktopSettings Clone() => new()
    {
        Window = Window with { },
        Graphics = Graphics with { },
        Controls = Controls.Clone(),
        Audio = Audio with { },
        Interface = Interface with { },
        AutosaveMinutes = AutosaveMinutes,
    };
}
