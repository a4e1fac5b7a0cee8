using System.Buffers.Binary;
using System.Text;
using System.Text.Unicode;

namespace Wrenmoor.Game.Persistence.Nrbf;

/// <summary>
/// Reads the format's primitives from a byte array, never past its end: every read checks what is left
/// and a short stream is a <see cref="NrbfException"/>, not an index error.
/// </summary>
internal sealed class NrbfInput
{
    private readonly byte[] _bytes;
    private readonly int _end;

    public NrbfInput(byte[] bytes, int offset, int count)
    {
        _bytes = bytes;
        Position = offset;
        _end = offset + count;
    }

    public int Position { get; private set; }

    public int Remaining => _end - Position;

    public byte ReadByte()
    {
        if (Position >= _end) throw Short(1);
        return _bytes[Position++];
    }

    public int ReadInt32()
    {
        if (_end - Position < 4) throw Short(4);
        var value = BinaryPrimitives.ReadInt32LittleEndian(new ReadOnlySpan<byte>(_bytes, Position, 4));
        Position += 4;
        return value;
    }

    public long ReadInt64() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public short ReadInt16() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));

    public float ReadSingle() => BitConverter.Int32BitsToSingle(ReadInt32());

    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    /// <summary>A count that must be 0 or more and not exceed <paramref name="max"/>.</summary>
    public int ReadCount(string what, int max)
    {
        var at = Position;
        var n = ReadInt32();
        if (n < 0) throw new NrbfException($"negative {what} {n} at byte {at}");
        if (n > max) throw new NrbfException($"{what} {n} at byte {at} is over the limit of {max}");
        return n;
    }

    /// <summary>A length-prefixed UTF-8 string whose length may not exceed what is left nor <paramref name="maxBytes"/>.</summary>
    public string ReadString(int maxBytes)
    {
        var at = Position;
        var length = Read7BitLength();
        if (length > Remaining) throw new NrbfException($"string at byte {at} claims {length} bytes but only {Remaining} remain");
        if (length > maxBytes) throw new NrbfException($"string at byte {at} of {length} bytes is over the limit of {maxBytes}");
        var span = Take(length);
        if (!Utf8.IsValid(span)) throw new NrbfException($"string at byte {at} is not valid UTF-8");
        return Encoding.UTF8.GetString(span);
    }

    /// <summary>One UTF-8 encoded character (the format's Char primitive).</summary>
    public char ReadChar()
    {
        var at = Position;
        var first = ReadByte();
        var extra = first < 0x80 ? 0 : first >= 0xF0 ? 3 : first >= 0xE0 ? 2 : first >= 0xC0 ? 1 : -1;
        if (extra < 0) throw new NrbfException($"character at byte {at} is not valid UTF-8");
        Position = at;
        var span = Take(1 + extra);
        if (!Utf8.IsValid(span)) throw new NrbfException($"character at byte {at} is not valid UTF-8");
        var text = Encoding.UTF8.GetString(span);
        if (text.Length != 1) throw new NrbfException($"character at byte {at} is outside the basic plane");
        return text[0];
    }

    private int Read7BitLength()
    {
        var at = Position;
        var value = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            var b = ReadByte();
            if (shift == 28)
            {
                // The fifth byte holds only the top bits; anything above 7 would overflow or make it negative.
                if (b > 0x07) throw new NrbfException($"string length at byte {at} is negative or too long");
                return value | (b << 28);
            }
            value |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0) return value;
        }
        throw new NrbfException($"string length at byte {at} is malformed");
    }

    private NrbfException Short(int count) =>
        new($"the stream ends at byte {_end} in the middle of a record (needed {count} bytes at {Position})");

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > Remaining) throw Short(count);
        var span = new ReadOnlySpan<byte>(_bytes, Position, count);
        Position += count;
        return span;
    }
}
