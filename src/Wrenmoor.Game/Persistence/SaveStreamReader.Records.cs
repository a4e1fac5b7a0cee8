/*
 * Reads the class records and list arrays of a save stream and builds the game's objects as it
 * goes. A record is accepted only when its id is already awaited in the link table;
 * ReadClassRecord then creates the object, and Finish puts it where it belongs. A list comes in
 * two parts: its own record, read by ReadList, and its entries, read later by ReadItemsArray.
 * Layouts from ReadClassInfo are kept in _classes for later records that name them by id. Input of
 * another form ends the read with the exception from Quit.
 */
using Wrenmoor.Game.Persistence.Nrbf;

namespace Wrenmoor.Game.Persistence;

internal sealed partial class SaveStreamReader
{
    private void ReadClassRecord(RecordType type)
    {
        CountRecord();
        var id = _in.ReadInt32();
        // ClassWithId carries just the id under which an earlier layout was stored; the other
        // kinds spell the layout out, and ReadClassInfo stores it under this record's own id.
        var info = type == RecordType.ClassWithId
            ? _classes.Find(_in.ReadInt32()) ?? throw Quit()
            : ReadClassInfo(id, system: type == RecordType.SystemClassWithMembersAndTypes);
        // The record must be awaited: as a record of a shape, or as a list of one.
        if (LinkAt(id).Kind == LinkKind.List)
        {
            var element = Begin(id, LinkKind.List);
            Finish(id, LinkKind.List, ReadList(info, element));
        }
        else
        {
            var shape = Begin(id, LinkKind.Record);
            var plan = info.PlanFor(shape) ?? throw Quit();
            CountValues(info.Names.Length);
            var record = shape.Create();
            // When the plan is not in order, members are read in the file's order and stored by
            // their index in the shape, and those the file lacks are cleared.
            if (plan.InOrder) shape.ReadInOrder(record, this);
            else
            {
                foreach (var member in plan.FileToShape) shape.ReadMember(record, member, this);
                foreach (var member in plan.Missing) shape.ClearMember(record, member);
            }
            Finish(id, LinkKind.Record, record);
        }
    }

    /// <summary>A list's own record: its _items reference, _size and _version; the entries come with the array.</summary>
    private object ReadList(StreamClass info, RecordShape element)
    {
        if (!info.IsListOf(element)) throw Quit();
        CountValues(3);
        var itemsId = 0;
        var size = 0;
        foreach (var role in info.ListRoles!)
        {
            switch (role)
            {
                case StreamClass.ListItems:
                    var b = (RecordType)_in.ReadByte();
                    if (b == RecordType.MemberReference) itemsId = _in.ReadInt32();
                    else if (b != RecordType.ObjectNull) throw Quit();
                    if (b == RecordType.MemberReference && itemsId == 0) throw Quit();
                    break;
                case StreamClass.ListSize: size = _in.ReadInt32(); break;
                default: _in.ReadInt32(); break;
            }
        }
        var list = element.NewList(0);
        // Without an array the list must be empty. With one, even a size of 0 is attached, because
        // the array record still has to be awaited.
        if (size < 0 || (itemsId == 0 && size != 0)) throw Quit();
        if (itemsId != 0) Attach(itemsId, LinkKind.Items, element, list, null, size);
        return list;
    }

    /// <summary>A list's _items: entries up to its size go in the list, references past it must only exist.</summary>
    private void ReadItemsArray()
    {
        CountRecord();
        var id = _in.ReadInt32();
        if (_in.ReadByte() != 0 || _in.ReadInt32() != 1) throw Quit();
        var length = _in.ReadCount("array length", _limits.MaxArrayLength);
        if (_in.ReadByte() != (byte)BinaryType.Class) throw Quit();
        _in.ReadString(_limits.MaxStringBytes);
        _libraryUses.Add(_in.ReadInt32());

        ref var link = ref LinkAt(id);
        if (link.Kind != LinkKind.Items || link.Done) throw Quit();
        // Copied out of the link now: Attach in the loop below can move the table to a larger
        // array, and this reference would then point into the old one.
        var element = link.Shape!;
        var list = link.Target!;
        var size = link.Slot;
        if (_far is not null && _far.ContainsKey(id)) throw Quit();
        link.Done = true;
        _pending--;
        // Checked before the list is filled, so the size cannot exceed the array's length, which
        // MaxArrayLength bounds.
        if (size > length) throw Quit();
        element.FillList(list, size);

        var filled = 0;
        var nulls = 0;
        // With size 3 and length 4, references in entries 0 to 2 are attached to the list, while
        // entry 3 is spare: a null there is passed over, and a reference goes to _laterIds unless
        // its id is taken.
        while (filled < length)
        {
            var type = (RecordType)_in.ReadByte();
            var run = 1;
            switch (type)
            {
                case RecordType.MemberReference:
                    var target = _in.ReadInt32();
                    if (target == 0) throw Quit();
                    // Nulls count as values only once something follows them, as the general reader counts.
                    CountValues(nulls + 1);
                    nulls = 0;
                    if (filled < size) Attach(target, LinkKind.Record, element, list, null, filled);
                    else if (!IsTaken(target)) _laterIds.Add(target);
                    filled++;
                    continue;
                case RecordType.ObjectNull: break;
                case RecordType.ObjectNullMultiple256: run = _in.ReadByte(); break;
                case RecordType.ObjectNullMultiple: run = _in.ReadCount("null run", int.MaxValue); break;
                default: throw Quit();
            }
            // Compared by subtraction, since filled + run could overflow with a run near
            // int.MaxValue.
            if (run == 0 || run > length - filled) throw Quit();
            filled += run;
            nulls += run;
        }
    }

    private StreamClass ReadClassInfo(int id, bool system)
    {
        var name = _in.ReadString(_limits.MaxStringBytes);
        // A name takes at least one byte, so a count above the bytes remaining cannot be met.
        var count = _in.ReadCount("member count", Math.Min(_limits.MaxMembers, _in.Remaining));
        if (count > StreamClass.MostMembers) throw Quit();
        var names = new string[count];
        for (var i = 0; i < count; i++)
        {
            names[i] = _in.ReadString(_limits.MaxStringBytes);
            for (var j = 0; j < i; j++)
                if (string.Equals(names[j], names[i], StringComparison.Ordinal)) throw Quit();
        }
        var types = new MemberTypeInfo[count];
        for (var i = 0; i < count; i++)
        {
            var b = _in.ReadByte();
            if (b > (byte)BinaryType.PrimitiveArray) throw Quit();
            types[i] = new MemberTypeInfo((BinaryType)b);
        }
        // The type bytes come first and their details after them, hence a second pass; types
        // without a case here carry no details.
        for (var i = 0; i < count; i++)
        {
            switch (types[i].Type)
            {
                case BinaryType.Primitive:
                case BinaryType.PrimitiveArray:
                    var p = _in.ReadByte();
                    if (p is 0 or 4 or >= (byte)PrimitiveType.Null) throw Quit();
                    types[i] = types[i] with { Primitive = (PrimitiveType)p };
                    break;
                case BinaryType.SystemClass:
                    types[i] = types[i] with { ClassName = _in.ReadString(_limits.MaxStringBytes) };
                    break;
                case BinaryType.Class:
                    types[i] = types[i] with { ClassName = _in.ReadString(_limits.MaxStringBytes) };
                    _libraryUses.Add(_in.ReadInt32());
                    break;
            }
        }
        if (!system)
        {
            var library = _in.ReadInt32();
            if (library == 0) throw Quit();
            _libraryUses.Add(library);
        }
        var info = new StreamClass(name, names, types);
        // Later ClassWithId records look the layout up by this id, so id 0 or a second layout
        // under the same id stops the read.
        if (id == 0 || !_classes.TryAdd(id, info)) throw Quit();
        return info;
    }
}
