using Wrenmoor.Game.Persistence.Nrbf;

namespace Wrenmoor.Game.Persistence;

/// <summary>
/// How one saved record class stands in the file: its name there and its members in order. The writer and
/// the reader both work from these tables, so the two can never disagree about a layout.
/// </summary>
internal abstract class RecordShape
{
    private readonly string _listNameStart;
    private string? _listTypeName;

    protected RecordShape(string fileName)
    {
        FileName = fileName;
        _listNameStart = "System.Collections.Generic.List`1[[" + fileName + ",";
    }

    /// <summary>The class name in the file (nested records as Outer+Inner).</summary>
    public string FileName { get; }

    /// <summary>The name of the system list class instantiated on this record.</summary>
    public string ListTypeName => _listTypeName ??= $"System.Collections.Generic.List`1[[{FileName}, {SaveShapes.LibraryName}]]";

    public abstract IReadOnlyList<string> MemberNames { get; }

    public abstract MemberTypeInfo[] MemberTypes(int libraryId);

    public abstract void WriteMembers(object record, SaveGraphWriter writer);

    /// <summary>A new record filled from <paramref name="node"/>; members it lacks are left zero or null.</summary>
    public abstract object Read(NrbfClassNode node, SaveGraphReader reader);

    /// <summary>A new record of this class holding copies of <paramref name="record"/>'s members.</summary>
    public abstract object Copy(object record, SaveCopier copier);

    public abstract object NewList(int count);

    public abstract void AddToList(object list, object? item);

    public abstract int ListCount(object list);

    public abstract int ListCapacity(object list);

    public abstract object? ListItem(object list, int index);

    /// <summary>A new record of this class with the class's own defaults, for the single-pass reader to fill.</summary>
    public abstract object Create();

    /// <summary>How member <paramref name="index"/> (in <see cref="MemberNames"/> order) is written, and the record or list element it holds.</summary>
    public abstract MemberKind KindAt(int index);

    public abstract RecordShape? ElementAt(int index);

    /// <summary>Whether <see cref="ReadInOrder"/> reads every member at once, for a file that lays them out in this order.</summary>
    public abstract bool ReadsInOrder { get; }

    /// <summary>Reads all members, in <see cref="MemberNames"/> order, into <paramref name="record"/>.</summary>
    public abstract void ReadInOrder(object record, SaveStreamReader reader);

    /// <summary>Reads member <paramref name="index"/> of <paramref name="record"/> from the stream in one pass.</summary>
    public abstract void ReadMember(object record, int index, SaveStreamReader reader);

    /// <summary>Sets a record or list member once the record it refers to has been read.</summary>
    public abstract void SetLink(object record, int index, object? value);

    /// <summary>What member <paramref name="index"/> reads as when the file lacks it.</summary>
    public abstract void ClearMember(object record, int index);

    /// <summary>Makes <paramref name="list"/> hold <paramref name="count"/> null entries at a capacity of exactly <paramref name="count"/>.</summary>
    public abstract void FillList(object list, int count);

    public abstract void SetListItem(object list, int index, object? item);

    /// <summary>Whether <paramref name="name"/> is a list of this record under any library name.</summary>
    public bool IsListTypeName(string name) =>
        name.StartsWith(_listNameStart, StringComparison.Ordinal) && name.EndsWith("]]", StringComparison.Ordinal);
}
