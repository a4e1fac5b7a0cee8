/*
 * Reads array records into NrbfArrayNode, each reader starting just after the record type byte.
 * Contents go through ReadPrimitives when the values lie bare, or through ReadElements when the
 * slots are records of their own, and the node is registered last. Its stored values can be fewer
 * than its length, because trailing nulls are not kept.
 */
namespace Wrenmoor.Game.Persistence.Nrbf;

internal sealed partial class NrbfParser
{
    private NrbfNode ReadBinaryArray(int at, int depth)
    {
        var id = _in.ReadInt32();
        var kind = _in.ReadByte();
        // Offset forms (3 to 5) carry lower bounds no list of ours has; refusing them keeps the reader small.
        if (kind > 2) throw new NrbfException($"array at byte {at} has kind {kind}, only single, jagged and rectangular are read");
        var rank = _in.ReadInt32();
        if (rank < 1 || rank > 32) throw new NrbfException($"array at byte {at} has rank {rank}");
        if (kind != 2 && rank != 1) throw new NrbfException($"array at byte {at} of kind {kind} has rank {rank}");
        // The product is a long checked after each dimension, so it cannot wrap unseen. Dimensions
        // 3 and 4 give 12 slots in one flat list; the node is told only that total.
        long length = 1;
        for (var i = 0; i < rank; i++)
        {
            length *= _in.ReadCount("array length", _limits.MaxArrayLength);
            if (length > _limits.MaxArrayLength) throw new NrbfException($"array at byte {at} has more than {_limits.MaxArrayLength} slots");
        }
        var typeByte = _in.ReadByte();
        if (typeByte > (byte)BinaryType.PrimitiveArray) throw new NrbfException($"array at byte {at} has element type {typeByte}");
        var elementType = ReadTypeDetail((BinaryType)typeByte, at);
        var stored = elementType.Type == BinaryType.Primitive
            ? ReadPrimitives((int)length, elementType.Primitive, at)
            : ReadElements((int)length, SlotFor(elementType.Type), depth, at);
        var node = new NrbfArrayNode(id, (int)length, stored);
        Register(node, at);
        return node;
    }

    private NrbfNode ReadArraySinglePrimitive(int at)
    {
        var id = _in.ReadInt32();
        var length = _in.ReadCount("array length", _limits.MaxArrayLength);
        var type = ReadPrimitiveType(at);
        var node = new NrbfArrayNode(id, length, ReadPrimitives(length, type, at));
        Register(node, at);
        return node;
    }

    private NrbfNode ReadArraySingle(int at, int depth, SlotKind kind)
    {
        var id = _in.ReadInt32();
        var length = _in.ReadCount("array length", _limits.MaxArrayLength);
        var node = new NrbfArrayNode(id, length, ReadElements(length, kind, depth, at));
        Register(node, at);
        return node;
    }

    private NrbfValue[] ReadPrimitives(int length, PrimitiveType type, int at)
    {
        // PrimitiveSize gives the least a value can take, so 1,000 Int32 need 4,000 bytes left.
        // Multiplying as long keeps a huge length from wrapping past this test, which must come
        // before the array is allocated.
        if ((long)length * PrimitiveSize(type) > _in.Remaining)
            throw new NrbfException($"array at byte {at} claims {length} values but the stream ends first");
        CountValues(length);
        var values = new NrbfValue[length];
        for (var i = 0; i < length; i++) values[i] = ReadPrimitive(type);
        return values;
    }

    /// <summary>
    /// Slots written as records. Nothing is sized by the declared length: slots are kept as they come, and
    /// nulls only once something follows them, so a list's spare capacity costs nothing.
    /// </summary>
    private NrbfValue[] ReadElements(int length, SlotKind kind, int depth, int at)
    {
        // Slots gather in a pooled buffer and are copied out once at their final count.
        var stored = new PooledValues(Math.Min(length, 256));
        // Slots accounted for, nulls included. With length 10, a value, 3 nulls, a value and 5
        // nulls end with filled at 10 but only 5 entries stored.
        var filled = 0;
        var pendingNulls = 0;
        while (filled < length)
        {
            var value = ReadSlot(kind, depth, true, out var run);
            if (value.Kind == NrbfValueKind.Null)
            {
                // Compared with the room left, not added first: a run may be as large as
                // int.MaxValue, and filled + run could wrap.
                if (run > length - filled) throw new NrbfException($"a run of {run} nulls overflows the array at byte {at}");
                filled += run;
                pendingNulls += run;
                continue;
            }
            if (pendingNulls > 0)
            {
                // Counted before they are added, so a long run meets the limit on values before it
                // takes memory.
                CountValues(pendingNulls);
                for (var i = 0; i < pendingNulls; i++) stored.Add(NrbfValue.Null);
                pendingNulls = 0;
            }
            CountValues(1);
            stored.Add(value);
            filled++;
        }
        return stored.ToArrayAndReturn();
    }
}
