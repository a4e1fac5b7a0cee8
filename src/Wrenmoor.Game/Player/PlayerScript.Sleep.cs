using System.Collections;
using System.Globalization;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Platform.Tween;

namespace Wrenmoor.Game.Player;

// Going to sleep and waking up, in a bed, a tent or a hut, or collapsing from exhaustion.
public sealed partial class PlayerScript
{
    /// <summary>The clock value a sleeper wakes at: 07:12.</summary>
    public const float WakeTime = 0.3f;

    private Sky.MobileSkySystem? Clock => Alive(mobileSkySystem) ?? (mobileSkySystem = FindObjectOfType<Sky.MobileSkySystem>(true));

    /// <summary>Goes to sleep in <paramref name="bed"/> unless not tired enough (tiredness above 40).</summary>
    public bool Sleep(GameObject? bed)
    {
        if (tiredness > 40f)
        {
            showDisplayText("You're Not Tired Enough", White, 4f);
            return false;
        }
        StartCoroutine(BeginSleep(bed));
        return true;
    }

    /// <summary>Falling asleep: fade out, 3 s, then the night passes and the day is counted.</summary>
    public IEnumerator BeginSleep(GameObject? bed)
    {
        isAsleep = true;
        mainMenuScript?.closeMenu();
        var collapse = bed is null || bed.CompareTag("Untagged");
        if (collapse)
        {
            yield return FadeOutAsync(0f, "You Collapsed Due To Exhaustion");
            Play("Collapse");
        }
        else
        {
            yield return FadeOutAsync(0f, "zzzzzzzzzzzzzz...");
            Play("Yawn");
        }
        yield return Wait.Seconds(3f);
        if (Clock is { } clock) clock.time = WakeTime;
        Health = collapse ? Math.Max(0f, Health - 25f) : Math.Min(100f, Health + 50f);
        tiredness = 100f;
        daysAlive += 1;
        if (adsEnabled) Global.ShowInterstitialAdWithTarget(bed, this);
        else StartWakeup(bed);
    }

    /// <summary>Starts waking up from <paramref name="bed"/> (after the night, or when the interstitial ends).</summary>
    public void StartWakeup(GameObject? bed) => StartCoroutine(WakeUp(bed));

    /// <summary>Waking: what the bed was, a fade in, "Day N", the bed's quest, and awake about 10 s later.</summary>
    public IEnumerator WakeUp(GameObject? bed)
    {
        currentBedType = InventoryItemType.Apple;
        var its = bed is { IsDestroyed: false } ? bed.GetComponent<ItemTypeScript>() : null;
        if (its is null)
        {
            ShowSleepText("Build A Small Hut Or Tent To Sleep", Red);
        }
        else if (its.inventoryItemType == InventoryItemType.Tent)
        {
            currentBedType = InventoryItemType.Tent;
            SaveLoad.Save(Host, false);
        }
        else if (its.inventoryItemType == InventoryItemType.SmallHut)
        {
            currentBedType = InventoryItemType.SmallHut;
            if (bed!.GetComponent<CollectInteractable>() is { UsesRemaining: <= 0 })
            {
                Play("Break");
                ShowSleepText("Your Small Hut Broke", Red);
                Host.DestroyImmediate(bed);
            }
            SaveLoad.Save(Host, false);
        }
        else
        {
            Host.Log.Error("Unknown bed type");
        }
        yield return Wait.Seconds(4f);
        yield return FadeInAsync(0f);
        showDisplayText("Day " + daysAlive.ToString(CultureInfo.InvariantCulture), Red, 0f);
        Play("NewDay");
        yield return Wait.Seconds(1f);
        if (currentBedType == InventoryItemType.SmallHut) updateQuest(31, true, true);
        else if (currentBedType == InventoryItemType.Tent) updateQuest(92, true, true);
        currentBedType = null;
        yield return Wait.Seconds(4f);
        RemoveDisplayText();
        yield return Wait.Seconds(1f);
        isAsleep = false;
    }

    /// <summary>The fader goes dark with a text: after <paramref name="delay"/> a 1 s fade starts; this step ends a frame later.</summary>
    public IEnumerator FadeOutAsync(float delay, string text)
    {
        var fader = mainMenuScript?.fader;
        if (fader is not null) fader.interactable = false;
        if (mainMenuScript?.faderText is { } label) label.text = text;
        if (delay > 0f) yield return Wait.Seconds(delay);
        if (fader is not null)
        {
            fader.gameObject.SetActive(true);
            FadeValue(fader, () => fader.alpha, a => fader.alpha = a, 1f, 1f);
        }
        yield return null;
    }

    /// <summary>The fader clears: after <paramref name="delay"/> a 1 s fade starts; this step ends a frame later.</summary>
    public IEnumerator FadeInAsync(float delay)
    {
        var fader = mainMenuScript?.fader;
        if (fader is not null) fader.interactable = true;
        if (delay > 0f) yield return Wait.Seconds(delay);
        if (fader is not null) FadeValue(fader, () => fader.alpha, a => fader.alpha = a, 0f, 1f);
        yield return null;
    }

    /// <summary>Shows the sleep message in a colour and shakes it for a second.</summary>
    public void ShowSleepText(string text, Color color)
    {
        if (sleepText is null) return;
        sleepText.text = text;
        sleepText.color = color;
        sleepText.gameObject.SetActive(true);
        if (sleepText.GetComponent<UiRect>() is not { } rect) return;
        var tweens = Host.Tweens();
        tweens.Kill(rect, complete: true);
        tweens.Shake(() => new Vector3(rect.anchoredPosition, 0f), p => rect.anchoredPosition = new Vector2(p.X, p.Y), 1f, new Vector3(10f, 10f, 0f), 10, 90f, false, true)
            .SetTarget(rect);
    }

    public void HideSleepText()
    {
        if (sleepText is null) return;
        sleepText.text = "";
        sleepText.gameObject.SetActive(false);
    }
}
