using System.Collections;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Platform.Core;

/// <summary>
/// Behaviour attached to a scene object. The host calls, in this order over a component's life:
/// Awake (at creation, once the object is active), OnEnable, Start (once, before the first Update),
/// then each frame Update, FixedUpdate per fixed step and LateUpdate, and finally OnDisable and OnDestroy.
/// A disabled component or one on an inactive object gets no updates; its scheduled calls still run
/// until cancelled, and re-enabling it calls OnEnable again but never Start.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    internal int UpdateIndex = -1;
    internal int FixedIndex = -1;
    internal int LateIndex = -1;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool PendingStart;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject { get; private set; } = null!;

    public Transform transform => gameObject.transform;

    public GameHost Host => gameObject.Host;

    /// <summary>The host's clock.</summary>
    public Time Time => gameObject.Host.Time;

    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    /// <summary>Whether the component takes part in updates. Switching it calls OnEnable or OnDisable.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (gameObject is not null && !IsDestroyed) Host.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>True when enabled and on an object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && !IsDestroyed && gameObject.ActiveInHierarchy;

    internal void Bind(GameObject owner) => gameObject = owner;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>A trigger collider started touching one of this object's colliders (or this trigger touched another).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Called every fixed step while a trigger contact lasts.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }
    /// <summary>A trigger contact ended, including when one side was disabled or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }
    /// <summary>A solid contact began between a body and another collider.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public List<T> GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    public void SendMessage(string message, object? argument = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        gameObject.SendMessage(message, argument, options);

    public void SendMessageUpwards(string message, object? argument = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        gameObject.SendMessageUpwards(message, argument, options);

    /// <summary>Starts a step sequence owned by this component; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Host.Scheduler.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => Host.Scheduler.Stop(routine);

    public void StopAllCoroutines() => Host.Scheduler.StopAll(this);

    /// <summary>Calls the named operation after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string method, float delay) => Host.Scheduler.Invoke(this, method, delay, -1f);

    /// <summary>Calls the named operation after <paramref name="delay"/> and then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string method, float delay, float rate) => Host.Scheduler.Invoke(this, method, delay, rate);

    /// <summary>Calls an action after a delay, cancellable under <paramref name="name"/>.</summary>
    public void Invoke(Action action, float delay, string name) => Host.Scheduler.Invoke(this, name, action, delay, -1f);

    /// <summary>Calls an action after a delay and then every <paramref name="rate"/> seconds, cancellable under <paramref name="name"/>.</summary>
    public void InvokeRepeating(Action action, float delay, float rate, string name) => Host.Scheduler.Invoke(this, name, action, delay, rate);

    public void CancelInvoke(string method) => Host.Scheduler.CancelInvoke(this, method);

    public void CancelInvoke() => Host.Scheduler.CancelInvoke(this, null);

    public bool IsInvoking(string method) => Host.Scheduler.IsInvoking(this, method);

    /// <summary>Destroys an object or component at the end of this frame (after <paramref name="delay"/> seconds when given).</summary>
    public void Destroy(EngineObject? obj, float delay = 0f) => Host.Destroy(obj, delay);

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Host.Objects.FindObjectOfType<T>(includeInactive);

    public override string ToString() => gameObject is null ? GetType().Name : $"{GetType().Name} on '{gameObject.name}'";
}
