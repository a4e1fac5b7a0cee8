using System.Buffers;

namespace Wrenmoor.Game.Persistence.Nrbf;

/// <summary>
/// The member values of every class record of one stream, end to end in one rented buffer: a large save
/// then costs one buffer instead of an array per record, and <see cref="Release"/> hands it back once the
/// graph has been read. A record reserves its slots before its values are read, so records written inside
/// it take the slots after.
/// </summary>
internal sealed class NrbfValueStore
{
    private NrbfValue[] _buffer;
    private int _count;

    /// <param name="capacity">The values expected, from the stream's length (never a count the stream states).</param>
    public NrbfValueStore(int capacity) => _buffer = ArrayPool<NrbfValue>.Shared.Rent(Math.Max(64, capacity));

    /// <summary>Reserves <paramref name="count"/> slots; the first one's position.</summary>
    public int Reserve(int count)
    {
        if (_buffer.Length - _count < count)
        {
            var larger = ArrayPool<NrbfValue>.Shared.Rent((int)Math.Min(Math.Max(_buffer.Length * 2L, _count + (long)count), Array.MaxLength));
            _buffer.AsSpan(0, _count).CopyTo(larger);
            Return();
            _buffer = larger;
        }
        var start = _count;
        _count += count;
        return start;
    }

    public void Set(int index, in NrbfValue value) => _buffer[index] = value;

    public ReadOnlySpan<NrbfValue> Slice(int start, int count) => new(_buffer, start, count);

    /// <summary>Gives the buffer back to the pool; the graph's class records must not be read after.</summary>
    public void Release()
    {
        Return();
        _buffer = [];
        _count = 0;
    }

    private void Return()
    {
        if (_buffer.Length == 0) return;
        // Cleared, so the pool keeps no records alive.
        _buffer.AsSpan(0, _count).Clear();
        ArrayPool<NrbfValue>.Shared.Return(_buffer);
    }
}
