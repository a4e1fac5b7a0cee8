namespace Wrenmoor.Game.Persistence.Nrbf;

/// <summary>
/// The stream's objects (or class descriptions) by id. Writers number objects from 1 upwards with few gaps, so ids up to a few times
/// the number of objects so far sit in an array, found without hashing; any other id (negative, or far
/// beyond the rest, as a hostile file may choose) goes to a dictionary, so memory follows the record count,
/// never an id's size.
/// </summary>
internal sealed class NrbfIdTable<T> where T : class
{
    private T?[] _dense;
    private Dictionary<int, T>? _sparse;

    /// <param name="capacity">The ids expected, from the stream's length (never a count the stream states).</param>
    public NrbfIdTable(int capacity = 256) => _dense = new T?[Math.Max(16, capacity)];

    public int Count { get; private set; }

    public bool TryAdd(int id, T node)
    {
        if (id > 0 && id < _dense.Length)
        {
            if (_dense[id] is not null) return false;
            _dense[id] = node;
        }
        else if (id > 0 && id < 4L * Count + 1024 && (_sparse is null || !_sparse.ContainsKey(id)))
        {
            Array.Resize(ref _dense, (int)Math.Min(Math.Max(_dense.Length * 2L, id + 1L), int.MaxValue));
            _dense[id] = node;
        }
        else if (!(_sparse ??= new Dictionary<int, T>()).TryAdd(id, node))
        {
            return false;
        }
        Count++;
        return true;
    }

    public T? Find(int id)
    {
        if (id > 0 && id < _dense.Length && _dense[id] is { } node) return node;
        return _sparse is not null && _sparse.TryGetValue(id, out var found) ? found : null;
    }

    public bool Contains(int id) => Find(id) is not null;
}
