using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Kit;

/// <summary>
/// Keeps the marks that hits leave (spent hit objects stuck where they struck) and retires the
/// oldest once there are more than <see cref="limit"/>. One per scene: <see cref="For"/> finds or makes it.
/// </summary>
public sealed class DecalManager : Component
{
    private readonly LinkedList<GameObject> _marks = new();

    /// <summary>Most marks kept at once.</summary>
    public int Limit { get; set; } = 64;

    /// <summary>Marks kept now (destroyed ones are forgotten as they are met).</summary>
    public int Count
    {
        get
        {
            Forget();
            return _marks.Count;
        }
    }

    /// <summary>The marks kept, oldest first.</summary>
    public List<GameObject> Marks()
    {
        Forget();
        return _marks.ToList();
    }

    /// <summary>The scene's decal manager, made on an object of its own when there is none.</summary>
    public static DecalManager For(GameHost host) =>
        host.Objects.FindObjectOfType<DecalManager>(includeInactive: true)
        ?? new GameObject(host, "DecalManager").AddComponent<DecalManager>();

    /// <summary>Keeps a mark; the oldest marks past the limit are destroyed.</summary>
    public void Add(GameObject mark)
    {
        if (mark.IsDestroyed) return;
        _marks.Remove(mark);
        _marks.AddLast(mark);
        Forget();
        while (_marks.Count > Math.Max(0, Limit))
        {
            var oldest = _marks.First!.Value;
            _marks.RemoveFirst();
            Host.Destroy(oldest);
        }
    }

    /// <summary>Destroys every mark stuck on an object or below it (a respawning target sheds its marks).</summary>
    public void RemoveMarksOn(Transform target)
    {
        for (var node = _marks.First; node is not null;)
        {
            var next = node.Next;
            var mark = node.Value;
            if (mark.IsDestroyed) _marks.Remove(node);
            else if (mark.transform.parent is { } p && p.IsChildOf(target))
            {
                _marks.Remove(node);
                Host.Destroy(mark);
            }
            node = next;
        }
    }

    private void Forget()
    {
        for (var node = _marks.First; node is not null;)
        {
            var next = node.Next;
            if (node.Value.IsDestroyed) _marks.Remove(node);
            node = next;
        }
    }
}
