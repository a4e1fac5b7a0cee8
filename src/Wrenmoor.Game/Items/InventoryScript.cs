using Wrenmoor.Game.Building;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Ui;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Items;

/// <summary>
/// What the player carries: the item catalogue with the player's counts, the older counter record, and
/// the entry points that turn an item into something held (<see cref="useItem"/>) or placed
/// (<see cref="PlaceObject"/>). Every other change of a count is made in place on the catalogue entry.
/// </summary>
public sealed partial class InventoryScript : Component
{
    /// <summary>The older counter record; absent once a saved game is loaded. Only the grindstone menu uses it.</summary>
    public Inventory? inventory = new();
    /// <summary>The last weapon slot above 0 that <see cref="setWeapon"/> selected.</summary>
    public int lastWeapon = -1;
    /// <summary>The item catalogue: one entry per type, counts and wear changed in place.</summary>
    public List<InventoryItem> inventoryItems = new();
    public GameObject? Player;
    public PlayerEvents? PlayerEvents;
    public SoundBankScript? soundbank;
    public GameObject? mainMenu;
    public MainMenuScript? mainMenuScript;
    public WeaponHandler? weapon;
    public PlayerScript? playerScript;
    public GameObject? buildableCampfire, buildableMattress, buildableWorkbench, buildableFurnace, buildableTent, buildableHut,
        buildableBearTrap, buildableFence, buildableFlowerBed, buildableBridge;

    private PlayerEvents? _eventHandler;

    /// <summary>The kit's player event handler, looked for in the scene once when it is not yet known.</summary>
    public PlayerEvents? playerEventHandler => _eventHandler ??= PlayerEvents ?? FindObjectOfType<PlayerEvents>(true);

    protected override void Awake()
    {
        Player ??= gameObject;
        playerScript ??= Player.GetComponent<PlayerScript>();
        PlayerEvents ??= Player.GetComponent<PlayerEvents>();
        mainMenuScript ??= mainMenu?.GetComponent<MainMenuScript>();
    }

    protected override void Start()
    {
        weapon ??= Player?.GetComponent<WeaponHandler>();
        soundbank ??= Player?.GetComponentInChildren<SoundBankScript>(true) ?? FindObjectOfType<SoundBankScript>(true);
    }

    /// <summary>The first catalogue entry of a type, or none.</summary>
    public InventoryItem? Find(InventoryItemType type) => InventoryItem.FindFirst(inventoryItems, type);

    /// <summary>The first catalogue entry whose type name is <paramref name="typeName"/>, or none.</summary>
    public InventoryItem? Find(string typeName) =>
        Enum.TryParse<InventoryItemType>(typeName, false, out var type) && Enum.IsDefined(type) ? Find(type) : null;

    /// <summary>The kit's current weapon slot.</summary>
    public int getWeapon() => Weapons?.CurrentWeaponIndex ?? 0;

    private WeaponHandler? Weapons => weapon ??= Player?.GetComponent<WeaponHandler>();

    /// <summary>Asks the kit to wield slot <paramref name="weaponIndex"/>; a slot above 0 is remembered in <see cref="lastWeapon"/>.</summary>
    public void setWeapon(int weaponIndex)
    {
        // Changing what is in hand puts the rod's line away.
        if (Fishing.FishingLog.Of(Host).current is { isFishing: true } fishing) fishing.cancelFishing();
        try
        {
            var handler = Weapons ?? throw new InvalidOperationException("no weapon handler on the player");
            if (handler.CurrentWeaponIndex == weaponIndex) return;
            var events = playerEventHandler ?? throw new InvalidOperationException("no player event handler");
            // A change already under way is overtaken at once rather than refused.
            if (!events.SetWeapon.TryStart(weaponIndex) && events.SetWeapon.Active) handler.Wield(weaponIndex);
            if (weaponIndex > 0) lastWeapon = weaponIndex;
        }
        catch (Exception e)
        {
            Host.Log.Error("Failed to set weapon - " + e.Message);
        }
    }

    /// <summary>One fewer of <paramref name="itemType"/>, with no lower bound (placing a structure).</summary>
    public void constumeItem(InventoryItemType itemType)
    {
        var store = FindObjectOfType<InventoryScript>() ?? this;
        if (store.Find(itemType) is { } entry) entry.count -= 1;
        else Host.Log.Error("Failed to consume item: " + itemType);
    }

    /// <summary>Starts placing a structure of <paramref name="itemType"/>: the hands are emptied and its placer switched on.</summary>
    public bool PlaceObject(InventoryItemType itemType)
    {
        cancelBuild();
        lastWeapon = getWeapon();
        playerScript?.UnholsterWeapon();
        var placer = PlacerFor(itemType);
        if (placer?.GetComponent<PlaceObjectScript>() is not { } placement)
        {
            Host.Log.Error("No placer for " + itemType);
            return true;
        }
        placement.itemType = itemType;
        placer.SetActive(true);
        return true;
    }

    private GameObject? PlacerFor(InventoryItemType type) => type switch
    {
        InventoryItemType.Campfire => buildableCampfire,
        InventoryItemType.Mattress => buildableMattress,
        InventoryItemType.WorkBench => buildableWorkbench,
        InventoryItemType.Furnace => buildableFurnace,
        InventoryItemType.Tent => buildableTent,
        InventoryItemType.BearTrap => buildableBearTrap,
        InventoryItemType.WoodFence => buildableFence,
        InventoryItemType.FlowerBed => buildableFlowerBed,
        InventoryItemType.WoodenBridge => buildableBridge,
        InventoryItemType.SmallHut => buildableHut,
        _ => Global.getChildObject(Player, type.ToString()),
    };

    /// <summary>Removes the placement preview and switches every placer off.</summary>
    public void cancelBuild()
    {
        if (Host.Objects.Find("Ghost") is { } ghost) Destroy(ghost);
        if (Host.Objects.FindWithTag("Buildables") is { } buildables)
            foreach (var child in buildables.transform.Children.ToArray()) child.gameObject.SetActive(false);
    }
}
