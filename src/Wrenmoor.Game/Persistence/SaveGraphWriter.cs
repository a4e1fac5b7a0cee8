using Wrenmoor.Game.Persistence.Nrbf;

namespace Wrenmoor.Game.Persistence;

/// <summary>
/// Writes a <see cref="Save"/> as a serialized object graph, breadth first: the root record, then every
/// record it refers to in the order first met. Strings and enumeration values stand in place; records, lists
/// and their item arrays are references to records that follow. Each class is described in full once and
/// by reference after; each record instance and each distinct string is written once. It counts what it
/// writes against the reader's bounds as the reader counts them, so it never writes a file the game would
/// refuse to read: a game too large for them is an <see cref="NrbfException"/> before any file is touched.
/// </summary>
internal sealed partial class SaveGraphWriter
{
    private const string ItemsMember = "_items";

    private readonly NrbfWriter _writer;
    private readonly Dictionary<object, int> _objectIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> _stringIds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _classIds = new(StringComparer.Ordinal);

    /// <summary>
    /// The class ids again, by the record shape or the list's element shape: found by reference, without
    /// hashing a class name for each of thousands of records.
    /// </summary>
    private readonly Dictionary<RecordShape, int> _recordClassIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RecordShape, int> _listClassIds = new(ReferenceEqualityComparer.Instance);
    private readonly PendingQueue _pending = new();
    private readonly NrbfLimits _limits = NrbfLimits.Default;
    private int _nextId = 1;
    private string? _lastEnumName;
    private int _lastEnumId;
    private int _libraryId;
    private int _records;
    private int _values;

    private SaveGraphWriter(NrbfOutput output) => _writer = new NrbfWriter(output);

    public static byte[] Write(Save save)
    {
        var output = new NrbfOutput(16 * 1024);
        SaveGraphWriter? writer = null;
        try
        {
            writer = new SaveGraphWriter(output);
            writer.Run(save);
            return output.ToArray();
        }
        finally
        {
            writer?._pending.Release();
            output.Release();
        }
    }

    private void Run(Save save)
    {
        var rootId = IdOf(save);
        _writer.WriteHeader(rootId);
        _libraryId = _nextId++;
        CountRecord();
        _writer.WriteLibrary(_libraryId, SaveShapes.LibraryName);
        WriteRecordBody(rootId, save, SaveShapes.SaveShape);
        while (_pending.TryDequeue(out var next))
        {
            switch (next.Kind)
            {
                case PendingKind.Record: WriteRecordBody(next.Id, next.Value, next.Shape); break;
                case PendingKind.List: WriteListBody(next.Id, next.Value, next.Shape); break;
                default: WriteItemsBody(next.Id, next.Value, next.Shape); break;
            }
        }
        _writer.WriteMessageEnd();
        if (_writer.Output.Length > _limits.MaxBytes)
            throw TooLarge($"the file would be {_writer.Output.Length} bytes, over the limit of {_limits.MaxBytes}");
    }

    public void WriteInt32(int value) => _writer.Output.WriteInt32(value);

    public void WriteSingle(float value) => _writer.Output.WriteSingle(value);

    public void WriteBoolean(bool value) => _writer.Output.WriteBoolean(value);

    public void WriteString(string? value)
    {
        if (value == null)
        {
            _writer.WriteNull();
        }
        else if (_stringIds.TryGetValue(value, out var id))
        {
            _writer.WriteReference(id);
        }
        else
        {
            CountRecord();
            if (value.Length > _limits.MaxStringBytes / 3 && System.Text.Encoding.UTF8.GetByteCount(value) > _limits.MaxStringBytes)
                throw TooLarge($"a text of {value.Length} characters is over the limit of {_limits.MaxStringBytes} bytes");
            id = _nextId++;
            _stringIds.Add(value, id);
            _writer.WriteObjectString(id, value);
        }
    }

    /// <summary>An enumeration value boxed as its library class with the one member value__.</summary>
    public void WriteEnum(string enumName, int value)
    {
        CountRecord();
        CountValues(1);
        var id = _nextId++;
        // Every item type of a save names the same enumeration, so the last one found is kept by reference.
        if ((object)enumName == _lastEnumName || _classIds.TryGetValue(enumName, out _lastEnumId))
        {
            _lastEnumName = enumName;
            _writer.WriteClassWithId(id, _lastEnumId);
        }
        else
        {
            _lastEnumName = enumName;
            _lastEnumId = id;
            _classIds.Add(enumName, id);
            _writer.WriteClassWithMembersAndTypes(id, enumName, ["value__"], [MemberTypeInfo.Of(PrimitiveType.Int32)], _libraryId);
        }
        _writer.Output.WriteInt32(value);
    }

    public void WriteRecord(object? record, RecordShape shape) => WriteObject(record, shape, PendingKind.Record);

    public void WriteList(object? list, RecordShape element) => WriteObject(list, element, PendingKind.List);

    private void WriteObject(object? value, RecordShape shape, PendingKind kind)
    {
        if (value == null)
        {
            _writer.WriteNull();
            return;
        }
        if (!_objectIds.TryGetValue(value, out var id))
        {
            id = IdOf(value);
            _pending.Enqueue(new Pending(kind, id, value, shape));
        }
        _writer.WriteReference(id);
    }

    private int IdOf(object value)
    {
        var id = _nextId++;
        _objectIds.Add(value, id);
        return id;
    }

    private void WriteRecordBody(int id, object record, RecordShape shape)
    {
        CountRecord();
        CountValues(shape.MemberNames.Count);
        if (_recordClassIds.TryGetValue(shape, out var metadataId) || _classIds.TryGetValue(shape.FileName, out metadataId))
        {
            _writer.WriteClassWithId(id, metadataId);
        }
        else
        {
            _classIds.Add(shape.FileName, id);
            _recordClassIds.Add(shape, id);
            _writer.WriteClassWithMembersAndTypes(id, shape.FileName, shape.MemberNames, shape.MemberTypes(_libraryId), _libraryId);
        }
        shape.WriteMembers(record, this);
    }

    private void WriteListBody(int id, object list, RecordShape element)
    {
        CountRecord();
        CountValues(3);
        var name = element.ListTypeName;
        if (_listClassIds.TryGetValue(element, out var metadataId) || _classIds.TryGetValue(name, out metadataId))
        {
            _writer.WriteClassWithId(id, metadataId);
        }
        else
        {
            _classIds.Add(name, id);
            _listClassIds.Add(element, id);
            _writer.WriteSystemClassWithMembersAndTypes(id, name, [ItemsMember, "_size", "_version"],
            [
                MemberTypeInfo.Class(element.FileName + "[]", _libraryId),
                MemberTypeInfo.Of(PrimitiveType.Int32),
                MemberTypeInfo.Of(PrimitiveType.Int32),
            ]);
        }
        // The item array is an object of its own; a list is never shared with another, so it is always new.
        var itemsId = _nextId++;
        _pending.Enqueue(new Pending(PendingKind.Items, itemsId, list, element));
        _writer.WriteReference(itemsId);
        var count = element.ListCount(list);
        _writer.Output.WriteInt32(count);
        _writer.Output.WriteInt32(count); // _version: a list filled by appends has seen one change per entry
    }

    private void WriteItemsBody(int id, object list, RecordShape element)
    {
        var count = element.ListCount(list);
        if (count > _limits.MaxArrayLength)
            throw TooLarge($"a list of {count} {element.FileName} entries is over the limit of {_limits.MaxArrayLength}");
        // Spare capacity is written as a list's own would be, but never past what a reader takes in one array.
        var capacity = Math.Clamp(element.ListCapacity(list), count, _limits.MaxArrayLength);
        CountRecord();
        CountValues(StoredSlots(list, element, count));
        _writer.WriteClassArray(id, capacity, element.FileName, _libraryId);
        var nulls = 0;
        for (var i = 0; i < count; i++)
        {
            var item = element.ListItem(list, i);
            if (item == null)
            {
                nulls++;
                continue;
            }
            _writer.WriteNulls(nulls);
            nulls = 0;
            WriteRecord(item, element);
        }
        _writer.WriteNulls(nulls + capacity - count);
    }

    /// <summary>The slots a reader keeps: up to the last entry that is not null (trailing nulls cost it nothing).</summary>
    private static int StoredSlots(object list, RecordShape element, int count)
    {
        var last = count;
        while (last > 0 && element.ListItem(list, last - 1) == null) last--;
        return last;
    }

    private void CountRecord()
    {
        if (++_records > _limits.MaxRecords) throw TooLarge($"more than {_limits.MaxRecords} records");
    }

    private void CountValues(int count)
    {
        _values += count;
        if (_values > _limits.MaxValues) throw TooLarge($"more than {_limits.MaxValues} values in all");
    }

    private static NrbfException TooLarge(string why) => new("the game is too large to save: " + why);

    private enum PendingKind
    {
        Record,
        List,
        Items,
    }
}
