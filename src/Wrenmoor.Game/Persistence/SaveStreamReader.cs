using System.Buffers;
using Wrenmoor.Game.Persistence.Nrbf;

namespace Wrenmoor.Game.Persistence;

/// <summary>
/// The quick way through a save: one pass over the stream that fills the save's records while it reads them,
/// with no record graph in between. It takes the form our writer and the reference formatter write (records
/// after the record that refers to them, strings and boxed item types in place, every class member typed as
/// the save expects) and gives up at anything else, or at anything wrong, answering null: the general parser
/// and mapping then read the file and give the reason. On the files it takes it checks all that the general
/// reader checks and counts against the same bounds, so it never takes a file that one refuses, and what it
/// reads equals what that one reads, shared records shared alike.
/// </summary>
internal sealed partial class SaveStreamReader
{
    private readonly NrbfInput _in;
    private readonly NrbfLimits _limits = NrbfLimits.Default;
    private readonly int _maxLinkId;
    /// <summary>Strings and item types whose ids fall outside the link table (the reference formatter's are negative).</summary>
    private Dictionary<int, object>? _far;
    private readonly NrbfIdTable<StreamClass> _classes = new(64);
    private readonly Dictionary<int, string> _libraries = new();
    private readonly List<int> _libraryUses = new();
    private readonly List<int> _laterIds = new();
    private readonly List<Fixup> _more = new();
    private Link[] _links;
    private int _records;
    private int _values;
    private int _pending;
    private int _highestLink;
    private object? _root;

    private SaveStreamReader(byte[] bytes)
    {
        _in = new NrbfInput(bytes, 0, bytes.Length);
        // Writers number records from one upwards; an id beyond the file's length is not one of theirs.
        _maxLinkId = bytes.Length;
        _links = ArrayPool<Link>.Shared.Rent(Math.Min(bytes.Length / 16 + 16, _maxLinkId + 1));
    }

    /// <summary>The save in <paramref name="bytes"/>, or null when the quick pass does not take the file.</summary>
    public static Save? TryRead(byte[] bytes)
    {
        if (bytes.Length > NrbfLimits.Default.MaxBytes) return null;
        var reader = new SaveStreamReader(bytes);
        try
        {
            return reader.Run();
        }
        catch (Exception)
        {
            // Whatever stopped the quick pass, the general reader decides about the file and says why.
            return null;
        }
        finally
        {
            reader.Release();
        }
    }

    private void Release()
    {
        GiveBack(_links, _highestLink + 1);
        _links = [];
    }

    /// <summary>Tables of a save's size go back to the pool; the huge one a crafted file asks for is left to the collector.</summary>
    private const int LargestPooledLinks = 1 << 17;

    /// <summary>Returns a link table to the pool with its first <paramref name="used"/> entries (all that were written) cleared.</summary>
    private static void GiveBack(Link[] links, int used)
    {
        if (links.Length == 0 || links.Length > LargestPooledLinks) return;
        links.AsSpan(0, Math.Min(links.Length, used)).Clear();
        ArrayPool<Link>.Shared.Return(links);
    }

    /// <summary>Gives up the quick pass; never shown, the general reader gives the reason.</summary>
    private static NrbfException Quit() => new("not the quick form");

    private Save Run()
    {
        var rootId = ReadHeader();
        Attach(rootId, LinkKind.Record, SaveShapes.SaveShape, null, null, 0);
        while (true)
        {
            var type = (RecordType)_in.ReadByte();
            if (type == RecordType.MessageEnd) break;
            switch (type)
            {
                case RecordType.BinaryLibrary: ReadLibrary(); break;
                case RecordType.ClassWithMembersAndTypes:
                case RecordType.SystemClassWithMembersAndTypes:
                case RecordType.ClassWithId:
                    ReadClassRecord(type);
                    break;
                case RecordType.BinaryArray: ReadItemsArray(); break;
                default: throw Quit();
            }
        }
        if (_pending != 0) throw Quit();
        foreach (var id in _laterIds)
            if (!IsTaken(id)) throw Quit();
        foreach (var id in _libraryUses)
            if (!_libraries.ContainsKey(id)) throw Quit();
        return _root as Save ?? throw Quit();
    }

    private int ReadHeader()
    {
        if (_in.ReadByte() != (byte)RecordType.SerializedStreamHeader) throw Quit();
        var rootId = _in.ReadInt32();
        _in.ReadInt32();
        if (_in.ReadInt32() != 1 || _in.ReadInt32() != 0 || rootId == 0) throw Quit();
        return rootId;
    }

    private void ReadLibrary()
    {
        CountRecord();
        var id = _in.ReadInt32();
        if (id == 0) throw Quit();
        if (!_libraries.TryAdd(id, _in.ReadString(_limits.MaxStringBytes))) throw Quit();
    }

    /// <summary>Takes id <paramref name="id"/> for a string or a boxed item type, which no reference awaits.</summary>
    private void Register(int id, LinkKind kind, object value)
    {
        if (id == 0 || (_far is not null && _far.ContainsKey(id))) throw Quit();
        if (InLinkRange(id))
        {
            ref var link = ref LinkAt(id);
            if (link.Kind != LinkKind.None) throw Quit();
            link.Kind = kind;
            link.Target = value;
            link.Done = true;
        }
        else if (!(_far ??= new Dictionary<int, object>()).TryAdd(id, value))
        {
            throw Quit();
        }
    }

    /// <summary>Whether a record with id <paramref name="id"/> has been read.</summary>
    private bool IsTaken(int id) => InLinkRange(id)
        ? LinkAt(id).Done || (_far is not null && _far.ContainsKey(id))
        : _far is not null && _far.ContainsKey(id);

    /// <summary>The string read before as id <paramref name="id"/>.</summary>
    private string? StringAt(int id)
    {
        if (InLinkRange(id) && LinkAt(id) is { Kind: LinkKind.String } link) return (string)link.Target!;
        return _far is not null && _far.TryGetValue(id, out var far) ? far as string : null;
    }

    private void CountRecord()
    {
        if (++_records > _limits.MaxRecords) throw Quit();
    }

    private void CountValues(int count)
    {
        _values += count;
        if (_values > _limits.MaxValues || _values < 0) throw Quit();
    }
}
