using Wrenmoor.Game.Persistence.Nrbf;

namespace Wrenmoor.Game.Persistence;

internal sealed partial class SaveStreamReader
{
    public int ReadInt32() => _in.ReadInt32();

    public float ReadSingle() => BitConverter.Int32BitsToSingle(_in.ReadInt32());

    public bool ReadBoolean()
    {
        var b = _in.ReadByte();
        return b <= 1 ? b != 0 : throw Quit();
    }

    /// <summary>A string in place, a reference to one read before, or null.</summary>
    public string? ReadString()
    {
        var type = (RecordType)_in.ReadByte();
        switch (type)
        {
            case RecordType.ObjectNull:
                return null;
            case RecordType.BinaryObjectString:
                CountRecord();
                var id = _in.ReadInt32();
                var text = _in.ReadString(_limits.MaxStringBytes);
                Register(id, LinkKind.String, text);
                return text;
            case RecordType.MemberReference:
                return StringAt(_in.ReadInt32()) ?? throw Quit();
            default:
                throw Quit();
        }
    }

    /// <summary>A boxed value of the enumeration <paramref name="enumName"/> in place: its class with the one member value__.</summary>
    public int ReadEnum(string enumName)
    {
        var type = (RecordType)_in.ReadByte();
        if (type is not (RecordType.ClassWithMembersAndTypes or RecordType.ClassWithId)) throw Quit();
        CountRecord();
        var id = _in.ReadInt32();
        var info = type == RecordType.ClassWithId
            ? _classes.Find(_in.ReadInt32()) ?? throw Quit()
            : ReadClassInfo(id, system: false);
        if (!info.IsEnum(enumName)) throw Quit();
        CountValues(1);
        var value = _in.ReadInt32();
        Register(id, LinkKind.Taken, info);
        return value;
    }

    /// <summary>
    /// A record or list member: null is set at once, a reference to a record read before too, and a
    /// reference to one still to come is set when it arrives.
    /// </summary>
    public void ReadLink(object record, RecordShape owner, int index, RecordShape element, bool isList)
    {
        var type = (RecordType)_in.ReadByte();
        if (type == RecordType.ObjectNull)
        {
            owner.SetLink(record, index, null);
            return;
        }
        if (type != RecordType.MemberReference) throw Quit();
        Attach(_in.ReadInt32(), isList ? LinkKind.List : LinkKind.Record, element, record, owner, index);
    }
}
