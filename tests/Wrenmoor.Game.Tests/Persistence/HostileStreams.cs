/*
 * Builds binary save streams byte by byte, each case paired with a name for the fault it carries.
 * Head starts a stream with its header and library, SaveWith adds a Save record whose one value is
 * still to be written, and SceneList fills that value with a list of scenes. All completes the
 * named cases with whatever bytes each still needs, while Nested and MillionNullSlots build two
 * large streams. BytePattern appends to itself and returns itself, so the order of calls is the
 * order of bytes in the stream.
 */
namespace Wrenmoor.Game.Tests.Persistence;

/// <summary>Small broken streams, each one fault a safe reader must refuse without throwing.</summary>
internal static class HostileStreams
{
    /// <summary>
    /// Ends inside open brackets, so a caller adds the element name and ", L]]" to finish the type
    /// name; L is the library that Head describes under id 2.
    /// </summary>
    private const string ListPrefix = "System.Collections.Generic.List`1[[";

    /// <summary>
    /// A new pattern on each read, because an append changes the pattern it is called on; a shared
    /// one would carry bytes from one case into the next.
    /// </summary>
    private static BytePattern B => new();

    /// <summary>The header (root 1) and one library, id 2.</summary>
    private static BytePattern Head(int root = 1) => B.Bytes(0).I32(root).I32(-1).I32(1).I32(0).Bytes(12).I32(2).Str("L");

    /// <summary>A Save root with one member of the given binary type; the member's value follows.</summary>
    private static BytePattern SaveWith(string member, byte binaryType, Func<BytePattern, BytePattern>? detail = null) =>
        (detail ?? (p => p))(Head().Bytes(5).I32(1).Str("Save").I32(1).Str(member).Bytes(binaryType)).I32(2);

    private static BytePattern ListOf(string element) => B.Str(ListPrefix + element + ", L]]");

    /// <summary>A Save whose SceneObjects list holds _items (array id 4, <paramref name="length"/> slots) and _size.</summary>
    private static BytePattern SceneList(int length, int size, Func<BytePattern, BytePattern> slots) =>
        slots(SaveWith("SceneObjects", 3, p => p.Str(ListPrefix + "Save+SceneObject, L]]"))
            .Bytes(4).I32(3).Str(ListPrefix + "Save+SceneObject, L]]").I32(2).Strs("_items", "_size").Bytes(4, 0).Str("Save+SceneObject[]").I32(2).Bytes(8)
            .Bytes(7).I32(4).Bytes(0).I32(1).I32(length).Bytes(4).Str("Save+SceneObject").I32(2))
            .I32(size);

    public static IEnumerable<(string Name, byte[] Bytes)> All()
    {
        yield return ("an empty file", []);
        yield return ("a first byte that is not a header", B.Bytes(12).I32(1).Str("L").Bytes(11).ToArray());
        yield return ("format version 2.0", B.Bytes(0).I32(1).I32(-1).I32(2).I32(0).Bytes(11).ToArray());
        yield return ("a root id of 0", B.Bytes(0).I32(0).I32(-1).I32(1).I32(0).Bytes(11).ToArray());
        yield return ("a second header", Head().Bytes(0).I32(1).I32(-1).I32(1).I32(0).Bytes(11).ToArray());
        yield return ("an unknown record type", Head().Bytes(0x30).Bytes(11).ToArray());
        yield return ("a method call record", Head().Bytes(21).I32(0).Bytes(11).ToArray());
        // Byte 10 is a null that fills the saveId slot, so the record is complete and only the
        // closing byte 11 is absent.
        yield return ("no end record", SaveWith("saveId", 1).Bytes(10).ToArray());
        yield return ("an end record in a member slot", SaveWith("saveId", 1).Bytes(11).ToArray());
        yield return ("a class record in a string slot", SaveWith("saveId", 1).Bytes(5).I32(3).Str("X").I32(0).I32(2).Bytes(11).ToArray());
        yield return ("object id 0", Head().Bytes(6).I32(0).Str("a").Bytes(11).ToArray());
        yield return ("an object id used twice", Head().Bytes(6).I32(5).Str("a").Bytes(6).I32(5).Str("b").Bytes(11).ToArray());
        yield return ("a reference to a missing object", SaveWith("saveId", 1).Bytes(9).I32(99).Bytes(11).ToArray());
        yield return ("a reference to object 0", SaveWith("saveId", 1).Bytes(9).I32(0).Bytes(11).ToArray());
        yield return ("ClassWithId naming no description", Head().Bytes(1).I32(1).I32(42).Bytes(11).ToArray());
        // Both members are Int32 (type 0, then primitive type 8 for each) and both values, 1 and
        // 2, are present, so only the repeated name is wrong.
        yield return ("a member named twice", Head().Bytes(5).I32(1).Str("Save").I32(2).Strs("x", "x").Bytes(0, 0, 8, 8).I32(2).I32(1).I32(2).Bytes(11).ToArray());
        yield return ("a member count far beyond the bytes left", Head().Bytes(5).I32(1).Str("Save").I32(int.MaxValue).Bytes(11).ToArray());
        yield return ("a negative member count", Head().Bytes(5).I32(1).Str("Save").I32(-3).Bytes(11).ToArray());
        // Each byte carries seven bits: four 0xFF give 28 set bits and 0x07 adds three more, so
        // the length is 2,147,483,647 with one byte of text behind it.
        yield return ("a string longer than the file", Head().Bytes(6).I32(3).Bytes(0xFF, 0xFF, 0xFF, 0xFF, 0x07).Bytes(0x41).ToArray());
        // The last byte 0x0F sets bits 28 to 31, so all 32 bits are set and the length reads as -1
        // in a signed Int32.
        yield return ("a negative string length", Head().Bytes(6).I32(3).Bytes(0xFF, 0xFF, 0xFF, 0xFF, 0x0F).Bytes(11).ToArray());
        // Each 0x80 says that another byte follows and adds nothing, so the value is 0; the fault
        // is the sixth byte, where a 32-bit length takes five at most.
        yield return ("a string length of six bytes", Head().Bytes(6).I32(3).Bytes(0x80, 0x80, 0x80, 0x80, 0x80, 0x00).Bytes(11).ToArray());
        // 0xC3 opens a two-byte sequence, but 0x28 is not a continuation byte; the length of 2
        // itself is right.
        yield return ("a string that is not UTF-8", Head().Bytes(6).I32(3).Bytes(2, 0xC3, 0x28).Bytes(11).ToArray());
        yield return ("a run of nulls longer than the slots left", Head().Bytes(16).I32(1).I32(2).Bytes(13, 5).Bytes(11).ToArray());
        yield return ("an empty run of nulls", Head().Bytes(16).I32(1).I32(2).Bytes(13, 0).Bytes(11).ToArray());
        yield return ("a run of nulls in a member slot", SaveWith("inventory", 4, p => p.Str("Inventory").I32(2)).Bytes(13, 2).Bytes(11).ToArray());
        yield return ("an absurd rank", Head().Bytes(7).I32(1).Bytes(2).I32(100000).Bytes(11).ToArray());
        yield return ("a single array of rank 2", Head().Bytes(7).I32(1).Bytes(0).I32(2).I32(1).I32(1).Bytes(2).Bytes(11).ToArray());
        yield return ("an array far longer than allowed", Head().Bytes(16).I32(1).I32(int.MaxValue).Bytes(11).ToArray());
        yield return ("a negative array length", Head().Bytes(16).I32(1).I32(-1).Bytes(11).ToArray());
        yield return ("an array longer than what follows", Head().Bytes(16).I32(1).I32(1000).Bytes(10).Bytes(11).ToArray());
        // A million Int32s need 4,000,000 bytes, but after the type byte 8 only one value and the
        // end record follow.
        yield return ("a primitive array longer than the file", Head().Bytes(15).I32(1).I32(1_000_000).Bytes(8).I32(7).Bytes(11).ToArray());
        // Each length is 1,048,576, which MillionNullSlots uses in a valid save, but the product
        // is 2^40. That wraps to 0 in 32-bit arithmetic, so checking each length alone, or a
        // wrapped product, would miss it.
        yield return ("rectangular lengths multiplying past the limit", Head().Bytes(7).I32(1).Bytes(2).I32(2).I32(1 << 20).I32(1 << 20).Bytes(0, 8).Bytes(11).ToArray());
        yield return ("an element type that does not exist", Head().Bytes(7).I32(1).Bytes(0).I32(1).I32(1).Bytes(9).Bytes(11).ToArray());
        yield return ("a member type that does not exist", Head().Bytes(5).I32(1).Str("Save").I32(1).Str("x").Bytes(8).I32(2).Bytes(11).ToArray());
        yield return ("a primitive type with no layout", Head().Bytes(5).I32(1).Str("Save").I32(1).Str("x").Bytes(0, 18).I32(2).Bytes(11).ToArray());
        yield return ("a Boolean that is neither 0 nor 1", Head().Bytes(5).I32(1).Str("Save").I32(1).Str("flag").Bytes(0, 1).I32(2).Bytes(7).Bytes(11).ToArray());
        yield return ("a typed primitive in a class slot", SaveWith("inventory", 4, p => p.Str("Inventory").I32(2)).Bytes(8, 8).I32(1).Bytes(11).ToArray());
        yield return ("a class of library 0", Head().Bytes(5).I32(1).Str("Save").I32(0).I32(0).Bytes(11).ToArray());
        yield return ("a class of a library never described", Head().Bytes(5).I32(1).Str("Save").I32(0).I32(9).Bytes(11).ToArray());
        yield return ("a library id used twice", Head().Bytes(12).I32(2).Str("M").Bytes(11).ToArray());
        yield return ("records nesting ten thousand deep", Nested(10_000));
        yield return ("a root id that names no record", Head(7).Bytes(6).I32(1).Str("a").Bytes(11).ToArray());
        yield return ("a root that is a string", Head().Bytes(6).I32(1).Str("Save").Bytes(11).ToArray());
        yield return ("a root that is not a Save", Head().Bytes(5).I32(1).Str("Save+SerialisedVector3").I32(1).Str("x").Bytes(0, 11).I32(2).F32(1).Bytes(11).ToArray());
        yield return ("a member holding the root itself", SaveWith("playerPosition", 4, p => p.Str("Save+SerialisedVector3").I32(2)).Bytes(9).I32(1).Bytes(11).ToArray());
        // The list has id 3, so reference 3 in its first slot makes it its own entry; the null
        // fills the second slot, and size 1 makes the first slot count.
        yield return ("a list whose items hold the list", SceneList(2, 1, p => p.Bytes(9).I32(3).Bytes(10)).Bytes(11).ToArray());
        yield return ("a list claiming more entries than slots", SceneList(2, 5, p => p.Bytes(13, 2)).Bytes(11).ToArray());
        yield return ("a list with a negative size", SceneList(2, -1, p => p.Bytes(13, 2)).Bytes(11).ToArray());
        yield return ("a list of the wrong records", SceneList(1, 1, p => p.Bytes(5).I32(5).Str("Quest").I32(0).I32(2)).Bytes(11).ToArray());
        yield return ("a list without _items", SaveWith("SceneObjects", 3, p => p.Str(ListPrefix + "Save+SceneObject, L]]"))
            .Bytes(4).I32(3).Str(ListPrefix + "Save+SceneObject, L]]").I32(1).Str("_size").Bytes(0, 8).I32(0).Bytes(11).ToArray());
        // Member type 2 is Object, which lets a string record stand in the slot, so the fault lies
        // in what a list expects of _items.
        yield return ("a list whose _items is a string", SaveWith("SceneObjects", 3, p => p.Str(ListPrefix + "Save+SceneObject, L]]"))
            .Bytes(4).I32(3).Str(ListPrefix + "Save+SceneObject, L]]").I32(2).Strs("_items", "_size").Bytes(2, 0, 8)
            .Bytes(6).I32(4).Str("items").I32(0).Bytes(11).ToArray());
        yield return ("a list of another element where scenes belong", SaveWith("SceneObjects", 3, p => p.Str(ListPrefix + "Quest, L]]"))
            .Bytes(4).I32(3).Str(ListPrefix + "Quest, L]]").I32(1).Str("_size").Bytes(0, 8).I32(0).Bytes(11).ToArray());
        yield return ("a string where a list belongs", SaveWith("SceneObjects", 1).Bytes(6).I32(3).Str("Forest").Bytes(11).ToArray());
        yield return ("a string where a Single belongs", SaveWith("daysAlive", 1).Bytes(6).I32(3).Str("3.5").Bytes(11).ToArray());
        yield return ("a Single where a string belongs", SaveWith("saveId", 0, p => p.Bytes(11)).F32(8).Bytes(11).ToArray());
        yield return ("an Int32 where a Single belongs", SaveWith("daysAlive", 0, p => p.Bytes(8)).I32(3).Bytes(11).ToArray());
        // Records stand inline where their values belong: array 4 holds item 5, item 5 holds enum
        // 6, and its value__ is the string Logs instead of a number. The last Int32, 1, is the
        // _size of list 3, which can come only after the whole of _items.
        yield return ("an item type whose value is a string", SaveWith("inventoryNew", 3, p => p.Str(ListPrefix + "RequiredItem, L]]"))
            .Bytes(4).I32(3).Str(ListPrefix + "RequiredItem, L]]").I32(2).Strs("_items", "_size").Bytes(2, 0, 8)
            .Bytes(16).I32(4).I32(1)
            .Bytes(5).I32(5).Str("RequiredItem").I32(1).Str("inventoryItem").Bytes(2).I32(2)
            .Bytes(5).I32(6).Str("InventoryItemType").I32(1).Str("value__").Bytes(1).I32(2).Bytes(6).I32(7).Str("Logs")
            .I32(1).Bytes(11).ToArray());
    }

    /// <summary>Arrays of one slot written inside each other, <paramref name="depth"/> deep.</summary>
    public static byte[] Nested(int depth)
    {
        var p = Head();
        // Each array has one slot and the next array is written in it, so depth 3 gives arrays 1,
        // 2 and 3, then the null that fills the innermost slot.
        for (var i = 0; i < depth; i++) p.Bytes(16).I32(i + 1).I32(1);
        return p.Bytes(10).Bytes(11).ToArray();
    }

    /// <summary>A valid save whose scene list has a million spare slots, written as one run of nulls.</summary>
    public static byte[] MillionNullSlots() => SceneList(1 << 20, 0, p => p.Bytes(14).I32(1 << 20)).Bytes(11).ToArray();
}
