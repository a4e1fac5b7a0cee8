/*
 * Turns a graph of TValue nodes into a serialized stream whose shape is set by StreamOptions. Run
 * writes the header and library, then the records in one of three ways: backward, with contents
 * before their owner; forward, with references first and the records queued; or otherwise nested
 * in place. WriteRecord, WriteClass, WriteArray and WriteValue call each other down the graph and
 * share the id tables, which decide whether a node is written or only referred to. An instance
 * holds the state of a single stream, so Write makes a new one for each call.
 */
namespace Wrenmoor.Game.Tests.Persistence.Streams;

/// <summary>
/// A second, deliberately different writer of the format, used to feed the reader every legal form a
/// conforming writer might choose: another order, other record kinds, other null runs, another library.
/// </summary>
internal sealed class FormWriter
{
    private readonly StreamOptions _o;
    private readonly BytePattern _out = new();
    /// <summary>
    /// Keyed by reference, so two nodes with equal contents still get separate ids.
    /// </summary>
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<object> _written = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> _strings = new(StringComparer.Ordinal);
    /// <summary>
    /// Maps a class name to the id of the first object that described it. Objects with the same
    /// name must have the same members in the same order, because later ones borrow that
    /// description.
    /// </summary>
    private readonly Dictionary<string, int> _classes = new(StringComparer.Ordinal);
    private readonly Queue<TValue> _queue = new();
    /// <summary>
    /// Objects, strings and the library draw from this one counter, so their ids can't collide.
    /// </summary>
    private int _next = 1;
    private int _negative = -1;
    private int _lib;

    private FormWriter(StreamOptions options) => _o = options;

    public static byte[] Write(TObj root, StreamOptions? options = null) => new FormWriter(options ?? new StreamOptions()).Run(root);

    private byte[] Run(TObj root)
    {
        // The header names the root, so the root gets its id first: 1, with 2 going to the
        // library.
        var rootId = IdOf(root);
        _out.Bytes(0).I32(rootId).I32(-1).I32(1).I32(0);
        _lib = _next++;
        _out.Bytes(12).I32(_lib).Str(_o.Library);
        if (_o.Layout == Layout.Backward)
        {
            EmitBackward(root);
        }
        else
        {
            WriteRecord(root);
            while (_queue.TryDequeue(out var next)) WriteRecord(next);
        }
        _out.Bytes(11).Bytes(_o.Trailing);
        return _out.ToArray();
    }

    private int IdOf(object o)
    {
        if (!_ids.TryGetValue(o, out var id))
        {
            // With NegativeEnumIds, boxed enums count down from -1 and leave no gap in the
            // positive ids.
            id = o is TObj { IsEnumBox: true } && _o.NegativeEnumIds ? _negative-- : _next++;
            _ids[o] = id;
        }
        return id;
    }

    /// <summary>
    /// Visits contents before their owner, so by the time a record is written its strings and
    /// objects exist and WriteValue refers back to them. A node is marked as written only after its
    /// contents, so the graph must have no cycles in this layout. Numbers, booleans and nulls match
    /// no case, as their owner writes them inline.
    /// </summary>
    private void EmitBackward(TValue v)
    {
        switch (v)
        {
            case TStr s when !_strings.ContainsKey(s.Value):
                var id = _next++;
                _strings[s.Value] = id;
                _out.Bytes(6).I32(id).Str(s.Value);
                break;
            case TObj o when !_written.Contains(o):
                foreach (var m in o.Members) EmitBackward(m.Value);
                WriteRecord(o);
                break;
            case TArr a when !_written.Contains(a):
                foreach (var s in a.Slots) EmitBackward(s);
                WriteRecord(a);
                break;
        }
    }

    private void WriteRecord(TValue v)
    {
        // Marked before the contents are written, so a nested member that points back here becomes
        // a reference and not endless recursion.
        _written.Add(v);
        if (v is TObj o) WriteClass(o);
        else WriteArray((TArr)v);
    }

    private void WriteClass(TObj o)
    {
        var id = IdOf(o);
        var system = o.System || _o.GameClassesAsSystem;
        if (!_o.DescribeEveryObject && _classes.TryGetValue(o.Name, out var meta))
        {
            _out.Bytes(1).I32(id).I32(meta);
        }
        else
        {
            // TryAdd keeps the first id when DescribeEveryObject writes the same class again.
            _classes.TryAdd(o.Name, id);
            // Kinds 2 and 3 give member names only, 4 and 5 add types. The even kinds are system
            // classes, which end without a library id.
            _out.Bytes(_o.Untyped ? (system ? (byte)2 : (byte)3) : (system ? (byte)4 : (byte)5));
            _out.I32(id).Str(o.Name).I32(o.Members.Count);
            foreach (var m in o.Members) _out.Str(m.Name);
            if (!_o.Untyped)
            {
                // The format wants all the type codes before the first detail, hence two loops.
                foreach (var m in o.Members) _out.Bytes(m.Type.Binary);
                foreach (var m in o.Members) WriteTypeDetail(m.Type);
            }
            if (!system) _out.I32(_lib);
        }
        foreach (var m in o.Members) WriteValue(m.Type, m.Value);
    }

    private void WriteTypeDetail(TType t)
    {
        if (t.Binary is 0 or 7) _out.Bytes(t.Primitive);
        else if (t.Binary == 3) _out.Str(t.ClassName!);
        else if (t.Binary == 4) _out.Str(t.ClassName!).I32(_lib);
    }

    private void WriteValue(TType type, TValue v)
    {
        // A bare value can be read only if the class record gave its type. Otherwise it needs a
        // tag: 8 for a typed primitive, then 8 for int, 11 for float or 1 for bool.
        var typed = type.Binary == 0 && !_o.Untyped;
        switch (v)
        {
            case TInt i:
                if (!typed) _out.Bytes(8, 8);
                _out.I32(i.Value);
                break;
            case TFloat f:
                if (!typed) _out.Bytes(8, 11);
                _out.F32(f.Value);
                break;
            case TBool b:
                if (!typed) _out.Bytes(8, 1);
                _out.Bytes(b.Value ? (byte)1 : (byte)0);
                break;
            case TNull:
                _out.Bytes(10);
                break;
            case TStr s when _strings.TryGetValue(s.Value, out var sid):
                _out.Bytes(9).I32(sid);
                break;
            case TStr s:
                var id = _next++;
                _strings[s.Value] = id;
                _out.Bytes(6).I32(id).Str(s.Value);
                break;
            default:
                // In the forward layout an id means that the node is already queued, so it is
                // referred to and not queued twice. Boxed enums are the exception there and are
                // written in place.
                if (_written.Contains(v) || (_o.Layout == Layout.Forward && _ids.ContainsKey(v)))
                    _out.Bytes(9).I32(IdOf(v));
                else if (_o.Layout == Layout.Forward && v is not TObj { IsEnumBox: true })
                {
                    _queue.Enqueue(v);
                    _out.Bytes(9).I32(IdOf(v));
                }
                else
                    WriteRecord(v);
                break;
        }
    }

    private void WriteArray(TArr a)
    {
        var id = IdOf(a);
        // Kind 16 has just an id and a length. Kind 7 adds the array shape, one dimension, and the
        // element class with its library.
        if (_o.ItemsAsObjectArray) _out.Bytes(16).I32(id).I32(a.Slots.Length);
        else _out.Bytes(7).I32(id).Bytes(0).I32(1).I32(a.Slots.Length).Bytes(4).Str(a.ElementClass).I32(_lib);
        var element = _o.ItemsAsObjectArray ? TType.Object : TType.Class(a.ElementClass);
        // The body moves i itself, by one for a value or past a whole run of nulls.
        for (var i = 0; i < a.Slots.Length;)
        {
            if (a.Slots[i] is not TNull)
            {
                WriteValue(element, a.Slots[i++]);
                continue;
            }
            var run = 0;
            while (i < a.Slots.Length && a.Slots[i] is TNull)
            {
                run++;
                i++;
            }
            WriteNulls(run);
        }
    }

    private void WriteNulls(int run)
    {
        switch (_o.Nulls)
        {
            case NullStyle.EverySlotAlone:
                for (var i = 0; i < run; i++) _out.Bytes(10);
                break;
            case NullStyle.AlwaysInt32Run:
                _out.Bytes(14).I32(run);
                break;
            default:
                // A run's length fits in one byte up to 255, so 300 nulls need the Int32 form.
                if (run == 1) _out.Bytes(10);
                else if (run < 256) _out.Bytes(13, (byte)run);
                else _out.Bytes(14).I32(run);
                break;
        }
    }
}
