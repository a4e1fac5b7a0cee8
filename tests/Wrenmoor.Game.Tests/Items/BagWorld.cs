using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Stations;
using Wrenmoor.Game.Tests.Ui;
using Wrenmoor.Game.Ui;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.Items;

/// <summary>
/// The proving ground's menu and player with the real catalogue, an empty bag, a chosen current quest
/// and a press clock the test moves by hand; the grids, the details panel and the sounds at hand.
/// </summary>
internal sealed class BagWorld : IDisposable
{
    private readonly MenuWorld _world = new();

    public BagWorld(int currentQuest = 9)
    {
        foreach (var item in Store.inventoryItems) item.count = 0;
        QuestAt(currentQuest);
        Details.clock = () => Clock;
        Host.Audio.TakePlayedTags();
        Host.Log.TakeErrors();
    }

    public HeadlessHost Host => _world.Host;
    public MainMenuScript Menu => _world.Menu;
    public PlayerScript Player => _world.Player;
    public InventoryScript Store => Player.inventory!;
    public ItemDetailsScript Details => Menu.itemDetailsScript!;
    public List<string> OpenPanels => _world.OpenPanels;
    public MenuWorld World => _world;

    /// <summary>Seconds on the details panel's press clock.</summary>
    public double Clock { get; set; } = 100;

    public InventporyScriptNEW Grid(string name) => Host.Ui.Find<InventporyScriptNEW>(name, includeInactive: true)!;
    public InventporyScriptNEW Bag => Grid("InventoryGrid");

    public InventoryItem Item(InventoryItemType type) => Store.Find(type)!;

    public int Count(InventoryItemType type) => Item(type).count;

    public void Give(InventoryItemType type, int n) => Item(type).count += n;

    /// <summary>Only this quest is active, and not complete.</summary>
    public Quest QuestAt(int id)
    {
        Player.quests.Clear();
        var next = QuestCatalogue.Build().Find(q => q.questId == id)?.nextQuestId ?? 0;
        var quest = new Quest(id, "Quest " + id, false, next);
        Player.quests.Add(quest);
        return quest;
    }

    public void OpenBag()
    {
        Menu.openInventory();
        Host.Step();
    }

    /// <summary>Opens the bag and clicks the tile of a type, as the player does, moving the clock past the press rule.</summary>
    public void OpenDetails(InventoryItemType type)
    {
        if (!MainMenuScript.IsOpen(Menu.inventory)) OpenBag();
        Click(type.ToString());
    }

    public void Click(string name)
    {
        Clock += 1.5;
        _world.Click(name);
    }

    /// <summary>Types and counts of the tiles a grid shows, in order.</summary>
    public List<(string type, int count, bool faded)> Tiles(InventporyScriptNEW grid) =>
        grid.Tiles().Select(t => (t.gameObject.name, t.item!.count, t.faded)).ToList();

    public List<string> Sounds() => Host.Audio.TakePlayedTags();

    public List<string> Errors() => Host.Log.TakeErrors().ToList();

    /// <summary>A campfire or furnace standing in the world, used by the player as E does.</summary>
    public CampfireScript Station(string tag)
    {
        var go = new GameObject(Host, tag) { tag = tag };
        var fire = go.AddComponent<CampfireScript>();
        var use = go.AddComponent<CollectInteractable>();
        Host.Step();
        Assert.True(use.TryInteract(Player.PlayerEvents!));
        Host.Step();
        return fire;
    }

    public string NotificationTitle => Menu.notification!.GetComponent<NotificationScript>()!.notificationTitle!.text;
    public string NotificationText => Menu.notification!.GetComponent<NotificationScript>()!.notificationContent!.text;

    public void Dispose() => _world.Dispose();
}
