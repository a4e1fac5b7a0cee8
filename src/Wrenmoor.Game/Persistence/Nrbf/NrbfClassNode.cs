namespace Wrenmoor.Game.Persistence.Nrbf;

/// <summary>A class instance: its description (shared by every instance of the class) and its member values.</summary>
internal sealed class NrbfClassNode : NrbfNode
{
    public NrbfClassNode(int id, NrbfClassInfo info, NrbfValue[] values) : base(id)
    {
        Info = info;
        Values = values;
    }

    public NrbfClassInfo Info { get; }

    /// <summary>One value per member, in the order of <see cref="NrbfClassInfo.MemberNames"/>.</summary>
    public NrbfValue[] Values { get; }
}
