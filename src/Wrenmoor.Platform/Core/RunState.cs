namespace Wrenmoor.Platform.Core;

/// <summary>
/// Values that live for a whole run (the game's "statics"), one instance of each kind per host, so
/// two hosts in one process never share them.
/// </summary>
public sealed class RunState
{
    private readonly Dictionary<Type, object> _values = new();

    /// <summary>The host's instance of <typeparamref name="T"/>, created on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        if (!_values.TryGetValue(typeof(T), out var v)) _values[typeof(T)] = v = new T();
        return (T)v;
    }

    /// <summary>Replaces the host's instance of <typeparamref name="T"/>.</summary>
    public void Set<T>(T value) where T : class => _values[typeof(T)] = value;
}
