using Wrenmoor.Game.Items;
using Wrenmoor.Game.Ui;

namespace Wrenmoor.Game.Stations;

/// <summary>
/// The workbench's screen: how many bullets, guns, grenades and bear traps the player holds, each with a
/// Craft that opens its item details on the recipe.
/// </summary>
public sealed class WorkbenchMenuScript : Component
{
    /// <summary>The goods the bench makes, by their names.</summary>
    public static readonly string[] Goods = ["Bullets", "Gun", "Grenades", "BearTrap"];

    public InventoryScript? inventory;
    public MainMenuScript? menu;
    public Text? bulletsCount, gunCount, grenadesCount, beartrapsCount;
    /// <summary>The item objects, each with a child "ItemImage" showing its picture.</summary>
    public GameObject? bullets, gun, grenades, beartrap;

    /// <summary>
    /// The older workbench station this screen was once meant to drive; nothing sets it and the screen
    /// never reads it: the bench makes its goods through the item details.
    /// </summary>
    public WorkbenchScript? workbench;

    public void SetWorkbench(WorkbenchScript? station) => workbench = station;

    private InventoryScript? Store => inventory is { IsDestroyed: false } ? inventory : inventory = FindObjectOfType<InventoryScript>(true);

    protected override void Update()
    {
        if (Store is not { } store) return;
        Write(bulletsCount, store.Find(InventoryItemType.Bullets)?.count ?? 0);
        Write(gunCount, store.Find(InventoryItemType.Gun)?.count ?? 0);
        Write(grenadesCount, store.Find(InventoryItemType.Grenades)?.count ?? 0);
        Write(beartrapsCount, store.Find(InventoryItemType.BearTrap)?.count ?? 0);
    }

    private static void Write(Text? label, int value)
    {
        if (label is null) return;
        if (label.text.Length > 0 && int.TryParse(label.text, out var shown) && shown == value) return;
        label.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the item details on the recipe of one of the bench's goods; any other name is ignored.</summary>
    public void showDetails(string itemType)
    {
        var item = itemType switch
        {
            "Bullets" => bullets,
            "Grenades" => grenades,
            "BearTrap" => beartrap,
            "Gun" => gun,
            _ => null,
        };
        if (item is null || !Enum.TryParse<InventoryItemType>(itemType, false, out var type)) return;
        var picture = item.transform.Find("ItemImage")?.gameObject.GetComponent<Image>()?.sprite;
        (menu ?? FindObjectOfType<MainMenuScript>(true))?.itemDetailsShow(type, picture, false, "Craft", "WorkBench");
    }

    public void Use(string itemType)
    {
        if (Store?.useItem(itemType, null) != true) return;
        Leave();
    }

    public void setWeapon(int weaponIndex)
    {
        Store?.setWeapon(weaponIndex);
        Leave();
    }

    private void Leave()
    {
        if ((menu ?? FindObjectOfType<MainMenuScript>(true)) is not { } m) return;
        m.inventoryBack();
        m.closeMenu();
    }
}
