using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Player;

/// <summary>The three ammunition slots beside the held bow or seed bag.</summary>
public sealed partial class AmmoPanelScript : Component
{
    public Image? AmmoSlot1Image, AmmoSlot2Image, AmmoSlot3Image;
    public Image? AmmoSlot1Background, AmmoSlot2Background, AmmoSlot3Background;
    public InventoryItem? AmmoType1, AmmoType2, AmmoType3;
    public GameObject? AmmoPanel;
    public PlayerScript? playerScript;

    private static readonly Color Chosen = new(1, 0, 0, 1);
    private static readonly Color Other = new(0, 0, 0, 1);

    /// <summary>Fills the three slots (a slot without an item hides) and shows the panel.</summary>
    public void SetUp(InventoryItem? ammo1, InventoryItem? ammo2, InventoryItem? ammo3)
    {
        AmmoType1 = ammo1;
        AmmoType2 = ammo2;
        AmmoType3 = ammo3;
        Fill(AmmoSlot1Image, ammo1);
        Fill(AmmoSlot2Image, ammo2);
        Fill(AmmoSlot3Image, ammo3);
        AmmoPanel?.SetActive(true);
    }

    private void Fill(Image? slot, InventoryItem? item)
    {
        if (slot is null) return;
        slot.gameObject.SetActive(item is not null);
        if (item is not null) slot.sprite = ItemIcons.Of(Host).For(item);
    }

    /// <summary>A slot button (1 to 3): highlight it and load that slot's ammunition.</summary>
    public void ChangeAmmo(int ammoType)
    {
        SelectAmmo(ammoType);
        var item = ammoType switch { 1 => AmmoType1, 2 => AmmoType2, 3 => AmmoType3, _ => null };
        var player = playerScript ??= FindObjectOfType<PlayerScript>(true);
        if (item is not null) player?.switchAmmo(item);
    }

    /// <summary>The chosen slot's background turns red, the other two black; other numbers change nothing.</summary>
    public void SelectAmmo(int ammoType)
    {
        if (ammoType is < 1 or > 3) return;
        Paint(AmmoSlot1Background, ammoType == 1);
        Paint(AmmoSlot2Background, ammoType == 2);
        Paint(AmmoSlot3Background, ammoType == 3);
    }

    private static void Paint(Image? background, bool chosen)
    {
        if (background is not null) background.color = chosen ? Chosen : Other;
    }
}
