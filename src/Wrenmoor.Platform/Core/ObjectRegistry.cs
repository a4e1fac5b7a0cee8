namespace Wrenmoor.Platform.Core;

/// <summary>Every live object of one host, with an index by tag; the finds of the game go through here.</summary>
public sealed class ObjectRegistry
{
    private readonly List<GameObject?> _all = new();
    private readonly Dictionary<GameObject, int> _index = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, List<GameObject>> _byTag = new(StringComparer.Ordinal);
    private int _holes;

    /// <summary>Number of live objects.</summary>
    public int Count => _index.Count;

    internal void Register(GameObject go)
    {
        _index[go] = _all.Count;
        _all.Add(go);
        TagList(go.tag).Add(go);
    }

    internal void Unregister(GameObject go)
    {
        if (!_index.Remove(go, out var i)) return;
        _all[i] = null;
        _holes++;
        if (_byTag.TryGetValue(go.tag, out var list)) list.Remove(go);
        if (_holes > 64 && _holes > _all.Count / 4) Compact();
    }

    internal void Retag(GameObject go, string oldTag, string newTag)
    {
        if (!_index.ContainsKey(go)) return;
        if (_byTag.TryGetValue(oldTag, out var list)) list.Remove(go);
        TagList(newTag).Add(go);
    }

    private List<GameObject> TagList(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) _byTag[tag] = list = new List<GameObject>();
        return list;
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _all.Count; r++)
        {
            var go = _all[r];
            if (go is null) continue;
            _all[w] = go;
            _index[go] = w;
            w++;
        }
        _all.RemoveRange(w, _all.Count - w);
        _holes = 0;
    }

    /// <summary>Every live object in creation order (a snapshot, safe to change the scene while walking it).</summary>
    public List<GameObject> All(bool includeInactive = true)
    {
        var list = new List<GameObject>(_index.Count);
        foreach (var go in _all)
            if (go is not null && (includeInactive || go.activeInHierarchy)) list.Add(go);
        return list;
    }

    /// <summary>The first active object with a tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        foreach (var go in list)
            if (go.activeInHierarchy) return go;
        return null;
    }

    /// <summary>Every active object with a tag.</summary>
    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return [];
        return list.Where(g => g.activeInHierarchy).ToArray();
    }

    /// <summary>Every object with a tag, inactive ones included.</summary>
    public IReadOnlyList<GameObject> AllWithTag(string tag) =>
        _byTag.TryGetValue(tag, out var list) ? list.ToArray() : [];

    /// <summary>The first object with a name (active only unless asked), or null.</summary>
    public GameObject? Find(string name, bool includeInactive = false)
    {
        foreach (var go in _all)
            if (go is not null && go.name == name && (includeInactive || go.activeInHierarchy)) return go;
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in _all)
        {
            if (go is null || (!includeInactive && !go.activeInHierarchy)) continue;
            // By index: a foreach over the read-only list would box an enumerator for every object.
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T t && !components[i].IsDestroyed && (includeInactive || components[i].enabled)) return t;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var go in _all)
        {
            if (go is null || (!includeInactive && !go.activeInHierarchy)) continue;
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T t && !components[i].IsDestroyed && (includeInactive || components[i].enabled)) result.Add(t);
        }
        return result;
    }
}
