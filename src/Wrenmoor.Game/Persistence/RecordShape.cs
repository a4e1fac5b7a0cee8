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

    /// <summary>Whether <paramref name="name"/> is a list of this record under any library name.</summary>
    public bool IsListTypeName(string name) =>
        name.StartsWith(_listNameStart, StringComparison.Ordinal) && name.EndsWith("]]", StringComparison.Ordinal);
}
