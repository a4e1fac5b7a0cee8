using Wrenmoor.Game.Persistence.Nrbf;

namespace Wrenmoor.Game.Persistence;

/// <summary>
/// Maps a parsed graph onto the save's own record classes, guided only by <see cref="SaveShapes"/>: a member
/// is found by name, must hold the kind of value its record expects, and unknown members are passed over.
/// A record met twice maps to one shared object, so repeated references cost nothing more.
/// </summary>
internal sealed class SaveGraphReader
{
    private const string ListPrefix = "System.Collections.Generic.List`1";

    private readonly NrbfGraph _graph;

    private SaveGraphReader(NrbfGraph graph) => _graph = graph;

    /// <summary>The save the graph holds; throws <see cref="NrbfException"/> when it is not one.</summary>
    public static Save Read(NrbfGraph graph)
    {
        var reader = new SaveGraphReader(graph);
        if (graph.Root is not NrbfClassNode root || root.Info.Name != SaveShapes.SaveShape.FileName)
            throw new NrbfException($"the root object is {Describe(graph.Root)}, not Save");
        return (Save)reader.Map(root, SaveShapes.SaveShape);
    }

    /// <summary>For each member of <paramref name="shape"/>, its position in the file's class, or -1.</summary>
    public int[] MemberMap(NrbfClassInfo info, RecordShape shape)
    {
        // Every object of a class shares its description, so the lookup by name happens once per class.
        if (info.MappedShape == shape) return info.MemberMap!;
        var map = new int[shape.MemberNames.Count];
        for (var i = 0; i < map.Length; i++) map[i] = info.IndexOf(shape.MemberNames[i]);
        info.MappedShape = shape;
        info.MemberMap = map;
        return map;
    }

    /// <summary>Where a list class keeps _items and _size, found once per class description.</summary>
    private static (int Items, int Size) ListMembers(NrbfClassInfo info, RecordShape element)
    {
        if (info.MappedListOf != element)
        {
            info.ListItemsAt = info.IndexOf("_items");
            info.ListSizeAt = info.IndexOf("_size");
            info.MappedListOf = element;
        }
        return (info.ListItemsAt, info.ListSizeAt);
    }

    public int ReadInt32(in NrbfValue value, string member) =>
        value.Kind == NrbfValueKind.Int32 ? (int)value.Bits : throw WrongKind(member, "Int32", value);

    public float ReadSingle(in NrbfValue value, string member) =>
        value.Kind == NrbfValueKind.Single ? value.AsSingle : throw WrongKind(member, "Single", value);

    public bool ReadBoolean(in NrbfValue value, string member) =>
        value.Kind == NrbfValueKind.Boolean ? value.Bits != 0 : throw WrongKind(member, "Boolean", value);

    public string? ReadString(in NrbfValue value, string member) => _graph.Resolve(value) switch
    {
        null when value.Kind == NrbfValueKind.Null => null,
        NrbfStringNode s => s.Value,
        _ => throw WrongKind(member, "String", value),
    };

    /// <summary>A boxed enumeration value (its class with the one member value__), or a bare Int32.</summary>
    public int ReadEnum(in NrbfValue value, string enumName, string member)
    {
        if (value.Kind == NrbfValueKind.Int32) return (int)value.Bits;
        if (_graph.Resolve(value) is NrbfClassNode node && node.Info.Name == enumName)
        {
            var index = node.Info.IndexOf("value__");
            if (index >= 0 && node.Values[index].Kind == NrbfValueKind.Int32) return (int)node.Values[index].Bits;
        }
        throw WrongKind(member, enumName + " (a boxed Int32)", value);
    }

    public object? ReadRecord(in NrbfValue value, RecordShape shape, string member)
    {
        var node = _graph.Resolve(value);
        if (node == null && value.Kind == NrbfValueKind.Null) return null;
        // A class description already mapped to this shape has its name checked once, not per object.
        if (node is not NrbfClassNode record || (record.Info.MappedShape != shape && record.Info.Name != shape.FileName))
            throw WrongKind(member, shape.FileName, value);
        return Map(record, shape);
    }

    /// <summary>A list read by its _size entries from its _items array; spare capacity is never looked at.</summary>
    public object? ReadList(in NrbfValue value, RecordShape element, string member)
    {
        var resolved = _graph.Resolve(value);
        if (resolved == null && value.Kind == NrbfValueKind.Null) return null;
        if (resolved is not NrbfClassNode node || (node.Info.MappedListOf != element && !element.IsListTypeName(node.Info.Name)))
            throw WrongKind(member, element.ListTypeName.Replace(SaveShapes.LibraryName, "..."), value);
        if (node.Mapped is { } done) return done;

        var (itemsAt, sizeAt) = ListMembers(node.Info, element);
        if (sizeAt < 0 || itemsAt < 0) throw new NrbfException($"the list in {member} has no _size or no _items");
        var size = ReadInt32(node.Values[sizeAt], member + "._size");
        var itemsNode = _graph.Resolve(node.Values[itemsAt]);
        var items = itemsNode as NrbfArrayNode;
        if (itemsNode != null && items == null) throw WrongKind(member + "._items", "array", node.Values[itemsAt]);
        if (size < 0 || size > (items?.Length ?? 0))
            throw new NrbfException($"the list in {member} claims {size} entries but holds {items?.Length ?? 0} slots");

        var list = element.NewList(size);
        node.Mapped = list;
        for (var i = 0; i < size; i++) element.AddToList(list, ReadRecord(items![i], element, member + "[]"));
        return list;
    }

    /// <summary>
    /// No record of the save can contain a record of its own class, so a node met again while it is still
    /// being read would need a member of the wrong kind, which is refused first: no cycle can recurse.
    /// </summary>
    private object Map(NrbfClassNode node, RecordShape shape)
    {
        if (node.Mapped is { } done) return done;
        var record = shape.Read(node, this);
        node.Mapped = record;
        return record;
    }

    private NrbfException WrongKind(string member, string expected, in NrbfValue value) =>
        new($"member {member} should hold {expected} but holds {Describe(value)}");

    private string Describe(in NrbfValue value) => value.Kind switch
    {
        NrbfValueKind.Node or NrbfValueKind.Reference => Describe(_graph.Resolve(value)),
        NrbfValueKind.Null => "null",
        var k => k.ToString(),
    };

    private static string Describe(NrbfNode? node) => node switch
    {
        NrbfClassNode c when c.Info.Name.StartsWith(ListPrefix, StringComparison.Ordinal) => "a list",
        NrbfClassNode c => "a " + c.Info.Name,
        NrbfArrayNode => "an array",
        NrbfStringNode => "String",
        _ => "nothing",
    };
}
