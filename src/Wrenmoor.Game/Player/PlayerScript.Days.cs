using System.Globalization;
using Wrenmoor.Platform.Audio;

namespace Wrenmoor.Game.Player;

// Night and day: the ambience, the weather roll, the day count and death.
public sealed partial class PlayerScript
{
    /// <summary>Night unless the clock text's hour is 8 to 18 (and night while there is no clock text).</summary>
    public bool isNight()
    {
        if (string.IsNullOrEmpty(time) || time.Length < 2) return true;
        if (!int.TryParse(time.AsSpan(0, 2), NumberStyles.Integer, CultureInfo.InvariantCulture, out var hour)) return true;
        return hour < 8 || hour > 18;
    }

    /// <summary>Each frame: cross-fades the day and night ambience over 10 s when day turns to night or back.</summary>
    public void DayOrNightSound()
    {
        if (string.IsNullOrEmpty(time)) return;
        if (currentScene.Contains("Cave", StringComparison.Ordinal))
        {
            daySound?.Stop();
            nightSound?.Stop();
            return;
        }
        if (!isNight())
        {
            if (dayornight == -1) dayornight = 1;
            if (daySound is { mute: true } d) d.mute = false;
            if (dayornight == 0)
            {
                dayornight = 1;
                CrossFade(daySound, nightSound);
            }
        }
        else
        {
            if (dayornight == -1)
            {
                dayornight = 0;
                return;
            }
            if (dayornight == 1)
            {
                dayornight = 0;
                CrossFade(nightSound, daySound);
            }
        }
    }

    private void CrossFade(AudioSource? rising, AudioSource? falling)
    {
        if (rising is not null)
        {
            rising.Play();
            FadeValue(rising, () => rising.volume, v => rising.volume = v, 1f, 10f);
        }
        if (falling is not null)
            FadeValue(falling, () => falling.volume, v => falling.volume = v, 0f, 10f, () => falling.Stop());
    }

    /// <summary>Rain on with a chance of one in nine, off otherwise; never in a cave.</summary>
    [Message]
    public void RandomiseWeather()
    {
        if (weatherEffects is null) return;
        if (currentScene.Contains("Cave", StringComparison.Ordinal))
        {
            weatherEffects.SetActive(false);
            return;
        }
        weatherEffects.SetActive(Host.Random.Range(1, 10) == 1);
    }

    /// <summary>One more day survived, unless dead (the other day/night controller calls it at its day wrap).</summary>
    public void IncreaseDaysAlive()
    {
        if (!dead) daysAlive += 1;
    }

    /// <summary>The end of the run: health 0, empty hands, the kit's death, input off and the game-over screen.</summary>
    public void Die()
    {
        if (dead) return;
        Health = 0f;
        dead = true;
        Play("Hurt");
        (weaponHandler ?? fPWeaponHandler)?.Wield(0);
        PlayerEvents?.Dead.Start();
        if (input is { } i) i.enabled = false;
        mainMenuScript?.fader?.gameObject.SetActive(false);
        mainMenuScript?.mainMenu?.SetActive(false);
        mainMenuScript?.showGameOver();
        camera?.SetShake(0f, Vector3.Zero);
    }
}
