/*
 * Describes how the records of a save map to the game's objects, member by member. A shape holds
 * the record's name in the file, a factory for an empty object and an ordered table of members,
 * with a getter and a setter for each. Shapes refer to one another as objects, and static fields
 * are initialised from top to bottom, so a shape must stand above the shapes that use it. The
 * static constructor then gives four of the shapes direct writers and readers, which must keep to
 * the order of their tables.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Persistence;

/// <summary>
/// The save file's classes as the file names and lays them out: one table per record, members in file order.
/// Changing an order or a name here changes the file format.
/// </summary>
internal static class SaveShapes
{
    /// <summary>The library record's name for the game's record classes.</summary>
    public const string LibraryName = "Wrenmoor.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// The class name a boxed item type carries in the file. ReadEnum stops the read when the class
    /// it meets does not match this name, so writer and reader share the constant.
    /// </summary>
    public const string ItemTypeName = "InventoryItemType";

    /// <summary>
    /// Serves positions and scales alike, so a change here alters structures, scene entries and the
    /// player's position together.
    /// </summary>
    public static readonly RecordShapeOf<Save.SerialisedVector3> Vector3Shape = new("Save+SerialisedVector3", () => new(),
        MemberShape<Save.SerialisedVector3>.Single("x", v => v.x, (v, f) => v.x = f),
        MemberShape<Save.SerialisedVector3>.Single("y", v => v.y, (v, f) => v.y = f),
        MemberShape<Save.SerialisedVector3>.Single("z", v => v.z, (v, f) => v.z = f));

    public static readonly RecordShapeOf<Save.SerialisedRotation> RotationShape = new("Save+SerialisedRotation", () => new(),
        MemberShape<Save.SerialisedRotation>.Single("x", q => q.x, (q, f) => q.x = f),
        MemberShape<Save.SerialisedRotation>.Single("y", q => q.y, (q, f) => q.y = f),
        MemberShape<Save.SerialisedRotation>.Single("z", q => q.z, (q, f) => q.z = f),
        MemberShape<Save.SerialisedRotation>.Single("w", q => q.w, (q, f) => q.w = f));

    /// <summary>
    /// The item type passes through int both ways. The cast back does not check the number, so one
    /// the enumeration does not name is kept as it is.
    /// </summary>
    public static readonly RecordShapeOf<RequiredItem> RequiredItemShape = new("RequiredItem", () => new(),
        MemberShape<RequiredItem>.Enum("inventoryItem", ItemTypeName, r => (int)r.inventoryItem, (r, v) => r.inventoryItem = (InventoryItemType)v),
        MemberShape<RequiredItem>.Int32("count", r => r.count, (r, v) => r.count = v));

    /// <summary>
    /// A null questText or achievementId in the file becomes an empty string, while itemType,
    /// SceneName and saveId in the shapes below keep a null.
    /// </summary>
    public static readonly RecordShapeOf<Quest> QuestShape = new("Quest", () => new(),
        MemberShape<Quest>.Int32("questId", q => q.questId, (q, v) => q.questId = v),
        MemberShape<Quest>.String("questText", q => q.questText, (q, v) => q.questText = v ?? ""),
        MemberShape<Quest>.Boolean("complete", q => q.complete, (q, v) => q.complete = v),
        MemberShape<Quest>.Int32("nextQuestId", q => q.nextQuestId, (q, v) => q.nextQuestId = v),
        MemberShape<Quest>.String("achievementId", q => q.achievementId, (q, v) => q.achievementId = v ?? ""));

    /// <summary>
    /// Has one Int32 member per counter, so its layout follows Inventory.CounterNames: reordering
    /// the names there reorders the file.
    /// </summary>
    public static readonly RecordShapeOf<Inventory> InventoryShape = new("Inventory", () => new(), InventoryCounters());

    /// <summary>
    /// Positions in this table are also used as numbers in the static constructor: ReadLink is
    /// given 0 to 3 for position, rotation, scale and inventory, and 7 for inventoryItems. A member
    /// inserted before itemType would move inventoryItems to 8, and the reader would have to
    /// follow.
    /// </summary>
    public static readonly RecordShapeOf<Save.SerialiseableGameObject> GameObjectShape = new("Save+SerialiseableGameObject", () => new(),
        MemberShape<Save.SerialiseableGameObject>.Record("position", Vector3Shape, g => g.position, (g, v) => g.position = v),
        MemberShape<Save.SerialiseableGameObject>.Record("rotation", RotationShape, g => g.rotation, (g, v) => g.rotation = v),
        MemberShape<Save.SerialiseableGameObject>.Record("scale", Vector3Shape, g => g.scale, (g, v) => g.scale = v),
        MemberShape<Save.SerialiseableGameObject>.Record("inventory", InventoryShape, g => g.inventory, (g, v) => g.inventory = v),
        MemberShape<Save.SerialiseableGameObject>.String("itemType", g => g.itemType, (g, v) => g.itemType = v),
        MemberShape<Save.SerialiseableGameObject>.Single("health", g => g.health, (g, v) => g.health = v),
        MemberShape<Save.SerialiseableGameObject>.Int32("usesRemaining", g => g.usesRemaining, (g, v) => g.usesRemaining = v),
        MemberShape<Save.SerialiseableGameObject>.List("inventoryItems", RequiredItemShape, g => g.inventoryItems, (g, v) => g.inventoryItems = v));

    /// <summary>
    /// PlayerPosition is kept per scene, while Save.playerPosition holds the place of the latest
    /// save; Gather fills both from the same transform.
    /// </summary>
    public static readonly RecordShapeOf<Save.SceneObject> SceneObjectShape = new("Save+SceneObject", () => new(),
        MemberShape<Save.SceneObject>.String("SceneName", s => s.SceneName, (s, v) => s.SceneName = v),
        MemberShape<Save.SceneObject>.Record("PlayerPosition", Vector3Shape, s => s.PlayerPosition, (s, v) => s.PlayerPosition = v),
        MemberShape<Save.SceneObject>.List("GameObjects", GameObjectShape, s => s.GameObjects, (s, v) => s.GameObjects = v));

    /// <summary>
    /// Both inventory and inventoryNew hold a place: Gather sets the first to null and puts the
    /// held stacks in the second. Dropping the null one would shift the members after it in the
    /// file.
    /// </summary>
    public static readonly RecordShapeOf<Save> SaveShape = new("Save", () => new(),
        MemberShape<Save>.List("SceneObjects", SceneObjectShape, s => s.SceneObjects, (s, v) => s.SceneObjects = v),
        MemberShape<Save>.Record("inventory", InventoryShape, s => s.inventory, (s, v) => s.inventory = v),
        MemberShape<Save>.Single("daysAlive", s => s.daysAlive, (s, v) => s.daysAlive = v),
        MemberShape<Save>.Record("playerPosition", Vector3Shape, s => s.playerPosition, (s, v) => s.playerPosition = v),
        MemberShape<Save>.Single("playerHealth", s => s.playerHealth, (s, v) => s.playerHealth = v),
        MemberShape<Save>.Single("playerHunger", s => s.playerHunger, (s, v) => s.playerHunger = v),
        MemberShape<Save>.Single("playerThirst", s => s.playerThirst, (s, v) => s.playerThirst = v),
        MemberShape<Save>.Single("playerTiredness", s => s.playerTiredness, (s, v) => s.playerTiredness = v),
        MemberShape<Save>.String("saveId", s => s.saveId, (s, v) => s.saveId = v),
        MemberShape<Save>.List("quests", QuestShape, s => s.quests, (s, v) => s.quests = v),
        MemberShape<Save>.List("inventoryNew", RequiredItemShape, s => s.inventoryNew, (s, v) => s.inventoryNew = v),
        MemberShape<Save>.Int32("qualityLevel", s => s.qualityLevel, (s, v) => s.qualityLevel = v));

    /// <summary>
    /// Runs after the field initialisers above, so the shapes exist by now. A change to a member of
    /// these four records must be made in the table, the writer and the reader alike. If the reader
    /// took z before y, a position of (1, 2, 3) would load as (1, 3, 2) without an error, since
    /// both are plain singles.
    /// </summary>
    static SaveShapes()
    {
        // The same records written member after member, as the tables above write them.
        Vector3Shape.WriteInOrderWith((v, w) =>
        {
            w.WriteSingle(v.x);
            w.WriteSingle(v.y);
            w.WriteSingle(v.z);
        });
        RotationShape.WriteInOrderWith((q, w) =>
        {
            w.WriteSingle(q.x);
            w.WriteSingle(q.y);
            w.WriteSingle(q.z);
            w.WriteSingle(q.w);
        });
        RequiredItemShape.WriteInOrderWith((item, w) =>
        {
            w.WriteEnum(ItemTypeName, (int)item.inventoryItem);
            w.WriteInt32(item.count);
        });
        GameObjectShape.WriteInOrderWith((g, w) =>
        {
            w.WriteRecord(g.position, Vector3Shape);
            w.WriteRecord(g.rotation, RotationShape);
            w.WriteRecord(g.scale, Vector3Shape);
            w.WriteRecord(g.inventory, InventoryShape);
            w.WriteString(g.itemType);
            w.WriteSingle(g.health);
            w.WriteInt32(g.usesRemaining);
            w.WriteList(g.inventoryItems, RequiredItemShape);
        });

        // The records a large base holds thousands of, read member after member in the table's order.
        Vector3Shape.ReadInOrderWith((v, r) =>
        {
            v.x = r.ReadSingle();
            v.y = r.ReadSingle();
            v.z = r.ReadSingle();
        });
        RotationShape.ReadInOrderWith((q, r) =>
        {
            q.x = r.ReadSingle();
            q.y = r.ReadSingle();
            q.z = r.ReadSingle();
            q.w = r.ReadSingle();
        });
        RequiredItemShape.ReadInOrderWith((item, r) =>
        {
            // ReadEnum consumes a whole boxed record with its id and class, not just four bytes,
            // so it cannot be swapped for ReadInt32.
            item.inventoryItem = (InventoryItemType)r.ReadEnum(ItemTypeName);
            item.count = r.ReadInt32();
        });
        // ReadLink sets a null or an already read record at once; otherwise it notes the owner and
        // index, and Finish sets the member when the record arrives. The object may therefore
        // still lack its position when this delegate returns.
        GameObjectShape.ReadInOrderWith((g, r) =>
        {
            r.ReadLink(g, GameObjectShape, 0, Vector3Shape, false);
            r.ReadLink(g, GameObjectShape, 1, RotationShape, false);
            r.ReadLink(g, GameObjectShape, 2, Vector3Shape, false);
            r.ReadLink(g, GameObjectShape, 3, InventoryShape, false);
            g.itemType = r.ReadString();
            g.health = r.ReadSingle();
            g.usesRemaining = r.ReadInt32();
            // The true marks a list, so the link awaits a list record with entries of the
            // RequiredItem shape. Indexes 4 to 6 belong to the three plain members read just
            // above.
            r.ReadLink(g, GameObjectShape, 7, RequiredItemShape, true);
        });
    }

    private static MemberShape<Inventory>[] InventoryCounters()
    {
        // CounterNames must hold at least CounterCount names; a shorter one would throw in the
        // loop and fail the initialisation of SaveShapes.
        var members = new MemberShape<Inventory>[Inventory.CounterCount];
        for (var i = 0; i < members.Length; i++)
        {
            // A fresh copy per pass, because lambdas capture the variable and not its value. With
            // i itself, the getters and setters would all see the value the loop ends on,
            // members.Length, which is past the last counter.
            var index = i;
            members[i] = MemberShape<Inventory>.Int32(Inventory.CounterNames[i], inv => inv.Counter(index), (inv, v) => inv.Counter(index) = v);
        }
        return members;
    }
}
