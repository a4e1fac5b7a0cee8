/*
 * Reads class records, either described in full or borrowing an earlier description. ReadClass
 * gathers names, types and library into an NrbfClassInfo kept in _classes under the object's id,
 * and ReadClassWithId looks one up there. Both end in FinishClass, which follows the info's plan
 * to read the members in order into slots of the shared value store. Records nested in a member
 * come back here through ReadSlot.
 */
namespace Wrenmoor.Game.Persistence.Nrbf;

internal sealed partial class NrbfParser
{
    private NrbfNode ReadClass(int at, int depth, bool system, bool typed)
    {
        var id = _in.ReadInt32();
        var name = _in.ReadString(_limits.MaxStringBytes);
        var names = ReadMemberNames(at, out var byName);
        var types = typed ? ReadMemberTypes(names.Length, at) : null;
        var libraryId = 0;
        if (!system)
        {
            libraryId = _in.ReadInt32();
            // libraryId stays 0 for system classes, so a library class may not claim it. The
            // library record itself may still come later; Run checks the noted uses at the end.
            if (libraryId == 0) throw new NrbfException($"class record at byte {at} names library 0");
            _libraryUses.Add((libraryId, at));
        }
        var info = new NrbfClassInfo(name, libraryId, names, types, byName);
        // Described before its values are read, so an object of the same class written inside it can refer back.
        if (id == 0) throw new NrbfException($"record at byte {at} has object id 0");
        if (!_classes.TryAdd(id, info)) throw new NrbfException($"object id {id} at byte {at} is used twice");
        return FinishClass(id, info, at, depth);
    }

    private NrbfNode ReadClassWithId(int at, int depth)
    {
        var id = _in.ReadInt32();
        var metadataId = _in.ReadInt32();
        // Only ReadClass fills _classes, so metadataId must name a record that spelled its members
        // out, not one that borrowed a description.
        if (_classes.Find(metadataId) is not { } info)
            throw new NrbfException($"class record at byte {at} refers to class description {metadataId}, which comes nowhere before it");
        return FinishClass(id, info, at, depth);
    }

    private NrbfNode FinishClass(int id, NrbfClassInfo info, int at, int depth)
    {
        var count = info.MemberNames.Length;
        CountValues(count);
        // An object's slots lie together: 3 members from slot 10 take 10 to 12, and a record
        // nested in them starts at 13 or later. The node is given the store and this start, so it
        // reads its members from there.
        var start = _store.Reserve(count);
        var plan = info.Plan;
        for (var i = 0; i < count; i++)
        {
            // Steps below SlotBase are primitive types with bare values; the rest are slot kinds,
            // read as records. Runs of nulls are refused outside arrays, so the run length can be
            // dropped.
            var step = plan[i];
            // Set after the read: a record written in place may grow the store while it is read.
            _store.Set(start + i, step < NrbfClassInfo.SlotBase
                ? ReadPrimitive((PrimitiveType)step)
                : ReadSlot((SlotKind)(step - NrbfClassInfo.SlotBase), depth, false, out _));
        }
        var node = new NrbfClassNode(id, info, _store, start);
        Register(node, at);
        return node;
    }

    /// <summary>Classes with more members than this get a lookup table; a search through a few names is quicker.</summary>
    private const int SearchedMembers = 8;

    private string[] ReadMemberNames(int at, out Dictionary<string, int>? byName)
    {
        // Every name takes at least one byte, so a count beyond what is left is a lie.
        var count = _in.ReadCount("member count", Math.Min(_limits.MaxMembers, _in.Remaining));
        var names = new string[count];
        // Built for every class to catch duplicates, but passed on only above the threshold: 8
        // names give null, 9 the table. The comparison is ordinal, so hp and HP are two members.
        var seen = new Dictionary<string, int>(count, StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            names[i] = _in.ReadString(_limits.MaxStringBytes);
            if (!seen.TryAdd(names[i], i)) throw new NrbfException($"class record at byte {at} names member '{names[i]}' twice");
        }
        byName = count > SearchedMembers ? seen : null;
        return names;
    }

    private MemberTypeInfo[] ReadMemberTypes(int count, int at)
    {
        // The kind bytes of all members come first and the details after, hence two passes. An
        // Int32, a String and a library class are three kind bytes, then a primitive type byte,
        // then a class name and library id.
        var kinds = new BinaryType[count];
        for (var i = 0; i < count; i++)
        {
            var b = _in.ReadByte();
            if (b > (byte)BinaryType.PrimitiveArray) throw new NrbfException($"class record at byte {at} has member type {b}");
            kinds[i] = (BinaryType)b;
        }
        var types = new MemberTypeInfo[count];
        for (var i = 0; i < count; i++) types[i] = ReadTypeDetail(kinds[i], at);
        return types;
    }

    /// <summary>The extra information that follows a binary type, for a member or for array elements.</summary>
    private MemberTypeInfo ReadTypeDetail(BinaryType kind, int at)
    {
        switch (kind)
        {
            case BinaryType.Primitive:
            case BinaryType.PrimitiveArray:
                return new MemberTypeInfo(kind, ReadPrimitiveType(at));
            case BinaryType.SystemClass:
                return new MemberTypeInfo(kind, 0, _in.ReadString(_limits.MaxStringBytes));
            case BinaryType.Class:
                var name = _in.ReadString(_limits.MaxStringBytes);
                var library = _in.ReadInt32();
                _libraryUses.Add((library, at));
                return new MemberTypeInfo(kind, 0, name, library);
            default:
                return new MemberTypeInfo(kind);
        }
    }

    private PrimitiveType ReadPrimitiveType(int at)
    {
        var b = _in.ReadByte();
        // Refused here because an array of length 0 never reaches ReadPrimitive, which would
        // otherwise be the one to object.
        if (b is 0 or 4 or >= (byte)PrimitiveType.Null)
            throw new NrbfException($"record at byte {at} has primitive type {b}, which has no value layout");
        return (PrimitiveType)b;
    }

    private static SlotKind SlotFor(BinaryType type) => NrbfClassInfo.SlotOf(type);
}
