namespace Wrenmoor.Game.Persistence.Nrbf;

/// <summary>
/// A parsed stream: every object record by id and the root. References are known to point at records
/// that exist; which kind of record a member may hold is for the reader of the graph to check.
/// </summary>
internal sealed class NrbfGraph
{
    private readonly NrbfIdTable<NrbfNode> _objects;
    private readonly NrbfValueStore _values;

    public NrbfGraph(int rootId, NrbfIdTable<NrbfNode> objects, IReadOnlyDictionary<int, string> libraries, NrbfValueStore values)
    {
        _values = values;
        RootId = rootId;
        _objects = objects;
        Libraries = libraries;
        Root = objects.Find(rootId)!;
    }

    public int RootId { get; }

    public NrbfNode Root { get; }

    /// <summary>Library names by id.</summary>
    public IReadOnlyDictionary<int, string> Libraries { get; }

    public int ObjectCount => _objects.Count;

    /// <summary>Hands the graph's pooled memory back once it has been read; its class records must not be read after.</summary>
    public void Release() => _values.Release();

    /// <summary>The record a value stands for: itself when written in place, the referred record, or null.</summary>
    public NrbfNode? Resolve(in NrbfValue value) => value.Kind switch
    {
        NrbfValueKind.Node => value.Node,
        NrbfValueKind.Reference => _objects.Find((int)value.Bits),
        _ => null,
    };
}
