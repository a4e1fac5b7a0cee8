using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Gathering;

/// <summary>
/// The panel naming the structure the player looks at: its picture and description, a bar for the
/// health of a damageable structure or the water of a flower bed, and the buttons a chest or a bed
/// offers (force open, use a key, water). The look rays feed it each frame; its buttons call
/// <see cref="Interact"/>, which acts on what the panel last showed.
/// </summary>
public sealed partial class TargetDisplayScript : Component
{
    public InventoryScript? inventoryScript;
    public GameObject? WaterButton;
    public GameObject? ForceOpenButton;
    public GameObject? UnlockWithKeyButton;
    /// <summary>The panel root, shown and hidden by the look rays.</summary>
    public GameObject? TargetDisplayUI;
    public Text? nameText;
    public Text? descText;
    public Text? healthText;
    public PlayerScript? playerScript;
    public Image? thumbnailImage;
    /// <summary>The bar; its fill image takes the bar's colour.</summary>
    public Slider? healthSlider;
    /// <summary>Shares the buttons' panel; the display never shows it.</summary>
    public GameObject? DemolishButton;
    /// <summary>The catalogue record of the shown target, or none.</summary>
    public InventoryItem? ii;
    /// <summary>The object the panel last showed.</summary>
    public GameObject? currentTarget;
    public Text? buttonText;

    /// <summary>
    /// Reads the flower bed on an object: its watered amount and its crop record (the empty default of
    /// type DirtyWater when unseeded), or null when the object is no flower bed. Wired by the world.
    /// </summary>
    public Func<GameObject, (float watered, InventoryItem? crop)?>? flowerBedReader;

    /// <summary>What one display is about; only the item type is filled and read.</summary>
    public struct TargetInfo
    {
        public string? name;
        public float currentHealth;
        public float maxHealth;
        public InventoryItemType inventoryItemType;
        public string? description;
        public Sprite? thumbnailImage;
    }

    public static readonly Color WaterColor = new(115f / 255f, 233f / 255f, 1f, 1f);
    public static readonly Color HealthColor = new(217f / 255f, 11f / 255f, 0f, 1f);
    private static readonly Color White = new(1f, 1f, 1f, 1f);

    /// <summary>The panel's buttons share this parent (the button panel).</summary>
    public GameObject? ButtonPanel => (WaterButton ?? ForceOpenButton ?? UnlockWithKeyButton ?? DemolishButton)?.transform.parent?.gameObject;

    // The player's store, taken from the player when the scene left it unset.
    private InventoryScript? Store => inventoryScript is { IsDestroyed: false } ? inventoryScript : inventoryScript = playerScript?.inventory;

    /// <summary>Hides the panel root.</summary>
    public void RemoveTargetInfo() => TargetDisplayUI?.SetActive(false);

    protected override void Awake()
    {
        var hooks = KitHooks.Of(Host);
        hooks.ReceiverDied -= StructureDied;
        hooks.ReceiverDied += StructureDied;
    }

    protected override void OnDestroy() => KitHooks.Of(Host).ReceiverDied -= StructureDied;

    private void Play(string tag) => playerScript?.soundbank?.PlaySoundWithTag(tag, false);
}
