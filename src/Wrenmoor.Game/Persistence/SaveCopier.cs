namespace Wrenmoor.Game.Persistence;

/// <summary>
/// A deep copy of a <see cref="Save"/>, walked by the same tables as the file, so the copy holds exactly what
/// a write and a read would give back. A record or list met twice is copied once and shared again, so a
/// graph of many references to one record stays as small as it was.
/// </summary>
internal sealed class SaveCopier
{
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    private SaveCopier()
    {
    }

    public static Save Copy(Save save) => (Save)new SaveCopier().CopyRecord(save, SaveShapes.SaveShape)!;

    public object? CopyRecord(object? record, RecordShape shape)
    {
        if (record is null) return null;
        if (_copies.TryGetValue(record, out var done)) return done;
        var copy = shape.Copy(record, this);
        _copies.Add(record, copy);
        return copy;
    }

    public object? CopyList(object? list, RecordShape element)
    {
        if (list is null) return null;
        if (_copies.TryGetValue(list, out var done)) return done;
        var count = element.ListCount(list);
        var copy = element.NewList(count);
        _copies.Add(list, copy);
        for (var i = 0; i < count; i++) element.AddToList(copy, CopyRecord(element.ListItem(list, i), element));
        return copy;
    }
}
