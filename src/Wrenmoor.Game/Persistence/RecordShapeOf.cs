/*
 * Drives the saving, loading and copying of one record class from a single ordered table of its
 * members. The base class passes records and lists as plain objects, and the casts here bring them
 * back to T and List<T>. Writing and copying walk the table; reading either fills a record from a
 * parsed node, or is driven from outside by member index. Optional delegates, set after
 * construction, replace the walk for in-order writes and stream reads.
 */
using Wrenmoor.Game.Persistence.Nrbf;

namespace Wrenmoor.Game.Persistence;

/// <summary>The shape of the saved record class <typeparamref name="T"/>.</summary>
internal sealed class RecordShapeOf<T> : RecordShape where T : class
{
    private readonly Func<T> _create;
    /// <summary>
    /// A position in this array is the member index used throughout, and its order is the order
    /// written to the file.
    /// </summary>
    private readonly MemberShape<T>[] _members;
    private readonly string[] _names;

    public RecordShapeOf(string fileName, Func<T> create, params MemberShape<T>[] members) : base(fileName)
    {
        _create = create;
        _members = members;
        _names = members.Select(m => m.Name).ToArray();
    }

    public IReadOnlyList<MemberShape<T>> Members => _members;

    public override IReadOnlyList<string> MemberNames => _names;

    public override MemberTypeInfo[] MemberTypes(int libraryId) => _members.Select(m => m.TypeInfo(libraryId)).ToArray();

    private Action<T, SaveGraphWriter>? _writeInOrder;

    /// <summary>Gives the commonest records a write of all their members in one go; it must write what the table writes.</summary>
    public void WriteInOrderWith(Action<T, SaveGraphWriter> write) => _writeInOrder = write;

    public override void WriteMembers(object record, SaveGraphWriter writer)
    {
        var r = (T)record;
        // The delegate replaces the table walk entirely, so a member it leaves out is not written
        // at all.
        if (_writeInOrder is not null)
        {
            _writeInOrder(r, writer);
            return;
        }
        foreach (var m in _members) m.Write(r, writer);
    }

    public override object Read(NrbfClassNode node, SaveGraphReader reader)
    {
        var record = _create();
        var map = reader.MemberMap(node.Info, this);
        var values = node.Values;
        for (var i = 0; i < _members.Length; i++)
        {
            // map[i] is where member i sits in the node's values, negative when the file lacks it.
            // Clearing matters because _create may set defaults: a Save starts with
            // playerTiredness at -1.
            if (map[i] < 0) _members[i].Clear(record);
            else _members[i].Read(record, values[map[i]], reader);
        }
        return record;
    }

    private Action<T, SaveStreamReader>? _inOrder;

    /// <summary>
    /// Gives the commonest records a read of all their members in one go, for the files that keep this
    /// order (ours and the reference formatter's). It must read what the table above reads, member by member.
    /// </summary>
    public void ReadInOrderWith(Action<T, SaveStreamReader> read) => _inOrder = read;

    public override bool ReadsInOrder => _inOrder is not null;

    /// <summary>
    /// Call only when ReadsInOrder is true; without a delegate this throws.
    /// </summary>
    public override void ReadInOrder(object record, SaveStreamReader reader) => _inOrder!((T)record, reader);

    public override object Create() => _create();

    public override MemberKind KindAt(int index) => _members[index].Kind;

    public override RecordShape? ElementAt(int index) => _members[index].Element;

    public override void ReadMember(object record, int index, SaveStreamReader reader) =>
        _members[index].ReadFrom((T)record, reader, this, index);

    public override void SetLink(object record, int index, object? value) => _members[index].SetLink((T)record, value);

    public override void ClearMember(object record, int index) => _members[index].Clear((T)record);

    public override void FillList(object list, int count)
    {
        var items = (List<T>)list;
        // Set before adding, so the list never grows by itself: five adds to a fresh list would
        // end at capacity 8, not 5. The list must arrive empty.
        items.Capacity = count;
        for (var i = 0; i < count; i++) items.Add(null!);
    }

    public override void SetListItem(object list, int index, object? item) => ((List<T>)list)[index] = (T)item!;

    public override object Copy(object record, SaveCopier copier)
    {
        var from = (T)record;
        var to = _create();
        // The copier goes along so that members can share records already copied.
        foreach (var m in _members) m.Copy(from, to, copier);
        return to;
    }

    public override object NewList(int count) => new List<T>(count);

    public override void AddToList(object list, object? item) => ((List<T>)list).Add((T)item!);

    public override int ListCount(object list) => ((List<T>)list).Count;

    public override int ListCapacity(object list) => ((List<T>)list).Capacity;

    public override object? ListItem(object list, int index) => ((List<T>)list)[index];
}
