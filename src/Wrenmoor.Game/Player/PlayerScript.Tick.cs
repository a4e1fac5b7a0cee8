/*
 * Drives the player's survival state. InitialLoad starts doUpdate once loading is done, and it
 * runs TickOnce, then waits a second, until dead is set. The state lives in fields shared with the
 * rest of PlayerScript, so eating lowers hunger and sleeping refills tiredness between passes. The
 * scales differ: tiredness, oxygen and temperature harm the player when low, thirst and hunger
 * when they reach 1000. Order matters within a pass: tiredness runs before critical health because
 * both set the camera shake, and the weather runs before the clamps, status words and status line
 * that read its results.
 */
using System.Collections;
using System.Globalization;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Player;

// The survival tick: one pass per second of game time from the end of the initial load until death.
public sealed partial class PlayerScript
{
    private static readonly Vector3 ExhaustedShake = new(50, 50, 0);
    private static readonly Vector3 CriticalShake = new(200, 200, 0);
    private static readonly Vector3 RecoveredShake = new(10, 10, 0);
    /// <summary>
    /// White and Red also colour the messages of the sleep code, so a change here shows there too.
    /// </summary>
    private static readonly Color White = new(1, 1, 1, 1);
    private static readonly Color Red = new(1, 0, 0, 1);

    /// <summary>The kit's health value (0 to 100).</summary>
    public float Health
    {
        // Without PlayerEvents health reads as 0 and writes are dropped. The setter does not
        // clamp, so callers such as Consume and BeginSleep keep the value within 0 to 100
        // themselves.
        get => PlayerEvents?.Health ?? 0f;
        set { if (PlayerEvents is { } e) e.Health = value; }
    }

    /// <summary>The survival tick as a step sequence; it ends on the pass that finds <see cref="dead"/> set.</summary>
    public IEnumerator doUpdate()
    {
        while (true)
        {
            if (dead) yield break;
            TickOnce();
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>
    /// One pass of the tick: the weapon panels, tiredness, critical health, oxygen, thirst and hunger with
    /// their damage, the vitals icons, the weather's cold and wetness, the status words and the cold's
    /// damage, the health icon, the status line and the days survived. The caller handles death and the wait.
    /// </summary>
    public void TickOnce()
    {
        UpdateWeaponPanels();
        TickTiredness();
        // Health is read once, before this pass deals its oxygen, hunger, thirst or cold damage.
        // The later steps and the health icon use this reading, so that damage shows in the next
        // pass.
        var h = Health;
        TickCriticalHealth(h);
        TickOxygen();
        TickNeed(ref thirst, thirstDropRate, h, DamageType.Dehydration);
        TickNeed(ref hunger, hungerDropRate, h, DamageType.Starvation);
        // Need counts up while the icon empties: thirst 250 gives a fill of 0.75, thirst 1000 an
        // empty icon.
        SetFill(ThirstyIcon, (1000f - thirst) / 1000f);
        SetFill(HungryIcon, (1000f - hunger) / 1000f);
        SetFill(o2Icon, oxygen / 1000f);
        SetFill(temperatureIcon, temperature / 100f);
        SetFill(sleepIcon, tiredness / 100f);
        // Must follow TickCriticalHealth, which compares h with the reading of the pass before.
        previousHealth = h;
        TickWeather();
        // TickWeather subtracts without a lower limit, so both values are brought back into range
        // before the icon, the status words and the damage use them.
        temperature = Math.Clamp(temperature, 0f, 100f);
        wetCounter = Math.Clamp(wetCounter, 0f, 100f);
        // wetCounter falls in the rain, so it is inverted here: 100 gives an empty icon, 25 a fill
        // of 0.75.
        SetFill(WetIcon, 1f - wetCounter / 100f);
        if (statusText is null && statusTextGO is not null) statusText = statusTextGO.GetComponent<Text>();
        UpdateStatusWords();
        // Cold damage grows as temperature falls: 30 gives (100 - 30) / 200 = 0.35 a pass, and 0
        // gives 0.5.
        if (temperature < 40f) DealDamage((100f - temperature) / 200f, DamageType.Starvation);
        SetFill(HealthIcon, h / 100f);
        if (statusText is not null) statusText.text = StatusLine();
        if (daysAliveObject?.GetComponentInChildren<Text>(true) is { } days)
            days.text = "Days Survived: " + daysAlive.ToString(CultureInfo.InvariantCulture);
    }

    private void TickTiredness()
    {
        // A value of exactly -1 is taken as not set and becomes fully rested.
        if (tiredness == -1f) tiredness = 100f;
        var sprinting = FPController is { } c ? c.MotorAcceleration > 0.1f : GetComponent<FirstPersonController>()?.MotorAcceleration > 0.1f;
        tiredness -= sprinting ? tirednessRate * 2f : tirednessRate;
        // Snapping anything below 1 to 0 keeps the value from going negative and lets the collapse
        // test below compare with exactly 0.
        if (tiredness < 1f) tiredness = 0f;

        if (tiredness == 0f)
        {
            // Tiredness stays 0 until BeginSleep refills it some seconds later, so isAsleep keeps
            // further passes from starting a second sleep. The new object stands in for a bed:
            // BeginSleep treats an "Untagged" one as a collapse, which costs 25 health instead of
            // giving 50.
            if (!isAsleep) Sleep(new GameObject(Host, "Collapse"));
        }
        else if (tiredness < 25f)
        {
            // The flag limits the yawn and message to the pass that enters this band; the status
            // words and shake are set again on each pass.
            if (!isExhausted)
            {
                isExhausted = true;
                Play("Yawn");
                showDisplayText("You Are Exhausted", White, 2f);
            }
            isSleepy = true;
            removeStatus("Tired");
            addStatus("Exhausted");
            camera?.SetShake(0.1f, ExhaustedShake);
        }
        else if (tiredness < 40f)
        {
            if (!isSleepy)
            {
                Play("Yawn");
                showDisplayText("You Are Tired", White, 2f);
            }
            isSleepy = true;
            addStatus("Tired");
            removeStatus("Exhausted");
            camera?.SetShake(0f, Vector3.Zero);
            isExhausted = false;
        }
        else
        {
            isSleepy = false;
            isExhausted = false;
            camera?.SetShake(0f, Vector3.Zero);
            removeStatus("Tired");
            removeStatus("Exhausted");
        }
    }

    private void TickCriticalHealth(float h)
    {
        if (h < 30f)
        {
            // True only as health drops through 30, for example from 32 to 28, so the warning does
            // not repeat while it stays low.
            if (previousHealth > 30f)
            {
                Play("Hurt");
                showText("You are in critical condition!");
                isDying = true;
                camera?.SetShake(0.1f, CriticalShake);
                if (heartbeatAudioSource is { isPlaying: false } beat) beat.Play();
            }
        }
        else
        {
            if (previousHealth < 30f) isDying = false;
            // A sleepy player keeps the shake TickTiredness has set.
            if (!isSleepy) camera?.SetShake(0f, RecoveredShake);
            if (heartbeatAudioSource is { isPlaying: true } beat) beat.Stop();
        }
    }

    private void TickOxygen()
    {
        if (isUnderwater && oxygen > 0f)
        {
            oxygen -= oxygenDropRate;
        }
        else if (isUnderwater)
        {
            isDrowning = true;
            showDisplayText("You are drowning!", Red, 2f);
            DealDamage(10f, DamageType.Dehydration);
        }
        else
        {
            isDrowning = false;
            if (oxygen < 1000f) oxygen += oxygenDropRate;
        }
    }

    /// <summary>
    /// Shared by thirst and hunger through the ref. Being indoors stops the need from rising, but
    /// once it reaches 1000 the damage applies indoors as well. Death here needs both a full need
    /// and a health reading below 1.
    /// </summary>
    private void TickNeed(ref float need, float rate, float h, DamageType kind)
    {
        if (need < 1000f)
        {
            if (!isPlayerIndoors) need += rate;
        }
        else if (h < 1f) Die();
        else DealDamage(0.1f, kind);
    }

    private void TickWeather()
    {
        // Rain is applied on top of the day or night step below: a wet player outdoors on a rainy
        // night without a torch loses 0.1 three times, 0.3 in all.
        if (IsRaining && !isPlayerIndoors)
        {
            isWet = true;
            temperature -= 0.1f;
            wetCounter -= 1f;
        }
        var holdingTorch = currentWeaponObj?.inventoryItemType == Items.InventoryItemType.Torch;
        if (isNight())
        {
            // At night shelter or a held torch only stops the cooling; neither calls Dry, which is
            // left to daytime.
            if (isPlayerIndoors || holdingTorch) return;
            temperature -= 0.1f;
            if (isWet) temperature -= 0.1f;
        }
        else if (isPlayerIndoors) Dry(4f);
        else if (!isInSnow) Dry(3f);
        else temperature -= 0.1f;
    }

    private void UpdateStatusWords()
    {
        SetStatus("Drowning", isDrowning);
        SetStatus("Indoors", isPlayerIndoors);
        SetStatus("Starving", hunger >= 900f);
        SetStatus("Hungry", hunger < 900f && hunger > 700f);
        SetStatus("Dehydrated", thirst >= 900f);
        SetStatus("Thirsty", thirst < 900f && thirst > 700f);
        SetStatus("Wet", isWet);
        // Cold lies strictly between 20 and 40, Freezing at 20 and below. becameCold plays the
        // sound once on entering the cold, and since Freezing sets it too, warming from 15 to 25
        // stays silent.
        if (temperature > 20f && temperature < 40f)
        {
            removeStatus("Freezing");
            addStatus("Cold");
            if (!becameCold)
            {
                becameCold = true;
                Play("Cold");
            }
        }
        else if (temperature <= 20f)
        {
            removeStatus("Cold");
            addStatus("Freezing");
            becameCold = true;
        }
        else
        {
            removeStatus("Cold");
            removeStatus("Freezing");
            becameCold = false;
        }
    }

    private void SetStatus(string word, bool on)
    {
        if (on) addStatus(word);
        else removeStatus(word);
    }

    /// <summary>The status line: "Normal" with no words, else the words in list order joined by ", ".</summary>
    public string StatusLine() => statuses.Count == 0 ? "Normal" : string.Join(", ", statuses);

    /// <summary>Deals damage of a kind through the kit's damage handler, the player as its source.</summary>
    private void DealDamage(float amount, DamageType kind)
    {
        // Going through the handler passes on the kind and source, which setting Health would not.
        // With no handler the damage is lost and only logged.
        if (fPPlayerDamageHandler is { } handler) handler.Damage(new DamageInfo(amount, transform, kind));
        else Host.Log.Error("PlayerScript has no PlayerDamageHandler");
    }

    /// <summary>Sets the fill of a HUD icon: the filled image named "Fill" under it, else its first image.</summary>
    private static void SetFill(GameObject? icon, float fill)
    {
        if (icon is null) return;
        var image = Global.getChildObject(icon, "Fill")?.GetComponent<Image>() ?? icon.GetComponentInChildren<Image>(true);
        if (image is not null) image.fillAmount = fill;
    }
}
