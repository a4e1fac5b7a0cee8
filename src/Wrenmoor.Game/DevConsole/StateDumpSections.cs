namespace Wrenmoor.Game.DevConsole;

/// <summary>
/// The keys of the state dump and what writes each, one per host (<c>host.RunState.Get&lt;StateDumpSections&gt;()</c>),
/// so a subsystem adds its key (<c>player</c>, <c>inventory</c>, <c>quests</c>, <c>clock</c> ...) from its own code.
/// A dotted key ("ui.pickups") is a member of an object key ("ui"). Registering a key again replaces its writer.
/// In the file <c>frame</c>, <c>gameTime</c>, <c>timeScale</c> and <c>scene</c> come first, <c>ui</c>,
/// <c>sounds</c> and <c>errors</c> last, every other key between them in the order it was registered.
/// </summary>
public sealed class StateDumpSections
{
    private static readonly string[] Head = ["frame", "gameTime", "timeScale", "scene"];
    private static readonly string[] Tail = ["ui", "sounds", "errors"];

    private readonly List<Entry> _entries = new();

    public StateDumpSections() => CoreDumpSections.Register(this);

    /// <summary>
    /// Hands over the sound-bank tags played since the previous call, in order, in place of the host's audio
    /// system (a test or a tool may install its own).
    /// </summary>
    public Func<IReadOnlyList<string>>? TakeSounds { get; set; }

    /// <summary>
    /// Adds or replaces the writer of a key. <paramref name="when"/> says whether the thing the key describes
    /// exists right now (no player in the title scene, say); without it the key is always written.
    /// </summary>
    public void Register(string key, DumpSection write, Func<GameHost, bool>? when = null)
    {
        var (group, name) = SplitKey(key);
        foreach (var e in _entries)
        {
            if (group is null && e.Group == name) throw new ArgumentException($"'{key}' is already an object of dotted keys", nameof(key));
            if (group is not null && e.Group is null && e.Name == group) throw new ArgumentException($"'{group}' is already a plain key", nameof(key));
        }
        var index = _entries.FindIndex(e => e.Key == key);
        var entry = new Entry(key, group, name, write, when);
        if (index >= 0) _entries[index] = entry;
        else _entries.Add(entry);
    }

    /// <summary>Removes a key (a dotted key, or a plain key with everything under it).</summary>
    public bool Remove(string key) => _entries.RemoveAll(e => e.Key == key || e.Group == key) > 0;

    /// <summary>True when a key, or an object of dotted keys, is registered.</summary>
    public bool Contains(string key) => _entries.Any(e => e.Key == key || e.Group == key);

    /// <summary>The top-level keys in file order; each with its members (one plain writer, or the dotted ones).</summary>
    internal IEnumerable<(string key, IReadOnlyList<Entry> members)> InFileOrder()
    {
        var tops = new List<string>();
        foreach (var e in _entries)
        {
            var top = e.Group ?? e.Name;
            if (!tops.Contains(top)) tops.Add(top);
        }
        return tops
            .Select((key, order) => (key, order))
            .OrderBy(t => Rank(t.key, t.order))
            .Select(t => (t.key, (IReadOnlyList<Entry>)_entries.Where(e => (e.Group ?? e.Name) == t.key).ToList()));
    }

    private static int Rank(string key, int order)
    {
        var head = Array.IndexOf(Head, key);
        if (head >= 0) return head;
        var tail = Array.IndexOf(Tail, key);
        return tail >= 0 ? 1_000_000 + tail : 100 + order;
    }

    private static (string? group, string name) SplitKey(string key)
    {
        var dot = key.IndexOf('.');
        if (string.IsNullOrWhiteSpace(key) || dot == 0 || dot == key.Length - 1 || (dot > 0 && key.IndexOf('.', dot + 1) >= 0))
            throw new ArgumentException($"A dump key is a name or group.name, not '{key}'", nameof(key));
        return dot < 0 ? (null, key) : (key[..dot], key[(dot + 1)..]);
    }

    internal sealed record Entry(string Key, string? Group, string Name, DumpSection Write, Func<GameHost, bool>? When);
}
