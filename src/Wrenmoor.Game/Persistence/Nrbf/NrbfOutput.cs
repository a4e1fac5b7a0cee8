using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Wrenmoor.Game.Persistence.Nrbf;

/// <summary>
/// A growing little-endian byte buffer with the format's primitive encodings. It grows in rented buffers, so
/// writing a large save leaves no trail of outgrown arrays; <see cref="Release"/> gives the last one back.
/// </summary>
internal sealed class NrbfOutput
{
    private byte[] _buffer;
    private int _length;

    public NrbfOutput(int capacity = 4096) => _buffer = ArrayPool<byte>.Shared.Rent(Math.Max(16, capacity));

    /// <summary>Returns the buffer to the pool; the output must not be used after.</summary>
    public void Release()
    {
        ArrayPool<byte>.Shared.Return(_buffer);
        _buffer = [];
        _length = 0;
    }

    public int Length => _length;

    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, _length);

    public byte[] ToArray() => _buffer.AsSpan(0, _length).ToArray();

    public void WriteByte(byte value) => Take(1)[0] = value;

    public void WriteBoolean(bool value) => Take(1)[0] = value ? (byte)1 : (byte)0;

    public void WriteInt32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);

    public void WriteSingle(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);

    /// <summary>UTF-8 bytes after their count as a 7-bit variable-length integer.</summary>
    public void WriteString(string value)
    {
        var count = Encoding.UTF8.GetByteCount(value);
        var n = (uint)count;
        while (n >= 0x80)
        {
            WriteByte((byte)(n | 0x80));
            n >>= 7;
        }
        WriteByte((byte)n);
        Encoding.UTF8.GetBytes(value, Take(count));
    }

    private Span<byte> Take(int count)
    {
        if (_length + count > _buffer.Length)
        {
            var larger = ArrayPool<byte>.Shared.Rent(Math.Max(_buffer.Length * 2, _length + count));
            _buffer.AsSpan(0, _length).CopyTo(larger);
            ArrayPool<byte>.Shared.Return(_buffer);
            _buffer = larger;
        }
        var span = _buffer.AsSpan(_length, count);
        _length += count;
        return span;
    }
}
