/*
 * Converts a save between the game's classes and the mirror classes that the reference formatter
 * handles. ToMirror and ToGame each start a new map and walk down from the root, with the Mirror
 * overloads going one way and the Game overloads the other. Both directions pass nested objects
 * and lists through Once, which keeps the result for each source object in _done. A member added
 * to the save has to be added to both walks, or it is lost in one direction.
 */
using GInventory = Wrenmoor.Game.Items.Inventory;
using GItem = Wrenmoor.Game.Items.RequiredItem;
using GKind = Wrenmoor.Game.Items.InventoryItemType;
using GQuest = Wrenmoor.Game.Player.Quest;
using GameSave = Wrenmoor.Game.Persistence.Save;
using M = global::Save;

namespace Wrenmoor.SaveOracle;

/// <summary>
/// The game's save graph and the mirror graph, one into the other, member by member. An object met twice
/// is converted once, so shared records stay shared.
/// </summary>
public sealed class MirrorMap
{
    /// <summary>
    /// Compares by reference, so equal but distinct objects are not merged. Keys come from the
    /// source graph and values from the target graph.
    /// </summary>
    private readonly Dictionary<object, object> _done = new(ReferenceEqualityComparer.Instance);

    public static M ToMirror(GameSave save) => new MirrorMap().Mirror(save);

    public static GameSave ToGame(M save) => new MirrorMap().Game(save);

    /// <summary>
    /// A null source gives null despite the non-null return type. The result is recorded after make
    /// returns, so an object that contains itself would never finish converting.
    /// </summary>
    private T Once<T>(object? from, Func<T> make) where T : class
    {
        if (from is null) return null!;
        if (_done.TryGetValue(from, out var done)) return (T)done;
        var made = make();
        _done[from] = made;
        return made;
    }

    /// <summary>
    /// The list itself is also converted once, so two members holding one list still share it
    /// afterwards. Null entries keep their place, and each must call Once itself for its entries to
    /// stay shared.
    /// </summary>
    private List<TTo>? List<TFrom, TTo>(List<TFrom>? from, Func<TFrom, TTo> each) where TTo : class =>
        from is null ? null : Once(from, () => from.Select(x => x is null ? null! : each(x)).ToList());

    /// <summary>
    /// The root is built directly and not recorded in _done; sharing is tracked from its members
    /// down.
    /// </summary>
    private M Mirror(GameSave s) => new()
    {
        SceneObjects = List(s.SceneObjects, o => Once(o, () => new M.SceneObject
        {
            SceneName = o.SceneName,
            PlayerPosition = Mirror(o.PlayerPosition),
            GameObjects = List(o.GameObjects, g => Once(g, () => new M.SerialiseableGameObject
            {
                position = Mirror(g.position),
                rotation = g.rotation is { } r ? Once(r, () => new M.SerialisedRotation { x = r.x, y = r.y, z = r.z, w = r.w }) : null,
                scale = Mirror(g.scale),
                inventory = Mirror(g.inventory),
                itemType = g.itemType,
                health = g.health,
                usesRemaining = g.usesRemaining,
                inventoryItems = List(g.inventoryItems, Mirror),
            })),
        })),
        inventory = Mirror(s.inventory),
        daysAlive = s.daysAlive,
        playerPosition = Mirror(s.playerPosition),
        playerHealth = s.playerHealth,
        playerHunger = s.playerHunger,
        playerThirst = s.playerThirst,
        playerTiredness = s.playerTiredness,
        saveId = s.saveId,
        quests = List(s.quests, q => Once(q, () => new global::Quest
        {
            questId = q.questId, questText = q.questText, complete = q.complete, nextQuestId = q.nextQuestId, achievementId = q.achievementId,
        })),
        inventoryNew = List(s.inventoryNew, Mirror),
        qualityLevel = s.qualityLevel,
    };

    private M.SerialisedVector3? Mirror(GameSave.SerialisedVector3? v) =>
        v is null ? null : Once(v, () => new M.SerialisedVector3 { x = v.x, y = v.y, z = v.z });

    /// <summary>
    /// The cast goes through int because the two enums are unrelated types. The mirror enum names
    /// only 0, but a value such as 7 passes through unchanged.
    /// </summary>
    private global::RequiredItem Mirror(GItem r) =>
        Once(r, () => new global::RequiredItem { inventoryItem = (global::InventoryItemType)(int)r.inventoryItem, count = r.count });

    private global::Inventory? Mirror(GInventory? inv) => inv is null ? null : Once(inv, () =>
    {
        var m = new global::Inventory();
        // The mirror has named fields where the game has indexed counters, so reflection pairs
        // Counter(i) with the field called CounterNames[i].
        for (var i = 0; i < GInventory.CounterCount; i++) CounterField(GInventory.CounterNames[i]).SetValue(m, inv.Counter(i));
        return m;
    });

    /// <summary>
    /// Mirrors the walk above except for quests: null questText or achievementId becomes an empty
    /// string, so a null there does not survive the trip to the game's classes.
    /// </summary>
    private GameSave Game(M s) => new()
    {
        SceneObjects = List(s.SceneObjects, o => Once(o, () => new GameSave.SceneObject
        {
            SceneName = o.SceneName,
            PlayerPosition = Game(o.PlayerPosition),
            GameObjects = List(o.GameObjects, g => Once(g, () => new GameSave.SerialiseableGameObject
            {
                position = Game(g.position),
                rotation = g.rotation is { } r ? Once(r, () => new GameSave.SerialisedRotation { x = r.x, y = r.y, z = r.z, w = r.w }) : null,
                scale = Game(g.scale),
                inventory = Game(g.inventory),
                itemType = g.itemType,
                health = g.health,
                usesRemaining = g.usesRemaining,
                inventoryItems = List(g.inventoryItems, Game),
            })),
        })),
        inventory = Game(s.inventory),
        daysAlive = s.daysAlive,
        playerPosition = Game(s.playerPosition),
        playerHealth = s.playerHealth,
        playerHunger = s.playerHunger,
        playerThirst = s.playerThirst,
        playerTiredness = s.playerTiredness,
        saveId = s.saveId,
        quests = List(s.quests, q => Once(q, () => new Wrenmoor.Game.Player.Quest(q.questId, q.questText ?? "", q.complete, q.achievementId ?? "", q.nextQuestId))),
        inventoryNew = List(s.inventoryNew, Game),
        qualityLevel = s.qualityLevel,
    };

    private GameSave.SerialisedVector3? Game(M.SerialisedVector3? v) =>
        v is null ? null : Once(v, () => new GameSave.SerialisedVector3 { x = v.x, y = v.y, z = v.z });

    private GItem Game(global::RequiredItem r) => Once(r, () => new GItem((GKind)(int)r.inventoryItem, r.count));

    private GInventory? Game(global::Inventory? m) => m is null ? null : Once(m, () =>
    {
        var inv = new GInventory();
        // GetValue returns a boxed value and the unboxing cast accepts exactly int, so each
        // counter field in the mirror must be an int.
        for (var i = 0; i < GInventory.CounterCount; i++) inv.Counter(i) = (int)CounterField(GInventory.CounterNames[i]).GetValue(m)!;
        return inv;
    });

    /// <summary>
    /// GetField finds public fields only and returns null for an unknown name, so a counter name
    /// without a matching mirror field fails at the caller's GetValue or SetValue.
    /// </summary>
    private static System.Reflection.FieldInfo CounterField(string name) => typeof(global::Inventory).GetField(name)!;
}
