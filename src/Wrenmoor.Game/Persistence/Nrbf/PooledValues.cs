using System.Buffers;

namespace Wrenmoor.Game.Persistence.Nrbf;

/// <summary>A growing run of values in a rented buffer, handed out once as an array of exactly its count.</summary>
internal struct PooledValues
{
    private NrbfValue[] _buffer;
    private int _count;

    public PooledValues(int capacity)
    {
        _buffer = ArrayPool<NrbfValue>.Shared.Rent(Math.Max(1, capacity));
        _count = 0;
    }

    public void Add(in NrbfValue value)
    {
        if (_count == _buffer.Length)
        {
            var larger = ArrayPool<NrbfValue>.Shared.Rent(_buffer.Length * 2);
            _buffer.AsSpan(0, _count).CopyTo(larger);
            Return();
            _buffer = larger;
        }
        _buffer[_count++] = value;
    }

    public NrbfValue[] ToArrayAndReturn()
    {
        var result = _count == 0 ? [] : _buffer.AsSpan(0, _count).ToArray();
        Return();
        _buffer = [];
        return result;
    }

    /// <summary>Gives the buffer back with the used part cleared, so the pool holds no records alive.</summary>
    private readonly void Return()
    {
        _buffer.AsSpan(0, _count).Clear();
        ArrayPool<NrbfValue>.Shared.Return(_buffer);
    }
}
