using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Player;

// The panel follows the hands: the three arrow kinds beside a bow, the two seed kinds beside the seed
// bag, nothing otherwise; the wheel steps through the slots while it shows.
public sealed partial class AmmoPanelScript
{
    public Text? AmmoSlot1Count, AmmoSlot2Count, AmmoSlot3Count;

    /// <summary>The slot kinds beside a bow, in slot order.</summary>
    public static readonly InventoryItemType[] Arrows = [InventoryItemType.StoneArrow, InventoryItemType.IronArrow, InventoryItemType.PoisonArrow];

    /// <summary>The slot kinds beside the seed bag.</summary>
    public static readonly InventoryItemType[] Seeds = [InventoryItemType.YellowFlowerSeeds, InventoryItemType.RedFlowerSeeds];

    private InventoryItemType[]? _shown;
    private int _count1 = int.MinValue, _count2 = int.MinValue, _count3 = int.MinValue;
    private bool _captioned = true;
    private InventoryItemType? _captionedType;

    /// <summary>"arrows", "seeds" or null: what the panel offers now.</summary>
    public string? offering => _shown is null ? null : ReferenceEquals(_shown, Arrows) ? "arrows" : "seeds";

    protected override void Update()
    {
        var player = playerScript ??= FindObjectOfType<PlayerScript>(true);
        var held = (player?.weaponHandler ?? player?.fPWeaponHandler)?.CurrentWeapon?.name;
        var wanted = held switch
        {
            "StoneArrow" or "IronArrow" or "PoisonArrow" => Arrows,
            "SeedBag" => Seeds,
            _ => null,
        };
        if (!ReferenceEquals(wanted, _shown)) Offer(player, wanted);
        if (player is not null) Caption(player);
        if (_shown is null || player is null) return;
        Highlight(player);
        Count(AmmoSlot1Count, AmmoType1, ref _count1);
        Count(AmmoSlot2Count, AmmoType2, ref _count2);
        Count(AmmoSlot3Count, AmmoType3, ref _count3);
        if (player.input is { enabled: true } && Host.Input.MouseWheel is var wheel && wheel != 0f) Step(player, wheel < 0f ? 1 : -1);
    }

    private void Offer(PlayerScript? player, InventoryItemType[]? kinds)
    {
        _shown = kinds;
        if (kinds is null || player?.inventory is not { } store)
        {
            AmmoPanel?.SetActive(false);
            return;
        }
        InventoryItem? At(int i) => i < kinds.Length ? store.Find(kinds[i]) : null;
        SetUp(At(0), At(1), At(2));
        _count1 = _count2 = _count3 = int.MinValue;
        // The seed bag holds no seeds of its own: the first kind in stock goes in, so a planting plants something.
        if (ReferenceEquals(kinds, Seeds) && player.SelectedAmmo?.inventoryItemType is not (InventoryItemType.YellowFlowerSeeds or InventoryItemType.RedFlowerSeeds))
            ChangeAmmo(AmmoType1 is { count: > 0 } || AmmoType2 is not { count: > 0 } ? 1 : 2);
    }

    // The held-weapon panel names the loaded kind only while the hands hold something it loads.
    private void Caption(PlayerScript player)
    {
        if (player.weaponAmmoText is not { } text) return;
        var chosen = player.SelectedAmmo?.inventoryItemType;
        var loaded = _shown is not null && chosen is { } c && Array.IndexOf(_shown, c) >= 0;
        if (loaded == _captioned && (!loaded || chosen == _captionedType)) return;
        _captioned = loaded;
        _captionedType = chosen;
        text.text = loaded ? Global.SplitCamelCase(chosen!.Value.ToString()) : "";
    }

    private void Highlight(PlayerScript player)
    {
        var chosen = player.SelectedAmmo?.inventoryItemType;
        var slot = chosen is null ? 0 : AmmoType1?.inventoryItemType == chosen ? 1 : AmmoType2?.inventoryItemType == chosen ? 2 : AmmoType3?.inventoryItemType == chosen ? 3 : 0;
        if (slot > 0) SelectAmmo(slot);
    }

    // A slot's count, written only when it changes.
    private static void Count(Text? text, InventoryItem? item, ref int shown)
    {
        if (text is null || item is null || item.count == shown) return;
        shown = item.count;
        text.text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // Steps to the next slot that has an item, wrapping round.
    private void Step(PlayerScript player, int direction)
    {
        var current = player.SelectedAmmo?.inventoryItemType;
        var items = new[] { AmmoType1, AmmoType2, AmmoType3 };
        var at = Array.FindIndex(items, i => i is not null && i.inventoryItemType == current);
        for (var n = 1; n <= 3; n++)
        {
            var next = ((at < 0 ? 0 : at) + direction * n + 3) % 3;
            if (items[next] is null) continue;
            ChangeAmmo(next + 1);
            return;
        }
    }
}
