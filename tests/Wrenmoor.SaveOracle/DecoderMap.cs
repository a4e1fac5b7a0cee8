/*
 * Turns the bytes of a save into the game's own save objects without running the format's
 * deserializer. Read decodes the stream into records and hands the root to Save, which walks the
 * members by their stored names. Lists, vectors, rotations and counters go through Once, which
 * remembers each converted record in _done, so a record referenced twice becomes one shared
 * object.
 */
using System.Formats.Nrbf;
using GInventory = Wrenmoor.Game.Items.Inventory;
using GItem = Wrenmoor.Game.Items.RequiredItem;
using GKind = Wrenmoor.Game.Items.InventoryItemType;
using GQuest = Wrenmoor.Game.Player.Quest;
using GameSave = Wrenmoor.Game.Persistence.Save;

namespace Wrenmoor.SaveOracle;

/// <summary>
/// .NET's safe decoder of the format and a plain mapping of its records onto the game's save classes: the
/// yardstick our reader is measured against, and a second opinion on what our writer wrote.
/// </summary>
public sealed class DecoderMap
{
    /// <summary>
    /// Keyed by reference, so two separate records with equal values stay two objects. Read makes a
    /// new map per call, so nothing carries over between saves.
    /// </summary>
    private readonly Dictionary<SerializationRecord, object> _done = new(ReferenceEqualityComparer.Instance);

    public static GameSave Read(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        var root = (ClassRecord)NrbfDecoder.Decode(stream, leaveOpen: true);
        return new DecoderMap().Save(root);
    }

    /// <summary>
    /// The result is stored only after make returns, so make must not lead back to the same record.
    /// A record must also be requested as the same T each time, or the cast throws.
    /// </summary>
    private T? Once<T>(ClassRecord? record, Func<ClassRecord, T> make) where T : class
    {
        if (record is null) return null;
        if (_done.TryGetValue(record, out var done)) return (T)done;
        var made = make(record);
        _done[record] = made;
        return made;
    }

    /// <summary>A list's entries: its _items array, read up to _size.</summary>
    private List<T>? List<T>(ClassRecord owner, string member, Func<ClassRecord, T> each) where T : class =>
        Once(owner.GetClassRecord(member), list =>
        {
            // The backing array is usually longer than the list: with _size 3 and an array of 4,
            // slots 0 to 2 are read and the spare one is ignored.
            var size = list.GetInt32("_size");
            var items = (SZArrayRecord<SerializationRecord>)list.GetArrayRecord("_items")!;
            var slots = items.GetArray();
            var result = new List<T>(size);
            // An empty slot becomes a null entry rather than being skipped, so later entries keep
            // their index.
            for (var i = 0; i < size; i++) result.Add(slots[i] is ClassRecord c ? Once(c, each)! : null!);
            return result;
        });

    /// <summary>
    /// Reading a member the record lacks throws, so an optional member has to be tested first.
    /// </summary>
    private static bool Has(ClassRecord r, string member) => r.HasMember(member);

    /// <summary>
    /// Only qualityLevel may be absent, and then reads as 0; the other members must exist in the
    /// record, though references may be null. Null quest strings become empty ones.
    /// </summary>
    private GameSave Save(ClassRecord r) => new()
    {
        SceneObjects = List(r, "SceneObjects", o => new GameSave.SceneObject
        {
            SceneName = o.GetString("SceneName"),
            PlayerPosition = Vector(o.GetClassRecord("PlayerPosition")),
            GameObjects = List(o, "GameObjects", g => new GameSave.SerialiseableGameObject
            {
                position = Vector(g.GetClassRecord("position")),
                rotation = Once(g.GetClassRecord("rotation"), q => new GameSave.SerialisedRotation
                {
                    x = q.GetSingle("x"), y = q.GetSingle("y"), z = q.GetSingle("z"), w = q.GetSingle("w"),
                }),
                scale = Vector(g.GetClassRecord("scale")),
                inventory = Counters(g.GetClassRecord("inventory")),
                itemType = g.GetString("itemType"),
                health = g.GetSingle("health"),
                usesRemaining = g.GetInt32("usesRemaining"),
                inventoryItems = List(g, "inventoryItems", Item),
            }),
        }),
        inventory = Counters(r.GetClassRecord("inventory")),
        daysAlive = r.GetSingle("daysAlive"),
        playerPosition = Vector(r.GetClassRecord("playerPosition")),
        playerHealth = r.GetSingle("playerHealth"),
        playerHunger = r.GetSingle("playerHunger"),
        playerThirst = r.GetSingle("playerThirst"),
        playerTiredness = r.GetSingle("playerTiredness"),
        saveId = r.GetString("saveId"),
        quests = List(r, "quests", q => new GQuest(q.GetInt32("questId"), q.GetString("questText") ?? "", q.GetBoolean("complete"),
            q.GetString("achievementId") ?? "", q.GetInt32("nextQuestId"))),
        inventoryNew = List(r, "inventoryNew", Item),
        qualityLevel = Has(r, "qualityLevel") ? r.GetInt32("qualityLevel") : 0,
    };

    private GameSave.SerialisedVector3? Vector(ClassRecord? v) =>
        Once(v, r => new GameSave.SerialisedVector3 { x = r.GetSingle("x"), y = r.GetSingle("y"), z = r.GetSingle("z") });

    /// <summary>
    /// An enum is stored as a record of its own, with the number in a field called value__. The
    /// cast keeps numbers that have no named member.
    /// </summary>
    private GItem Item(ClassRecord r) =>
        new((GKind)r.GetClassRecord("inventoryItem")!.GetInt32("value__"), r.GetInt32("count"));

    /// <summary>
    /// CounterNames[i] names the stored field for Counter(i), so both must keep the same order.
    /// Counter returns a reference, which is why it can be assigned to.
    /// </summary>
    private GInventory? Counters(ClassRecord? record) => Once(record, r =>
    {
        var inv = new GInventory();
        for (var i = 0; i < GInventory.CounterCount; i++) inv.Counter(i) = r.GetInt32(GInventory.CounterNames[i]);
        return inv;
    });
}
