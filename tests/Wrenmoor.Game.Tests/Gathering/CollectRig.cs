using System.Numerics;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Tests.Player;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.Gathering;

/// <summary>
/// The survival world with the placeable types filed as structures (as the catalogue files them), a
/// pickup list on the player, the errors and infos of the log, and collectables made to order.
/// </summary>
internal sealed class CollectRig
{
    private static readonly InventoryItemType[] Structures =
    [
        InventoryItemType.Campfire, InventoryItemType.Mattress, InventoryItemType.WorkBench, InventoryItemType.Furnace,
        InventoryItemType.Tent, InventoryItemType.Bed, InventoryItemType.SmallHut,
    ];

    public SurvivalRig Survival { get; }
    public HeadlessHost Host => Survival.Host;
    public PlayerScript Player => Survival.Player;
    public CollectScript Pickups { get; }
    public List<string> Errors { get; } = new();
    public List<string> Infos { get; } = new();

    public CollectRig(ulong seed = 1, bool outlines = false)
    {
        Survival = SurvivalRig.Create(seed: seed);
        Global.Of(Host).outlineEnabled = outlines;
        foreach (var type in Structures) Survival.Item(type).inventoryCategory = InventoryCategory.Structures;
        var canvas = UiFactory.CreateCanvas(Host, "PickupHud");
        var template = new Template("Message", h =>
        {
            var border = new GameObject(h, "Message");
            border.AddComponent<UiRect>();
            border.AddComponent<Image>();
            var main = UiFactory.CreateImage(border.transform, "Main", Color.white);
            var icon = UiFactory.CreateImage(main.transform, "Icon", Color.white);
            var label = UiFactory.CreateText(main.transform, "Label", "");
            border.AddComponent<CollectNotificationItem>(n => { n.image = icon; n.text = label; });
            return border;
        });
        Pickups = UiFactory.CreateElement(canvas.transform, "Pickups").gameObject.AddComponent<CollectScript>(c => c.collectTemplate = template);
        Player.collectScript = Pickups;
        Host.Log.AddListener(e =>
        {
            if (e.Level == LogLevel.Error) Errors.Add(e.Message);
            if (e.Level == LogLevel.Info) Infos.Add(e.Message);
        });
        Host.Step();
        Survival.Sounds();
    }

    /// <summary>A started collectable tagged <paramref name="tag"/>, with an item-type marker when given.</summary>
    public CollectInteractable Collectable(string tag, InventoryItemType? marker = null, Transform? parent = null,
        Vector3 position = default, Action<CollectInteractable>? configure = null)
    {
        var go = GameObject.Create(Host, tag, parent, position);
        go.tag = tag;
        if (marker is { } type) go.AddComponent<ItemTypeScript>(m => m.inventoryItemType = type);
        var collectable = go.AddComponent<CollectInteractable>(configure);
        Host.Step();
        return collectable;
    }

    public bool Use(CollectInteractable collectable) => collectable.TryInteract(Survival.Events);

    public InventoryItem Item(InventoryItemType type) => Survival.Item(type);

    public int Count(InventoryItemType type) => Item(type).count;

    /// <summary>The pickup messages on screen, oldest first.</summary>
    public List<string> Notices => Pickups.Texts();

    /// <summary>A message as the list shows it: "3 x IronArrow" reads with the type's words apart.</summary>
    public static string Shown(string text) => Global.SplitCamelCase(text);

    public List<string> Sounds() => Survival.Sounds();

    /// <summary>Makes a quest of the chain active and not complete.</summary>
    public Quest Quest(int id)
    {
        var quest = new Quest(id, "Quest " + id, false, 0);
        Player.quests.Add(quest);
        return quest;
    }
}
