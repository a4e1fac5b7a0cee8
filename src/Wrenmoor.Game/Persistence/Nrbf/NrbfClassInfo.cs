namespace Wrenmoor.Game.Persistence.Nrbf;

/// <summary>A class as the stream describes it once: name, library, member names and (when given) member types.</summary>
internal sealed class NrbfClassInfo
{
    private readonly Dictionary<string, int>? _byName;

    /// <param name="byName">Positions by member name, when the class has enough members for a search to cost.</param>
    public NrbfClassInfo(string name, int libraryId, string[] memberNames, MemberTypeInfo[]? memberTypes, Dictionary<string, int>? byName = null)
    {
        Name = name;
        _byName = byName;
        LibraryId = libraryId;
        MemberNames = memberNames;
        MemberTypes = memberTypes;
        Plan = new byte[memberNames.Length];
        for (var i = 0; i < Plan.Length; i++)
        {
            Plan[i] = memberTypes is null ? PlanSlot(SlotKind.Any)
                : memberTypes[i].Type == BinaryType.Primitive ? (byte)memberTypes[i].Primitive
                : PlanSlot(SlotOf(memberTypes[i].Type));
        }
    }

    public string Name { get; }

    /// <summary>The library's id, or 0 for a class of the system library.</summary>
    public int LibraryId { get; }

    public string[] MemberNames { get; }

    /// <summary>Null for the forms without type information, whose values are all whole records.</summary>
    public MemberTypeInfo[]? MemberTypes { get; }

    /// <summary>
    /// How each member's value is read, worked out once per class: a primitive type's number (1 to 18), or
    /// <see cref="SlotBase"/> plus the kind of record a slot may hold.
    /// </summary>
    public byte[] Plan { get; }

    public const byte SlotBase = 64;

    private static byte PlanSlot(SlotKind kind) => (byte)(SlotBase + (byte)kind);

    /// <summary>The kind of record a member of a binary type may hold.</summary>
    public static SlotKind SlotOf(BinaryType type) => type switch
    {
        BinaryType.String => SlotKind.String,
        BinaryType.SystemClass or BinaryType.Class => SlotKind.Class,
        BinaryType.ObjectArray or BinaryType.StringArray or BinaryType.PrimitiveArray => SlotKind.Array,
        _ => SlotKind.Any,
    };

    /// <summary>The reader's cache: the record shape this class was last mapped to, and where its members are.</summary>
    public object? MappedShape { get; set; }

    public int[]? MemberMap { get; set; }

    /// <summary>The reader's cache for a list class: the element shape it was last read as, and where _items and _size are.</summary>
    public object? MappedListOf { get; set; }

    public int ListItemsAt { get; set; }

    public int ListSizeAt { get; set; }

    /// <summary>The position of the member named <paramref name="name"/>, or -1; constant time however many members.</summary>
    public int IndexOf(string name)
    {
        if (_byName is not null) return _byName.TryGetValue(name, out var at) ? at : -1;
        for (var i = 0; i < MemberNames.Length; i++)
            if (string.Equals(MemberNames[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }
}
