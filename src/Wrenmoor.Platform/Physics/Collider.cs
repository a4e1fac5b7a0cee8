using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Physics;

/// <summary>
/// Base of every collider shape. A collider takes part in queries and contacts while it is enabled on an
/// active object; it follows its transform (scale included) and belongs to the nearest enabled
/// <see cref="Rigidbody"/> on its object or above it, if any. Its layer is its object's.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Action? _onMoved;

    /// <summary>The world this collider is registered with (null while disabled).</summary>
    internal PhysicsWorld? World;
    /// <summary>Index in the world's collider table while registered.</summary>
    internal int Slot = -1;
    /// <summary>Changes on every registration, so contact pairs notice a collider that left and came back.</summary>
    internal int Epoch;
    internal WorldShape Shape;
    internal Bounds WorldBounds;
    internal bool InDirtyList;
    internal bool InMovedList;
    internal Rigidbody? Body;
    internal int TriggerEvalStep = -1;
    internal int CollisionEvalStep = -1;
    internal List<Collider>? IgnorePartners;
    internal int GridX0, GridZ0, GridX1, GridZ1;
    internal byte GridPlacement;

    /// <summary>A trigger reports contacts but stops nothing.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            MarkShapeDirty();
            Body?.MarkMassDirty();
        }
    }

    /// <summary>The object's layer.</summary>
    public int layer => gameObject.layer;

    /// <summary>The world-space box around the shape.</summary>
    public Bounds bounds
    {
        get
        {
            if (World is not null) World.SyncDirty();
            else RefreshShape();
            return WorldBounds;
        }
    }

    /// <summary>The body this collider belongs to: the nearest enabled one on its object or an ancestor.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (World is not null)
            {
                World.SyncDirty();
                return Body;
            }
            return FindBody();
        }
    }

    /// <summary>True while the collider takes part in queries and contacts.</summary>
    public bool IsRegistered => World is not null;

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        if (World is not null) World.SyncDirty();
        else RefreshShape();
        if (ray.direction == Vector3.Zero) return false;
        if (!RaycastShape(ray.origin, ray.direction, maxDistance, out var t, out var n)) return false;
        hitInfo = new RaycastHit { point = ray.origin + ray.direction * t, normal = n, distance = t, collider = this };
        return true;
    }

    /// <summary>The point of the collider nearest a world position (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        if (World is not null) World.SyncDirty();
        else RefreshShape();
        return ClosestPointOnShape(position);
    }

    protected internal override void OnEnable() => Host.Physics.Register(this);

    protected internal override void OnDisable() => Host.Physics.Unregister(this);

    protected internal override void OnDestroy() => Host.Physics.ForgetIgnores(this);

    /// <summary>Writes the world shape from the transform and the collider's own values.</summary>
    internal abstract void BuildShape(out WorldShape shape);

    /// <summary>Exact ray test against the world shape; the direction is a unit vector.</summary>
    internal virtual bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float t, out Vector3 normal)
    {
        if (Shape.Kind == ShapeKind.Box) return Geometry.RayBox(origin, direction, Shape, maxDistance, out t, out normal);
        return Geometry.RayCapsule(origin, direction, Shape.P0, Shape.P1, Shape.Radius, maxDistance, out t, out normal);
    }

    internal virtual Vector3 ClosestPointOnShape(Vector3 p)
    {
        if (Shape.Kind == ShapeKind.Box) return Distance.ClosestOnBox(Shape, p);
        var c = Distance.ClosestOnSegment(p, Shape.P0, Shape.P1, out _);
        var d = p - c;
        var len = d.Length();
        return len <= Shape.Radius ? p : c + d * (Shape.Radius / len);
    }

    /// <summary>Takes part in contacts like a moving body although it has none (the character's capsule).</summary>
    internal virtual bool ActsKinematic => false;

    /// <summary>Tells the world the shape must be rebuilt before the next query (a value or the transform changed).</summary>
    internal void MarkShapeDirty()
    {
        if (World is not null && !InDirtyList) World.EnqueueDirty(this);
    }

    internal void Attach()
    {
        _onMoved ??= MarkShapeDirty;
        transform.Moved += _onMoved;
    }

    internal void Detach()
    {
        if (_onMoved is not null) transform.Moved -= _onMoved;
    }

    internal void RefreshShape()
    {
        BuildShape(out Shape);
        WorldBounds = Shape.Kind == ShapeKind.Terrain ? TerrainBounds() : Shape.ComputeBounds();
    }

    internal virtual Bounds TerrainBounds() => default;

    internal Rigidbody? FindBody()
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var list = t.gameObject.Components;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody rb && rb.World is not null) return rb;
        }
        return null;
    }

    /// <summary>The scale of the object as the shapes use it (absolute values).</summary>
    internal Vector3 Scale => Vector3.Abs(transform.lossyScale);
}
