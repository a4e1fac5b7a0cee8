using System.Numerics;

namespace Wrenmoor.Platform.Core;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and components. Every object
/// belongs to one host; finds and messages never cross hosts.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private string _tag = "Untagged";
    private bool _activeSelf = true;

    /// <summary>Creates an object at the world origin in the host that is running (see <see cref="GameHost.Current"/>).</summary>
    public GameObject(string name = "GameObject") : this(GameHost.Current ?? throw new InvalidOperationException("No game host is running: pass one explicitly"), name)
    {
    }

    /// <summary>Creates an object at the world origin in a host.</summary>
    public GameObject(GameHost host, string name = "GameObject")
    {
        Host = host;
        this.name = name;
        transform = new Transform(this);
        ActiveInHierarchy = true;
        host.Objects.Register(this);
    }

    /// <summary>The host this object lives in.</summary>
    public GameHost Host { get; }

    public string name { get; set; }

    public Transform transform { get; }

    /// <summary>The layer number, 0 to 31 (see <see cref="Layers"/>).</summary>
    public int layer { get; set; }

    /// <summary>The tag ("Untagged" when none); finds by tag use an index kept up to date here.</summary>
    public string tag
    {
        get => _tag;
        set
        {
            value ??= "Untagged";
            if (value == _tag) return;
            Host.Objects.Retag(this, _tag, value);
            _tag = value;
        }
    }

    public bool CompareTag(string t) => _tag == t;

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool activeInHierarchy => ActiveInHierarchy;

    internal bool ActiveInHierarchy { get; private set; }

    /// <summary>True when the object survives scene changes (it carries a <see cref="KeepAcrossScenes"/> marker).</summary>
    public bool KeptAcrossScenes { get; internal set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Switches the object on or off; an inactive object silences its whole subtree.</summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || value == _activeSelf) return;
        _activeSelf = value;
        RefreshActive();
    }

    /// <summary>Adds a component; <paramref name="configure"/> runs before its Awake, as scene data would be set.</summary>
    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        var c = new T();
        Attach(c);
        configure?.Invoke(c);
        Host.Lifecycle.OnAdded(c);
        return c;
    }

    /// <summary>Adds an already constructed component.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.gameObject is not null) throw new InvalidOperationException("The component already belongs to an object");
        Attach(component);
        Host.Lifecycle.OnAdded(component);
        return component;
    }

    private void Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{name}' is destroyed");
        c.Bind(this);
        _components.Add(c);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first component of a type on this object or below it (depth first), skipping inactive objects unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of a type on this object and below it, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(GameObject go, List<T> into, bool inactive)
        {
            if (!inactive && !go.ActiveInHierarchy) return;
            foreach (var c in go._components)
                if (c is T t && !c.IsDestroyed) into.Add(t);
            foreach (var child in go.transform.Children) Collect(child.gameObject, into, inactive);
        }
    }

    /// <summary>The first component of a type on this object or one of its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.ActiveInHierarchy) continue;
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Calls the named operation on every component of this object that has it (see <see cref="MessageAttribute"/>).
    /// Inactive objects receive nothing.
    /// </summary>
    public void SendMessage(string message, object? argument = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        var received = Deliver(message, argument);
        if (!received && options == SendMessageOptions.RequireReceiver)
            Host.Log.Error($"SendMessage {message} has no receiver on '{name}'");
    }

    /// <summary>Sends a message to this object and then to each of its ancestors.</summary>
    public void SendMessageUpwards(string message, object? argument = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        var received = false;
        for (var t = transform; t is not null; t = t.parent)
            received |= t.gameObject.Deliver(message, argument);
        if (!received && options == SendMessageOptions.RequireReceiver)
            Host.Log.Error($"SendMessage {message} has no receiver on '{name}' or its parents");
    }

    /// <summary>Sends a message to this object and every object below it.</summary>
    public void BroadcastMessage(string message, object? argument = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        var received = Broadcast(this, message, argument);
        if (!received && options == SendMessageOptions.RequireReceiver)
            Host.Log.Error($"BroadcastMessage {message} has no receiver on '{name}' or its children");

        static bool Broadcast(GameObject go, string m, object? a)
        {
            var r = go.Deliver(m, a);
            foreach (var child in go.transform.Children.ToArray()) r |= Broadcast(child.gameObject, m, a);
            return r;
        }
    }

    private bool Deliver(string message, object? argument)
    {
        if (IsDestroyed || !ActiveInHierarchy) return false;
        var received = false;
        // Copy: a handler may add or remove components.
        foreach (var c in _components.ToArray())
        {
            if (c.IsDestroyed) continue;
            var handler = MessageRegistry.Find(c, message);
            if (handler is null) continue;
            received = true;
            Host.Guard(c, message, () => handler(c, argument));
        }
        return received;
    }

    internal void OnParentChanged() => RefreshActive();

    internal void RefreshActive()
    {
        var parentActive = transform.parent?.gameObject.ActiveInHierarchy ?? true;
        var now = _activeSelf && parentActive && !IsDestroyed;
        if (now == ActiveInHierarchy)
        {
            return;
        }
        ActiveInHierarchy = now;
        if (now) Host.Lifecycle.OnObjectActivated(this);
        else Host.Lifecycle.OnObjectDeactivated(this);
        foreach (var child in transform.Children.ToArray()) child.gameObject.RefreshActive();
    }

    /// <summary>Creates an object under a parent (or at the root), placed in world space.</summary>
    public static GameObject Create(GameHost host, string name, Transform? parent = null, Vector3? position = null, Quaternion? rotation = null)
    {
        var go = new GameObject(host, name);
        if (parent is not null) go.transform.SetParent(parent, false);
        if (rotation is { } r) go.transform.rotation = r;
        if (position is { } p) go.transform.position = p;
        return go;
    }

    public override string ToString() => $"{name} ({_tag})";
}
