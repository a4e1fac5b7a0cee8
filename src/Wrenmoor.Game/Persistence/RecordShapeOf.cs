using Wrenmoor.Game.Persistence.Nrbf;

namespace Wrenmoor.Game.Persistence;

/// <summary>The shape of the saved record class <typeparamref name="T"/>.</summary>
internal sealed class RecordShapeOf<T> : RecordShape where T : class
{
    private readonly Func<T> _create;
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

    public override void WriteMembers(object record, SaveGraphWriter writer)
    {
        var r = (T)record;
        foreach (var m in _members) m.Write(r, writer);
    }

    public override object Read(NrbfClassNode node, SaveGraphReader reader)
    {
        var record = _create();
        var map = reader.MemberMap(node.Info, this);
        var values = node.Values;
        for (var i = 0; i < _members.Length; i++)
        {
            if (map[i] < 0) _members[i].Clear(record);
            else _members[i].Read(record, values[map[i]], reader);
        }
        return record;
    }

    public override object Copy(object record, SaveCopier copier)
    {
        var from = (T)record;
        var to = _create();
        foreach (var m in _members) m.Copy(from, to, copier);
        return to;
    }

    public override object NewList(int count) => new List<T>(count);

    public override void AddToList(object list, object? item) => ((List<T>)list).Add((T)item!);

    public override int ListCount(object list) => ((List<T>)list).Count;

    public override int ListCapacity(object list) => ((List<T>)list).Capacity;

    public override object? ListItem(object list, int index) => ((List<T>)list)[index];
}
