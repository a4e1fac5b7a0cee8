/*
 * Factories that pair each value with its declared type, so a save graph can be written as nested
 * calls. A null string, object or list becomes TNull.Instance while the member keeps its declared
 * type. Each call makes new objects, so a caller that wants a shared reference must pass the same
 * TObj twice.
 */
namespace Wrenmoor.Game.Tests.Persistence.Streams;

/// <summary>Members of a hand-made graph in the save's shapes.</summary>
internal static class TGraph
{
    public const string Lib = "Wrenmoor.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// The element's library is part of the generic name: ListName("Quest", "L") gives
    /// System.Collections.Generic.List`1[[Quest, L]].
    /// </summary>
    public static string ListName(string element, string library = Lib) => $"System.Collections.Generic.List`1[[{element}, {library}]]";

    public static TMember Int(string name, int v) => new(name, TType.Int32, new TInt(v));

    public static TMember Float(string name, float v) => new(name, TType.Single, new TFloat(v));

    public static TMember Bool(string name, bool v) => new(name, TType.Boolean, new TBool(v));

    public static TMember Str(string name, string? v) => new(name, TType.String, v == null ? TNull.Instance : new TStr(v));

    public static TMember Obj(string name, string className, TObj? v) => new(name, TType.Class(className), (TValue?)v ?? TNull.Instance);

    /// <summary>
    /// By default the value is boxed in an object whose one member is value__, the shape
    /// TObj.IsEnumBox looks for. With asInt32 the member is a plain integer.
    /// </summary>
    public static TMember Enum(string name, int v, bool asInt32 = false) => asInt32
        ? Int(name, v)
        : new(name, TType.Class("InventoryItemType"), new TObj("InventoryItemType", false, Int("value__", v)));

    /// <summary>A list member: the system list class with _items (an array of <paramref name="capacity"/> slots), _size and _version.</summary>
    public static TMember List(string name, string element, int capacity, params TObj?[] items)
    {
        // True only when the params array itself is null; a null among other items is an entry and
        // is counted in _size.
        if (items == null) return new(name, TType.SystemClass(ListName(element)), TNull.Instance);
        var slots = new TValue[capacity];
        // Slots past the items are filled with nulls, so two items at capacity 4 leave two spare
        // slots. The capacity must be at least the number of items, because _size counts them all.
        for (var i = 0; i < capacity; i++) slots[i] = i < items.Length ? (TValue?)items[i] ?? TNull.Instance : TNull.Instance;
        var list = new TObj(ListName(element), true,
            new TMember("_items", TType.Class(element + "[]"), new TArr(element, slots)),
            Int("_size", items.Length),
            Int("_version", items.Length));
        return new(name, TType.SystemClass(ListName(element)), list);
    }

    public static TObj Vector(float x, float y, float z) => new("Save+SerialisedVector3", false, Float("x", x), Float("y", y), Float("z", z));

    public static TObj Rotation(float x, float y, float z, float w) =>
        new("Save+SerialisedRotation", false, Float("x", x), Float("y", y), Float("z", z), Float("w", w));

    public static TObj Pair(int type, int count, bool enumAsInt32 = false) =>
        new("RequiredItem", false, Enum("inventoryItem", type, enumAsInt32), Int("count", count));

    public static TObj Quest(int id, string text, bool complete, int next, string achievement) =>
        new("Quest", false, Int("questId", id), Str("questText", text), Bool("complete", complete), Int("nextQuestId", next), Str("achievementId", achievement));

    /// <summary>A Save record with the given members in the given order.</summary>
    public static TObj Save(params TMember[] members) => new("Save", false, members);
}
