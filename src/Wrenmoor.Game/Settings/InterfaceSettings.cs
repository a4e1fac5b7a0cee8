namespace Wrenmoor.Game.Settings;

/// <summary>The interface: its scale, the frame counter, and camera shake (a comfort option).</summary>
public sealed record InterfaceSettings
{
    /// <summary>Multiplies the size of every canvas (1 is the layout's own size).</summary>
    public float UiScale { get; set; } = 1f;
    public bool FrameCounter { get; set; }
    /// <summary>Off keeps the view steady; the game's shake rules still run.</summary>
    public bool CameraShake { get; set; } = true;
    /// <summary>The round on-screen buttons (attack, jump) for a touch screen; off on a desktop unless asked for.</summary>
    public bool TouchButtons { get; set; }
}
