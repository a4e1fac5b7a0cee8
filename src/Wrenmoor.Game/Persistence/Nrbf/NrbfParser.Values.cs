/*
 * Reads single values in the two forms the stream has. ReadSlot takes a value written as a record,
 * type byte first, and checks records written in place against the slot's kind; ReadPrimitive
 * takes a bare value whose type the caller already knows. An object in place sends ReadSlot on to
 * ReadObjectRecord, whose readers can lead back here one level deeper.
 */
namespace Wrenmoor.Game.Persistence.Nrbf;

internal sealed partial class NrbfParser
{
    /// <summary>
    /// One value written as a whole record: a string, a reference, a null (in arrays also a run of nulls,
    /// returned as null with its length in <paramref name="nullRun"/>), a typed primitive or an object
    /// written in place. Library records may stand before it.
    /// </summary>
    private NrbfValue ReadSlot(SlotKind kind, int depth, bool inArray, out int nullRun)
    {
        nullRun = 1;
        while (true)
        {
            // Taken afresh on each pass, so an error names the record at fault and not a library
            // record before it.
            var at = _in.Position;
            var type = (RecordType)_in.ReadByte();
            switch (type)
            {
                case RecordType.BinaryLibrary:
                    ReadLibrary(at);
                    continue;
                case RecordType.ObjectNull:
                    return NrbfValue.Null;
                case RecordType.ObjectNullMultiple256:
                case RecordType.ObjectNullMultiple:
                    // A member is exactly one slot, so a run there would spill into its
                    // neighbours. In arrays, ReadElements checks that the run fits.
                    if (!inArray) throw new NrbfException($"{Describe(type)} at byte {at} stands outside an array");
                    nullRun = type == RecordType.ObjectNullMultiple256 ? _in.ReadByte() : _in.ReadCount("null run", int.MaxValue);
                    if (nullRun == 0) throw new NrbfException($"empty run of nulls at byte {at}");
                    return NrbfValue.Null;
                case RecordType.MemberReference:
                    var id = _in.ReadInt32();
                    if (id == 0) throw new NrbfException($"reference to object id 0 at byte {at}");
                    // Only a reference to a record still to come needs checking at the end.
                    if (!_objects.Contains(id)) _references.Add((id, at));
                    // A record is registered only once complete, so a reference to 5 inside object
                    // 5 is still pending here and passes at the end. The target may not be read
                    // yet, so its type is not compared with kind.
                    return NrbfValue.Reference(id);
                case RecordType.MemberPrimitiveTyped:
                    if (kind != SlotKind.Any) throw new NrbfException($"a primitive at byte {at} stands where a {kind} belongs");
                    return ReadPrimitive(ReadPrimitiveType(at));
                default:
                    if (!IsObjectRecord(type)) throw new NrbfException($"{Describe(type)} at byte {at} is not allowed as a value");
                    // A Class slot takes arrays too, since a member declared as an array of a
                    // class is typed as Class, under a name such as Item[]. A string in a Class
                    // slot fails.
                    var fits = kind switch
                    {
                        SlotKind.String => type == RecordType.BinaryObjectString,
                        SlotKind.Class => IsClassRecord(type) || IsArrayRecord(type),
                        SlotKind.Array => IsArrayRecord(type),
                        _ => true,
                    };
                    if (!fits) throw new NrbfException($"{Describe(type)} at byte {at} stands where a {kind} belongs");
                    // depth is that of the enclosing record, so an object held by a top-level
                    // record is read at depth 1.
                    return NrbfValue.Of(ReadObjectRecord(type, at, depth + 1));
            }
        }
    }

    private NrbfValue ReadPrimitive(PrimitiveType type)
    {
        var at = _in.Position;
        switch (type)
        {
            case PrimitiveType.Boolean:
                var b = _in.ReadByte();
                if (b > 1) throw new NrbfException($"Boolean at byte {at} is {b}");
                return NrbfValue.Primitive(NrbfValueKind.Boolean, b);
            case PrimitiveType.Byte: return NrbfValue.Primitive(NrbfValueKind.Byte, _in.ReadByte());
            // The cast keeps the sign: byte 0xFF is stored as -1 here, but as 255 for a Byte.
            case PrimitiveType.SByte: return NrbfValue.Primitive(NrbfValueKind.SByte, (sbyte)_in.ReadByte());
            case PrimitiveType.Char: return NrbfValue.Primitive(NrbfValueKind.Char, _in.ReadChar());
            case PrimitiveType.Int16: return NrbfValue.Primitive(NrbfValueKind.Int16, _in.ReadInt16());
            // Read as a short and cast back, so 0xFFFF is stored as 65535 and not as -1. UInt32
            // does the same from an int.
            case PrimitiveType.UInt16: return NrbfValue.Primitive(NrbfValueKind.UInt16, (ushort)_in.ReadInt16());
            case PrimitiveType.Int32: return NrbfValue.Primitive(NrbfValueKind.Int32, _in.ReadInt32());
            case PrimitiveType.UInt32: return NrbfValue.Primitive(NrbfValueKind.UInt32, (uint)_in.ReadInt32());
            case PrimitiveType.Int64: return NrbfValue.Primitive(NrbfValueKind.Int64, _in.ReadInt64());
            // The upper half of the range does not fit a long: 18446744073709551615 is kept as -1
            // and has to be cast back to ulong.
            case PrimitiveType.UInt64: return NrbfValue.Primitive(NrbfValueKind.UInt64, _in.ReadInt64());
            case PrimitiveType.Single: return NrbfValue.Primitive(NrbfValueKind.Single, _in.ReadInt32()); // kept as its bits
            case PrimitiveType.Double: return NrbfValue.Double(_in.ReadDouble());
            case PrimitiveType.TimeSpan: return NrbfValue.Primitive(NrbfValueKind.TimeSpan, _in.ReadInt64());
            case PrimitiveType.DateTime: return NrbfValue.Primitive(NrbfValueKind.DateTime, _in.ReadInt64());
            case PrimitiveType.Decimal:
                // The parse is only a check and the text itself is kept, so 1.50 does not lose its
                // last zero. A number beyond decimal's range fails like a malformed one, and the
                // invariant culture makes the result the same on every machine.
                var text = _in.ReadString(64);
                if (!decimal.TryParse(text, System.Globalization.NumberStyles.Number, System.Globalization.CultureInfo.InvariantCulture, out _))
                    throw new NrbfException($"Decimal at byte {at} is not a number");
                return NrbfValue.Decimal(text);
            default:
                throw new NrbfException($"primitive type {(byte)type} at byte {at} has no value layout");
        }
    }

    /// <summary>Bytes one value of a fixed-size primitive takes (Char and Decimal vary: at least 1).</summary>
    private static int PrimitiveSize(PrimitiveType type) => type switch
    {
        PrimitiveType.Int16 or PrimitiveType.UInt16 => 2,
        PrimitiveType.Int32 or PrimitiveType.UInt32 or PrimitiveType.Single => 4,
        PrimitiveType.Int64 or PrimitiveType.UInt64 or PrimitiveType.Double or PrimitiveType.TimeSpan or PrimitiveType.DateTime => 8,
        _ => 1,
    };
}
