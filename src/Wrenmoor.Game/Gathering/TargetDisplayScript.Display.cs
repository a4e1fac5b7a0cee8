/*
 * Sorts a looked-at object into one of three layouts: a flower bed with a water bar, a locked
 * chest with its opening buttons, or anything else, with a health bar when a DamageHandler is
 * found. DisplayTargetInfo drives the helpers and leaves currentTarget and ii behind for the
 * button actions. It sets the buttons before calling ChooseKeyAction, which derives the interact
 * key's action from their active flags.
 */
using System.Globalization;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Gathering;

// Filling the panel for a looked-at object. It runs every frame the player faces a structure, so the
// texts are rebuilt only when what they say has changed.
public sealed partial class TargetDisplayScript
{
    /// <summary>
    /// Indexed by the type's numeric value; a slot stays null until DisplayName first fills it.
    /// </summary>
    private static readonly string?[] SplitNames = new string?[Enum.GetValues<InventoryItemType>().Length + 1];

    private enum Bar { None, Water, Health }

    private Bar _bar;
    private Text? _keyLabel;
    /// <summary>
    /// NaN equals nothing, itself included, so the first ShowBar call writes its text whatever the
    /// numbers are.
    /// </summary>
    private float _barA = float.NaN, _barB = float.NaN;

    /// <summary>Shows the panel for <paramref name="target"/>; an object without an item-type marker leaves it as it was.</summary>
    public void DisplayTargetInfo(GameObject target)
    {
        // A structure being placed: its ghost is what the player looks at.
        if (Host.Objects.Find("Ghost") is not null) return;
        currentTarget = target;
        var marker = target.GetComponent<ItemTypeScript>();
        if (marker is null) return;
        var info = new TargetInfo { inventoryItemType = marker.inventoryItemType };
        var bed = flowerBedReader?.Invoke(target);
        if (info.inventoryItemType == InventoryItemType.FlowerBed)
        {
            ShowButtons(water: true, chest: false);
            // A seeded bed takes its crop's type, so the lookup below yields the crop's name,
            // description and picture. DirtyWater marks an unseeded bed, which stays FlowerBed.
            if (bed?.crop is { } crop && crop.inventoryItemType != InventoryItemType.DirtyWater) info.inventoryItemType = crop.inventoryItemType;
        }
        ii = Store?.Find(info.inventoryItemType);
        if (ii is not null)
        {
            var unseeded = info.inventoryItemType == InventoryItemType.FlowerBed;
            SetText(nameText, unseeded ? "Unseeded Flower Bed" : DisplayName(info.inventoryItemType));
            SetText(descText, unseeded ? "Add seeds and water" : ii.description);
            if (thumbnailImage is not null) thumbnailImage.sprite = ItemIcons.Of(Host).For(ii);
        }
        bool barShown;
        if (bed is { } b)
        {
            var watered = b.watered;
            // Flooring first means the text changes only per whole unit, while the slider keeps
            // the fraction: 37.8 reads "Watered: 37/100" with the slider at 0.378.
            ShowBar(Bar.Water, MathF.Floor(watered), 0f, WaterColor);
            SetBarValue(watered / 100f);
            barShown = true;
        }
        else if (info.inventoryItemType == InventoryItemType.Chest)
        {
            ShowButtons(water: false, chest: true);
            var keys = Store?.Find(InventoryItemType.ChestKey)?.count ?? 0;
            if (KeyLabel is { } label) label.text = keys <= 0 ? "NEED KEY" : "USE KEY";
            SetText(nameText, "Locked Chest");
            barShown = false;
        }
        else
        {
            HideButtons();
            // The struck object may be a part of the structure, so its direct parent is tried too,
            // but nothing higher.
            var receiver = target.GetComponent<DamageHandler>() ?? target.transform.parent?.gameObject.GetComponent<DamageHandler>();
            if (receiver is not null)
            {
                ShowBar(Bar.Health, receiver.CurrentHealth, receiver.MaxHealth, HealthColor);
                SetBarValue(receiver.CurrentHealth / receiver.MaxHealth);
                barShown = true;
            }
            else
            {
                Recolour(HealthColor);
                barShown = false;
            }
        }
        healthSlider?.gameObject.SetActive(barShown);
        healthText?.gameObject.SetActive(barShown);
        ChooseKeyAction();
        TargetDisplayUI?.SetActive(true);
    }

    /// <summary>An item type's name in words, worked out once per type.</summary>
    public static string DisplayName(InventoryItemType type)
    {
        var i = (int)type;
        // A value outside the table is split on each call instead of being cached.
        if (i < 0 || i >= SplitNames.Length) return Global.SplitCamelCase(type.ToString());
        return SplitNames[i] ??= Global.SplitCamelCase(type.ToString());
    }

    /// <summary>
    /// Looked up again while none is found or once the cached label is destroyed.
    /// </summary>
    private Text? KeyLabel =>
        _keyLabel is { IsDestroyed: false } ? _keyLabel : _keyLabel = UnlockWithKeyButton?.GetComponentInChildren<Text>(true);

    private void ShowButtons(bool water, bool chest)
    {
        ButtonPanel?.SetActive(true);
        WaterButton?.SetActive(water);
        ForceOpenButton?.SetActive(chest);
        UnlockWithKeyButton?.SetActive(chest);
        DemolishButton?.SetActive(false);
    }

    /// <summary>
    /// Each button is switched off as well as the panel, because ChooseKeyAction reads activeSelf,
    /// which a hidden parent leaves true; the interact key would otherwise keep the last target's
    /// action.
    /// </summary>
    private void HideButtons()
    {
        ButtonPanel?.SetActive(false);
        WaterButton?.SetActive(false);
        ForceOpenButton?.SetActive(false);
        UnlockWithKeyButton?.SetActive(false);
        DemolishButton?.SetActive(false);
    }

    // "Watered: 37/100" or "Health: 40/100", rebuilt only when a number changed.
    private void ShowBar(Bar bar, float a, float b, Color color)
    {
        // Recolouring comes before the early return, so the colour is applied even when the text
        // stands. Without a healthText nothing is remembered, so a text assigned later still gets
        // filled.
        Recolour(color);
        if (healthText is null || (bar == _bar && a == _barA && b == _barB)) return;
        _bar = bar;
        _barA = a;
        _barB = b;
        // Health keeps its fraction, as in "Health: 62.5/100", and the invariant culture keeps the
        // point as decimal separator.
        healthText.text = bar == Bar.Water
            ? "Watered: " + ((int)a).ToString(CultureInfo.InvariantCulture) + "/100"
            : "Health: " + a.ToString(CultureInfo.InvariantCulture) + "/" + b.ToString(CultureInfo.InvariantCulture);
    }

    private void Recolour(Color color)
    {
        if (healthText is not null) healthText.color = color;
        if (healthSlider?.fillRect?.GetComponent<Image>() is { } fill) fill.color = color;
    }

    private void SetBarValue(float value)
    {
        if (healthSlider is not null) healthSlider.value = value;
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }
}
