using System.Text.Encodings.Web;
using System.Text.Json;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence.Nrbf;

namespace Wrenmoor.Game.Persistence;

/// <summary>
/// Writes a parsed save as JSON, record by record, with the member names as the file has them (unknown
/// members included): lists as arrays of their _size entries, item types by name, nulls as null. Walks with
/// a depth bound, a cycle check and an output budget, since members the save does not know are not checked
/// by the mapping. The output is bounded in bytes, so any file dumps in bounded memory: a long text is printed
/// in full once and named as the same text after, and once the budget is spent the rest is cut with a marker
/// (the JSON stays whole).
/// </summary>
internal sealed class SaveJsonWriter
{
    private const int MaxDepth = 64;
    private const int MaxValues = 1_000_000;

    /// <summary>Most bytes of JSON one dump prints; a real save prints a few hundred kilobytes.</summary>
    internal const int MaxOutputBytes = 32 << 20;

    /// <summary>Texts longer than this are printed once; each later meeting names the first.</summary>
    internal const int LongText = 1024;

    /// <summary>Most bytes one character can take in the JSON (a control character as \u0001).</summary>
    private const int MaxBytesPerChar = 6;

    internal const string CutMarker = "(cut: the dump stops here, at its size limit)";

    private readonly NrbfGraph _graph;
    private readonly Utf8JsonWriter _json;
    private readonly HashSet<NrbfNode> _onPath = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<NrbfStringNode> _printedLong = new(ReferenceEqualityComparer.Instance);
    private int _values;

    private SaveJsonWriter(NrbfGraph graph, Utf8JsonWriter json)
    {
        _graph = graph;
        _json = json;
    }

    public static string Write(NrbfGraph graph)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions
        {
            Indented = true,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        }))
        {
            new SaveJsonWriter(graph, json).WriteNode(graph.Root, 0);
        }
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private void WriteValue(in NrbfValue value, int depth)
    {
        if (++_values > MaxValues) throw new NrbfException($"more than {MaxValues} values to print");
        switch (value.Kind)
        {
            case NrbfValueKind.Null: _json.WriteNullValue(); break;
            case NrbfValueKind.Boolean: _json.WriteBooleanValue(value.Bits != 0); break;
            case NrbfValueKind.Single: WriteFloat(value.AsSingle); break;
            case NrbfValueKind.Double: WriteFloat(value.AsDouble); break;
            case NrbfValueKind.UInt64: _json.WriteNumberValue((ulong)value.Bits); break;
            case NrbfValueKind.Char: _json.WriteStringValue(((char)value.Bits).ToString()); break;
            case NrbfValueKind.Decimal: _json.WriteStringValue(((NrbfStringNode)value.Node!).Value); break;
            case NrbfValueKind.Node or NrbfValueKind.Reference: WriteNode(_graph.Resolve(value)!, depth); break;
            default: _json.WriteNumberValue(value.Bits); break;
        }
    }

    private void WriteFloat(double value)
    {
        // JSON has no NaN or infinities; a name keeps them readable.
        if (double.IsFinite(value)) _json.WriteNumberValue(value);
        else _json.WriteStringValue(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void WriteFloat(float value)
    {
        if (float.IsFinite(value)) _json.WriteNumberValue(value);
        else _json.WriteStringValue(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void WriteNode(NrbfNode node, int depth)
    {
        if (node is NrbfStringNode text)
        {
            WriteText(text);
            return;
        }
        if (depth > MaxDepth) throw new NrbfException($"records nest deeper than {MaxDepth}");
        if (!_onPath.Add(node)) throw new NrbfException($"object {node.Id} contains itself");
        if (node is NrbfArrayNode array) WriteArray(array, array.Length, depth);
        else WriteClass((NrbfClassNode)node, depth);
        _onPath.Remove(node);
    }

    private void WriteClass(NrbfClassNode node, int depth)
    {
        var info = node.Info;
        if (TryListItems(node, out var items, out var size))
        {
            WriteArray(items, size, depth);
            return;
        }
        if (info.MemberNames is ["value__"] && node.Values[0].Kind == NrbfValueKind.Int32)
        {
            var number = (int)node.Values[0].Bits;
            if (info.Name == SaveShapes.ItemTypeName && Enum.IsDefined((InventoryItemType)number))
                _json.WriteStringValue(((InventoryItemType)number).ToString());
            else
                _json.WriteNumberValue(number);
            return;
        }
        _json.WriteStartObject();
        for (var i = 0; i < info.MemberNames.Length; i++)
        {
            if (OverBudget)
            {
                _json.WriteString("(cut)", CutMarker);
                break;
            }
            _json.WritePropertyName(info.MemberNames[i]);
            WriteValue(node.Values[i], depth + 1);
        }
        _json.WriteEndObject();
    }

    private void WriteArray(NrbfArrayNode? array, int count, int depth)
    {
        _json.WriteStartArray();
        for (var i = 0; i < count; i++)
        {
            if (OverBudget)
            {
                _json.WriteStringValue(CutMarker);
                break;
            }
            WriteValue(array![i], depth + 1);
        }
        _json.WriteEndArray();
    }

    private long Written => _json.BytesCommitted + _json.BytesPending;

    private bool OverBudget => Written > MaxOutputBytes;

    private void WriteText(NrbfStringNode node)
    {
        var text = node.Value;
        if (text.Length > LongText && !_printedLong.Add(node))
        {
            _json.WriteStringValue($"(the same {text.Length} characters as object {node.Id} above)");
            return;
        }
        var room = (int)Math.Clamp((MaxOutputBytes - Written) / MaxBytesPerChar, 0, int.MaxValue);
        if (text.Length <= room)
        {
            _json.WriteStringValue(text);
            return;
        }
        if (room > 0 && char.IsHighSurrogate(text[room - 1])) room--;
        _json.WriteStringValue(string.Concat(text.AsSpan(0, room), $"… (cut: {text.Length - room} more characters)"));
    }

    private bool TryListItems(NrbfClassNode node, out NrbfArrayNode? items, out int size)
    {
        items = null;
        size = 0;
        if (!node.Info.Name.StartsWith("System.Collections.Generic.List`1", StringComparison.Ordinal)) return false;
        var sizeAt = node.Info.IndexOf("_size");
        var itemsAt = node.Info.IndexOf("_items");
        if (sizeAt < 0 || itemsAt < 0 || node.Values[sizeAt].Kind != NrbfValueKind.Int32) return false;
        size = (int)node.Values[sizeAt].Bits;
        var resolved = _graph.Resolve(node.Values[itemsAt]);
        items = resolved as NrbfArrayNode;
        if (size < 0 || size > (items?.Length ?? 0) || (items == null && resolved != null))
            throw new NrbfException($"a list claims {size} entries but holds {items?.Length ?? 0} slots");
        return true;
    }
}
