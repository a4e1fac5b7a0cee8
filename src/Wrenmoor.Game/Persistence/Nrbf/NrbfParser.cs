/*
 * Drives the read of one stream from header to end record and holds the state the record readers
 * share. Parse makes a parser for a single Run, which takes the type byte of each top-level record
 * and passes object records to ReadObjectRecord to pick a reader. Readers register their nodes by
 * id as they finish. References and library ids may point forward, so they are noted on the way
 * and checked after the end record, before the graph takes over the tables and the store.
 */
namespace Wrenmoor.Game.Persistence.Nrbf;

/// <summary>
/// Turns a stream into an <see cref="NrbfGraph"/> without creating any type the stream names. Every count
/// is checked against what is left and against <see cref="NrbfLimits"/> before anything is sized by it,
/// nesting is bounded, and every broken rule is an <see cref="NrbfException"/> saying where.
/// </summary>
internal sealed partial class NrbfParser
{
    /// <summary>
    /// The one read position: every read moves it on, so the order of calls must match the order of
    /// fields in the format.
    /// </summary>
    private readonly NrbfInput _in;
    private readonly NrbfLimits _limits;
    /// <summary>
    /// Finished records by id; strings, arrays and classes share one range of ids.
    /// </summary>
    private readonly NrbfIdTable<NrbfNode> _objects;
    private readonly NrbfValueStore _store;
    /// <summary>
    /// Apart from _objects because a description is needed while its own object is still being
    /// read.
    /// </summary>
    private readonly NrbfIdTable<NrbfClassInfo> _classes = new();
    private readonly Dictionary<int, string> _libraries = new();
    /// <summary>
    /// Only references whose target was not registered when they were read, each with its byte for
    /// the error message.
    /// </summary>
    private readonly List<(int Id, int At)> _references = new();
    private readonly List<(int Id, int At)> _libraryUses = new();
    private int _records;
    /// <summary>
    /// Class members and stored array slots together; an array's trailing nulls are left out.
    /// </summary>
    private int _values;

    /// <summary>
    /// Both capacities are starting points: 1,600 bytes ask for a table of 116 and a store of 384
    /// values, unless the limits are lower.
    /// </summary>
    private NrbfParser(byte[] bytes, int offset, int count, NrbfLimits limits)
    {
        _in = new NrbfInput(bytes, offset, count);
        _limits = limits;
        // A record takes some twenty bytes; sizing by the bytes there are spares the table its growing.
        _objects = new NrbfIdTable<NrbfNode>(Math.Min(count / 16 + 16, limits.MaxRecords + 1));
        // A value takes some five bytes of a typical save.
        _store = new NrbfValueStore(Math.Min(count / 5 + 64, limits.MaxValues));
    }

    /// <summary>Parses a whole stream; bytes after its end record are ignored.</summary>
    public static NrbfGraph Parse(byte[] bytes, NrbfLimits? limits = null) => Parse(bytes, 0, bytes.Length, limits);

    public static NrbfGraph Parse(byte[] bytes, int offset, int count, NrbfLimits? limits = null)
    {
        limits ??= NrbfLimits.Default;
        if (count > limits.MaxBytes) throw new NrbfException($"{count} bytes is over the limit of {limits.MaxBytes}");
        return new NrbfParser(bytes, offset, count, limits).Run();
    }

    private NrbfGraph Run()
    {
        var rootId = ReadHeader();
        while (true)
        {
            var at = _in.Position;
            var type = (RecordType)_in.ReadByte();
            if (type == RecordType.MessageEnd) break;
            if (type == RecordType.BinaryLibrary) ReadLibrary(at);
            else if (type == RecordType.SerializedStreamHeader) throw new NrbfException($"a second header at byte {at}");
            else if (IsObjectRecord(type)) ReadObjectRecord(type, at, 0);
            else throw new NrbfException($"{Describe(type)} at byte {at} is not allowed between records");
        }
        foreach (var (id, at) in _references)
            if (!_objects.Contains(id)) throw new NrbfException($"the reference at byte {at} names object {id}, which is not in the stream");
        foreach (var (id, at) in _libraryUses)
            if (!_libraries.ContainsKey(id)) throw new NrbfException($"the record at byte {at} names library {id}, which is not in the stream");
        // Any registered object can be the root, even one written inside another.
        if (!_objects.Contains(rootId)) throw new NrbfException($"the root object {rootId} is not in the stream");
        return new NrbfGraph(rootId, _objects, _libraries, _store);
    }

    private int ReadHeader()
    {
        var first = _in.ReadByte();
        if (first != (byte)RecordType.SerializedStreamHeader)
            throw new NrbfException($"not a serialized object stream (first byte 0x{first:X2})");
        // Four ints follow the first byte. The unused one must be read as well, or its bytes would
        // be taken for the major version.
        var rootId = _in.ReadInt32();
        _in.ReadInt32(); // the header id carries nothing a reader needs
        var major = _in.ReadInt32();
        var minor = _in.ReadInt32();
        if (major != 1 || minor != 0) throw new NrbfException($"format version {major}.{minor}, only 1.0 is known");
        if (rootId == 0) throw new NrbfException("the header names no root object (id 0)");
        return rootId;
    }

    private void ReadLibrary(int at)
    {
        CountRecord();
        var id = _in.ReadInt32();
        // ReadClass uses 0 for classes without a library, so no record may define it. Libraries
        // have their own table, so library 2 and object 2 do not clash.
        if (id == 0) throw new NrbfException($"library record at byte {at} has id 0");
        var name = _in.ReadString(_limits.MaxStringBytes);
        if (!_libraries.TryAdd(id, name)) throw new NrbfException($"library id {id} at byte {at} is used twice");
    }

    private NrbfNode ReadObjectRecord(RecordType type, int at, int depth)
    {
        // With MaxDepth 2, depths 0 to 2 pass and 3 is refused. Each level adds calls to the
        // stack, and .NET code cannot catch a stack overflow, so the test comes before any reader
        // is called.
        if (depth > _limits.MaxDepth) throw new NrbfException($"records nest deeper than {_limits.MaxDepth} at byte {at}");
        CountRecord();
        return type switch
        {
            RecordType.ClassWithId => ReadClassWithId(at, depth),
            RecordType.SystemClassWithMembers => ReadClass(at, depth, system: true, typed: false),
            RecordType.ClassWithMembers => ReadClass(at, depth, system: false, typed: false),
            RecordType.SystemClassWithMembersAndTypes => ReadClass(at, depth, system: true, typed: true),
            RecordType.ClassWithMembersAndTypes => ReadClass(at, depth, system: false, typed: true),
            RecordType.BinaryObjectString => ReadObjectString(at),
            RecordType.BinaryArray => ReadBinaryArray(at, depth),
            RecordType.ArraySinglePrimitive => ReadArraySinglePrimitive(at),
            RecordType.ArraySingleObject => ReadArraySingle(at, depth, SlotKind.Any),
            RecordType.ArraySingleString => ReadArraySingle(at, depth, SlotKind.String),
            _ => throw new NrbfException($"{Describe(type)} at byte {at} is not an object record"),
        };
    }

    private NrbfNode ReadObjectString(int at)
    {
        var id = _in.ReadInt32();
        var node = new NrbfStringNode(id, _in.ReadString(_limits.MaxStringBytes));
        Register(node, at);
        return node;
    }

    /// <summary>
    /// The last step of each object reader. A fully described class has put its id in _classes by
    /// then, so that id must be new to both tables.
    /// </summary>
    private void Register(NrbfNode node, int at)
    {
        if (node.Id == 0) throw new NrbfException($"record at byte {at} has object id 0");
        if (!_objects.TryAdd(node.Id, node)) throw new NrbfException($"object id {node.Id} at byte {at} is used twice");
    }

    private void CountRecord()
    {
        // Counts nested records and libraries too, and throws on record MaxRecords + 1 before its
        // content is read.
        if (++_records > _limits.MaxRecords) throw new NrbfException($"more than {_limits.MaxRecords} records");
    }

    private void CountValues(int count)
    {
        // The sum can wrap: 2,000,000,000 + 1,000,000,000 becomes -1,294,967,296. Two non-negative
        // ints that overflow land below zero, so the sign test catches it.
        _values += count;
        if (_values > _limits.MaxValues || _values < 0) throw new NrbfException($"more than {_limits.MaxValues} values in all");
    }

    /// <summary>
    /// The range leans on RecordType's numbering. ReadObjectRecord needs an arm for each type let
    /// through here, or the record fails there.
    /// </summary>
    private static bool IsObjectRecord(RecordType type) => type is >= RecordType.ClassWithId and <= RecordType.BinaryArray
        or RecordType.ArraySinglePrimitive or RecordType.ArraySingleObject or RecordType.ArraySingleString;

    private static bool IsClassRecord(RecordType type) => type is >= RecordType.ClassWithId and <= RecordType.ClassWithMembersAndTypes;

    private static bool IsArrayRecord(RecordType type) => type is RecordType.BinaryArray
        or RecordType.ArraySinglePrimitive or RecordType.ArraySingleObject or RecordType.ArraySingleString;

    /// <summary>
    /// The type comes from a plain cast of a byte, so it may have no name; 200 would then read as
    /// unknown record type 200.
    /// </summary>
    private static string Describe(RecordType type) =>
        Enum.IsDefined(type) ? $"record {type}" : $"unknown record type {(byte)type}";
}
