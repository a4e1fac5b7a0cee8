using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Ui;

namespace Wrenmoor.Game.Stations;

/// <summary>
/// The older cooking panels over the player's older counter record rather than a station's stacks:
/// the record's food and water counts every frame, and a cook that works at once, one unit a press.
/// Without that record (after a saved game was loaded) they show and cook nothing.
/// </summary>
public abstract class OlderCookingMenu : Component
{
    /// <summary>What a log puts on the older fire's fuel.</summary>
    public const float LogLife = 30f;

    public const string NotEnoughTitle = "Not enough materials";
    public const string NoDirtyWaterText = "You do not have any dirty water to boil.";
    public const string NoFoodText = "You do not have any food to cook.";

    public InventoryScript? inventory;
    public MainMenuScript? menu;
    public SoundBankScript? soundBank;

    /// <summary>The older fire's fuel. Logs raise it; nothing burns it down, so a log stays with the player.</summary>
    public float life;

    public Text? logsCount, fishCount, cookedFishCount, bottlesCount, cleanWaterCount, rawMeatCount, cookedMeatCount;

    private InventoryScript? Store => inventory is { IsDestroyed: false } ? inventory : inventory = FindObjectOfType<InventoryScript>(true);

    private MainMenuScript? Menu => menu is { IsDestroyed: false } ? menu : menu = FindObjectOfType<MainMenuScript>(true);

    protected override void Update()
    {
        if (Store?.inventory is not { } r) return;
        OlderMenus.Write(logsCount, r.logs);
        OlderMenus.Write(fishCount, r.fish);
        OlderMenus.Write(cookedFishCount, r.cookedFish);
        OlderMenus.Write(bottlesCount, r.bottles);
        OlderMenus.Write(cleanWaterCount, r.cleanWater);
        OlderMenus.Write(rawMeatCount, r.rawMeat);
        OlderMenus.Write(cookedMeatCount, r.cookedMeat);
    }

    /// <summary>
    /// "Log" feeds the fire; "Fish" and "RawMeat" cook one, "Bottle" boils one into clean water. Meat or
    /// water the player does not have is explained in a notification that comes back to the cooking.
    /// </summary>
    public void CookItem(string itemType)
    {
        if (Store?.inventory is not { } r) return;
        switch (itemType)
        {
            case "Log":
                if (r.logs >= 1) life += LogLife;
                break;
            case "Fish":
                if (r.fish < 1) break;
                r.fish -= 1;
                r.cookedFish += 1;
                Play("Cook");
                break;
            case "Bottle":
                if (r.bottles < 1)
                {
                    Refuse(NoDirtyWaterText);
                    break;
                }
                r.bottles -= 1;
                r.cleanWater += 1;
                Play("Boil");
                break;
            case "RawMeat":
                if (r.rawMeat < 1)
                {
                    Refuse(NoFoodText);
                    break;
                }
                r.rawMeat -= 1;
                r.cookedMeat += 1;
                Play("Cook");
                break;
        }
    }

    /// <summary>Uses an item by its type name; when it was used, back to play.</summary>
    public void Use(string itemType) => OlderMenus.Use(Store, Menu, itemType);

    private void Refuse(string text)
    {
        gameObject.SetActive(false);
        if (Menu is not { } m) return;
        m.notification?.GetComponent<NotificationScript>()?.setNotification(NotEnoughTitle, text, "Cooking");
        m.showNotification();
    }

    private void Play(string tag)
    {
        if (soundBank is not { IsDestroyed: false }) soundBank = Store?.soundbank ?? FindObjectOfType<SoundBankScript>(true);
        soundBank?.PlaySoundWithTag(tag, false);
    }
}
