using System.Buffers.Binary;
using System.Text;

namespace Wrenmoor.Game.Tests.Persistence;

/// <summary>A byte sequence to look for in a stream, written from the format's facts; -1 matches any byte.</summary>
internal sealed class BytePattern
{
    private readonly List<int> _bytes = new();

    public int Length => _bytes.Count;

    public BytePattern Bytes(params byte[] values)
    {
        foreach (var b in values) _bytes.Add(b);
        return this;
    }

    public BytePattern I32(int value)
    {
        var buffer = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(buffer, value);
        return Bytes(buffer);
    }

    public BytePattern F32(float value)
    {
        var buffer = new byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(buffer, value);
        return Bytes(buffer);
    }

    /// <summary>Four bytes of any value (an id the test does not fix).</summary>
    public BytePattern AnyI32()
    {
        for (var i = 0; i < 4; i++) _bytes.Add(-1);
        return this;
    }

    /// <summary>A length-prefixed UTF-8 string: 7-bit length, low bits first.</summary>
    public BytePattern Str(string value)
    {
        var utf8 = Encoding.UTF8.GetBytes(value);
        var n = (uint)utf8.Length;
        while (n >= 0x80)
        {
            _bytes.Add((byte)(n | 0x80));
            n >>= 7;
        }
        _bytes.Add((byte)n);
        return Bytes(utf8);
    }

    public BytePattern Strs(params string[] values)
    {
        foreach (var v in values) Str(v);
        return this;
    }

    public byte[] ToArray() => _bytes.Select(b => (byte)b).ToArray();

    /// <summary>Every offset in <paramref name="stream"/> where the pattern stands.</summary>
    public List<int> FindAll(byte[] stream)
    {
        var hits = new List<int>();
        for (var at = 0; at + _bytes.Count <= stream.Length; at++)
        {
            var ok = true;
            for (var i = 0; i < _bytes.Count && ok; i++) ok = _bytes[i] < 0 || stream[at + i] == _bytes[i];
            if (ok) hits.Add(at);
        }
        return hits;
    }

    /// <summary>The one offset where the pattern stands; fails when it stands nowhere or more than once.</summary>
    public int FindOnce(byte[] stream)
    {
        var hits = FindAll(stream);
        Assert.True(hits.Count == 1, $"pattern found {hits.Count} times");
        return hits[0];
    }

    public static int I32At(byte[] stream, int offset) => BinaryPrimitives.ReadInt32LittleEndian(stream.AsSpan(offset));
}
