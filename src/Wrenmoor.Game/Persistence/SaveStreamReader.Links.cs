namespace Wrenmoor.Game.Persistence;

internal sealed partial class SaveStreamReader
{
    private enum LinkKind : byte
    {
        None,
        Record,
        List,

        /// <summary>The _items array of a list read just before.</summary>
        Items,

        /// <summary>A record whose members are being read: anything that refers to it now is not the quick form.</summary>
        Busy,

        /// <summary>A string read (the text in <see cref="Link.Target"/>).</summary>
        String,

        /// <summary>A boxed item type read; nothing may refer to it in the quick form.</summary>
        Taken,
    }

    /// <summary>
    /// What a record id stands for: a record or list still to come (what it must be and where it goes), or
    /// one already read. Where it goes: a member of a record (<see cref="Owner"/> set), an entry of a list
    /// (<see cref="Target"/> only), or the root (neither); the items of a list (<see cref="Target"/> the list,
    /// <see cref="Slot"/> its size).
    /// </summary>
    private struct Link
    {
        public RecordShape? Shape;
        public object? Target;
        public RecordShape? Owner;
        public int Slot;
        public int More;
        public LinkKind Kind;
        public bool Done;
    }

    /// <summary>One more place a record still to come goes, chained from its link.</summary>
    private readonly record struct Fixup(object? Target, RecordShape? Owner, int Slot, int Next);

    /// <summary>
    /// Writers number records as they meet them, so an id runs at most a little ahead of what has been read;
    /// a larger one would only make the table large.
    /// </summary>
    private bool InLinkRange(int id) => id > 0 && id <= _maxLinkId && id <= (long)_records + _values + 1024;

    private ref Link LinkAt(int id)
    {
        if (!InLinkRange(id)) throw Quit();
        if (id > _highestLink) _highestLink = id;
        if (id >= _links.Length)
        {
            var larger = System.Buffers.ArrayPool<Link>.Shared.Rent((int)Math.Min(Math.Max(_links.Length * 2L, id + 1L), _maxLinkId + 1L));
            _links.AsSpan().CopyTo(larger);
            GiveBack(_links, _links.Length);
            _links = larger;
        }
        return ref _links[id];
    }

    /// <summary>Record <paramref name="id"/>, of <paramref name="kind"/> and <paramref name="shape"/>, goes to the place given.</summary>
    private void Attach(int id, LinkKind kind, RecordShape shape, object? target, RecordShape? owner, int slot)
    {
        ref var link = ref LinkAt(id);
        if (link.Kind == LinkKind.None)
        {
            // An id already taken by a string or an item type is not a record of ours.
            if (_far is not null && _far.ContainsKey(id)) throw Quit();
            link = new Link { Kind = kind, Shape = shape, Target = target, Owner = owner, Slot = slot, More = -1 };
            _pending++;
            return;
        }
        if (link.Kind != kind || link.Shape != shape || kind == LinkKind.Items) throw Quit();
        if (link.Done) Place(shape, target, owner, slot, link.Target!);
        else
        {
            _more.Add(new Fixup(target, owner, slot, link.More));
            link.More = _more.Count - 1;
        }
    }

    /// <summary>
    /// Marks the record <paramref name="id"/>, just begun, as being read and gives the shape expected of it.
    /// The link is looked up again when it is done, since reading the members may grow the table.
    /// </summary>
    private RecordShape Begin(int id, LinkKind kind)
    {
        ref var link = ref LinkAt(id);
        if (link.Kind != kind || link.Done) throw Quit();
        var shape = link.Shape!;
        if (_far is not null && _far.ContainsKey(id)) throw Quit();
        link.Kind = LinkKind.Busy;
        return shape;
    }

    /// <summary>Puts a record just read in every place that waits for it.</summary>
    private void Finish(int id, LinkKind kind, object value)
    {
        ref var link = ref _links[id];
        Place(link.Shape!, link.Target, link.Owner, link.Slot, value);
        for (var i = link.More; i >= 0; i = _more[i].Next)
            Place(link.Shape!, _more[i].Target, _more[i].Owner, _more[i].Slot, value);
        link.Kind = kind;
        link.Done = true;
        link.Target = value;
        link.Owner = null;
        link.More = -1;
        _pending--;
    }

    private void Place(RecordShape shape, object? target, RecordShape? owner, int slot, object value)
    {
        if (owner is not null) owner.SetLink(target!, slot, value);
        else if (target is not null) shape.SetListItem(target, slot, value);
        else _root = value;
    }
}
