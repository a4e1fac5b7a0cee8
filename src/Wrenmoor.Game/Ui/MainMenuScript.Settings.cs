using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Ui;

// The game's own settings buttons: the frame counter, the HUD, free flight, tiredness and the graphics presets.
public sealed partial class MainMenuScript
{
    /// <summary>Free flight's motor acceleration, and walking's.</summary>
    public const float FreeFlyAcceleration = 0.6f, WalkAcceleration = 0.1f;

    /// <summary>Shows or hides the frame-rate counter and returns to play.</summary>
    public void settings_toggleFPS()
    {
        if (FPS is not null) FPS.SetActive(!FPS.activeSelf);
        closeMenu();
    }

    /// <summary>Shows or hides the first-person HUD and returns to play.</summary>
    public void settings_toggleHUD()
    {
        if (hud is not null) hud.SetActive(!hud.activeSelf);
        closeMenu();
    }

    /// <summary>Free flight on (no gravity, fast) or off (normal weight and pace), and back to play.</summary>
    public void settings_togleGravity()
    {
        if (fpController is { } controller)
        {
            var on = !controller.freeFly;
            controller.freeFly = on;
            controller.gravityModifier = on ? 0f : FirstPersonController.NormalGravityModifier;
            controller.motorAcceleration = on ? FreeFlyAcceleration : WalkAcceleration;
        }
        closeMenu();
    }

    /// <summary>Makes the player tired enough to sleep, and back to play.</summary>
    public void settings_makeTired()
    {
        if (Player is { } p) p.tiredness = 30f;
        closeMenu();
    }

    public void settings_gfxlow()
    {
        Player?.SetGraphicsQualityLow();
        ShowQuality();
    }

    public void settings_gfxmedium()
    {
        Player?.SetGraphicsQualityMedium();
        ShowQuality();
    }

    public void settings_gfxhigh()
    {
        Player?.SetGraphicsQualityHigh();
        ShowQuality();
    }

    private void ShowQuality()
    {
        if (currentQuality is not null && Player is { } p) currentQuality.text = p.quality.ToString();
    }
}
