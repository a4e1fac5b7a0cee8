namespace Wrenmoor.Game.Persistence.Nrbf;

/// <summary>A class instance: its description (shared by every instance of the class) and its member values.</summary>
internal sealed class NrbfClassNode : NrbfNode
{
    private readonly NrbfValueStore _store;
    private readonly int _start;

    public NrbfClassNode(int id, NrbfClassInfo info, NrbfValueStore store, int start) : base(id)
    {
        Info = info;
        _store = store;
        _start = start;
    }

    public NrbfClassInfo Info { get; }

    /// <summary>One value per member, in the order of <see cref="NrbfClassInfo.MemberNames"/>.</summary>
    public ReadOnlySpan<NrbfValue> Values => _store.Slice(_start, Info.MemberNames.Length);
}
