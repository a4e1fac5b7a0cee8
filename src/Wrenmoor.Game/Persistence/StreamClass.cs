using Wrenmoor.Game.Persistence.Nrbf;

namespace Wrenmoor.Game.Persistence;

/// <summary>
/// A class as <see cref="SaveStreamReader"/> met it in the stream, with how its members map onto the save
/// record it stands for, worked out once per class description rather than once per object.
/// </summary>
internal sealed class StreamClass
{
    /// <summary>More members than any save record has (the legacy counters are 67): such a class is not the quick form.</summary>
    public const int MostMembers = 128;

    public const byte ListItems = 0;
    public const byte ListSize = 1;
    public const byte ListVersion = 2;

    private RecordShape? _planShape;
    private RecordShape? _listOf;
    private Plan? _plan;

    public StreamClass(string name, string[] names, MemberTypeInfo[] types)
    {
        Name = name;
        Names = names;
        Types = types;
    }

    public string Name { get; }

    public string[] Names { get; }

    public MemberTypeInfo[] Types { get; }

    /// <summary>For a list class, which of _items, _size and _version each member is.</summary>
    public byte[]? ListRoles { get; private set; }

    /// <summary>For each member in file order the member of the shape it fills, and the shape's members the file lacks.</summary>
    public sealed record Plan(int[] FileToShape, int[] Missing, bool InOrder);

    /// <summary>How this class fills <paramref name="shape"/>, or null when it is not the quick form of it.</summary>
    public Plan? PlanFor(RecordShape shape)
    {
        if (_planShape == shape) return _plan;
        if (_planShape is not null || _listOf is not null || Name != shape.FileName) return null;
        var map = new int[Names.Length];
        var used = new bool[shape.MemberNames.Count];
        for (var i = 0; i < Names.Length; i++)
        {
            var m = IndexIn(shape.MemberNames, Names[i]);
            if (m < 0 || !Fits(Types[i], shape.KindAt(m))) return null;
            map[i] = m;
            used[m] = true;
        }
        var missing = Enumerable.Range(0, used.Length).Where(m => !used[m]).ToArray();
        _planShape = shape;
        var inOrder = shape.ReadsInOrder && missing.Length == 0 && map.Select((m, i) => m == i).All(same => same);
        _plan = new Plan(map, missing, inOrder);
        return _plan;
    }

    /// <summary>Whether this is the system list of <paramref name="element"/> with exactly _items, _size and _version.</summary>
    public bool IsListOf(RecordShape element)
    {
        if (_listOf == element) return true;
        if (_listOf is not null || _planShape is not null || Names.Length != 3 || !element.IsListTypeName(Name)) return false;
        var roles = new byte[3];
        var seen = 0;
        for (var i = 0; i < 3; i++)
        {
            var (role, fits) = Names[i] switch
            {
                "_items" => (ListItems, Types[i].Type == BinaryType.Class),
                "_size" => (ListSize, IsPrimitive(Types[i], PrimitiveType.Int32)),
                "_version" => (ListVersion, IsPrimitive(Types[i], PrimitiveType.Int32)),
                _ => ((byte)0, false),
            };
            if (!fits) return false;
            roles[i] = role;
            seen |= 1 << role;
        }
        if (seen != 7) return false;
        ListRoles = roles;
        _listOf = element;
        return true;
    }

    /// <summary>Whether this is a boxed value of the enumeration <paramref name="enumName"/>: one Int32 member value__.</summary>
    public bool IsEnum(string enumName) =>
        Names.Length == 1 && Names[0] == "value__" && IsPrimitive(Types[0], PrimitiveType.Int32) && Name == enumName;

    private static bool Fits(MemberTypeInfo type, MemberKind kind) => kind switch
    {
        MemberKind.Int32 => IsPrimitive(type, PrimitiveType.Int32),
        MemberKind.Single => IsPrimitive(type, PrimitiveType.Single),
        MemberKind.Boolean => IsPrimitive(type, PrimitiveType.Boolean),
        MemberKind.String => type.Type == BinaryType.String,
        MemberKind.Enum or MemberKind.Record => type.Type == BinaryType.Class,
        _ => type.Type == BinaryType.SystemClass,
    };

    private static bool IsPrimitive(MemberTypeInfo type, PrimitiveType primitive) =>
        type.Type == BinaryType.Primitive && type.Primitive == primitive;

    private static int IndexIn(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }
}
