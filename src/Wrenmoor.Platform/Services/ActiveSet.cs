using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Services;

/// <summary>
/// The enabled, active components of one kind in a host, kept by their OnEnable and OnDisable, so the
/// renderer and the UI read them without searching the scene each frame.
/// </summary>
internal sealed class ActiveSet<T> where T : Component
{
    private readonly List<T> _items = new();

    public IReadOnlyList<T> Items => _items;

    public static ActiveSet<T> Of(GameHost host) => host.RunState.Get<ActiveSet<T>>();

    public void Add(T item)
    {
        if (!_items.Contains(item)) _items.Add(item);
    }

    public void Remove(T item) => _items.Remove(item);
}
