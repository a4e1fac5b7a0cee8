using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Physics;

/// <summary>
/// The host's physics: colliders, bodies, characters, queries and contacts. Colliders sit in a uniform
/// grid over the ground plane; the terrain and colliders too big for the grid are kept apart. Each fixed
/// step integrates the bodies, moves the characters and finds contacts; the callbacks follow FixedUpdate.
/// Everything runs on the game thread in a fixed order, so the same inputs give the same world.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Side of a grid cell: a few trees to a cell in a forest.</summary>
    internal const float GridCellSize = 8f;

    /// <summary>A collider covering more cells than this is tested by every query instead (a sea, a weather volume).</summary>
    private const int LargeCellCount = 1024;

    private const byte PlacedNowhere = 0, PlacedInGrid = 1, PlacedLarge = 2, PlacedTerrain = 3;

    private readonly GameHost _host;
    private readonly SpatialGrid _grid;
    private Collider?[] _slots = new Collider?[256];
    private GridEntry[] _entries = new GridEntry[256];
    private int _slotCount;
    private readonly Stack<int> _freeSlots = new();
    private readonly List<int> _retiredSlots = new();
    private readonly List<int> _large = new();
    private readonly List<TerrainCollider> _terrains = new();
    private readonly List<Collider> _dirty = new();
    private readonly List<Collider> _moved = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<CharacterMotor> _motors = new();
    private readonly int[] _layerCollision = new int[32];
    private int _epochCounter;
    private int _stamp;
    private int _step;

    internal PhysicsWorld(GameHost host)
    {
        _host = host;
        _grid = new SpatialGrid(GridCellSize) { Rehash = ReinsertAll };
        Array.Fill(_layerCollision, ~0);
    }

    /// <summary>Acceleration of bodies that use gravity, and of characters (times their gravity factor).</summary>
    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether queries asked with <see cref="QueryTriggerInteraction.UseGlobal"/> see triggers.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    /// <summary>Friction coefficient of every solid contact.</summary>
    public float friction { get; set; } = 0.6f;

    /// <summary>Colliders taking part now.</summary>
    public int ColliderCount => _slotCount - _freeSlots.Count - _retiredSlots.Count;

    /// <summary>Bodies taking part now.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Contact passes delivered so far (one per fixed step).</summary>
    public int StepCount => _step;

    /// <summary>The contact pass that contacts found now belong to (the next one to be delivered).</summary>
    internal int ContactStep => _step;

    /// <summary>Brings every moved collider up to date now (queries and steps do this by themselves).</summary>
    public void SyncTransforms() => SyncDirty();

    /// <summary>Stops (or allows again) every contact between two colliders, triggers included.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a == b) return;
        if (ignore)
        {
            a.IgnorePartners ??= new List<Collider>(2);
            b.IgnorePartners ??= new List<Collider>(2);
            if (!a.IgnorePartners.Contains(b)) a.IgnorePartners.Add(b);
            if (!b.IgnorePartners.Contains(a)) b.IgnorePartners.Add(a);
        }
        else
        {
            a.IgnorePartners?.Remove(b);
            b.IgnorePartners?.Remove(a);
        }
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => a.IgnorePartners?.Contains(b) ?? false;

    /// <summary>Stops (or allows again) every contact between colliders on two layers.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (layer1 is < 0 or > 31 || layer2 is < 0 or > 31) return;
        if (ignore)
        {
            _layerCollision[layer1] &= ~(1 << layer2);
            _layerCollision[layer2] &= ~(1 << layer1);
        }
        else
        {
            _layerCollision[layer1] |= 1 << layer2;
            _layerCollision[layer2] |= 1 << layer1;
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        layer1 is >= 0 and <= 31 && layer2 is >= 0 and <= 31 && (_layerCollision[layer1] & (1 << layer2)) == 0;

    internal bool CanCollide(Collider a, Collider b)
    {
        if ((_layerCollision[a.gameObject.layer] & (1 << b.gameObject.layer)) == 0) return false;
        return a.IgnorePartners is not { Count: > 0 } list || !list.Contains(b);
    }

    internal void ForgetIgnores(Collider c)
    {
        if (c.IgnorePartners is null) return;
        foreach (var p in c.IgnorePartners) p.IgnorePartners?.Remove(c);
        c.IgnorePartners = null;
    }

    internal void Register(Collider c)
    {
        if (c.World == this) return;
        int slot;
        if (_freeSlots.Count > 0) slot = _freeSlots.Pop();
        else
        {
            slot = _slotCount++;
            if (slot == _slots.Length)
            {
                Array.Resize(ref _slots, slot * 2);
                Array.Resize(ref _entries, slot * 2);
            }
        }
        _slots[slot] = c;
        _entries[slot] = default;
        c.Slot = slot;
        c.World = this;
        c.Epoch = ++_epochCounter;
        c.GridPlacement = PlacedNowhere;
        c.Attach();
        if (c is TerrainCollider t) { _terrains.Add(t); c.GridPlacement = PlacedTerrain; }
        if (c is CharacterMotor m) _motors.Add(m);
        EnqueueDirty(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.World != this) return;
        SyncDirty();
        Unplace(c);
        if (c is TerrainCollider t) _terrains.Remove(t);
        if (c is CharacterMotor m) _motors.Remove(m);
        c.Detach();
        c.Body?.RemoveCollider(c);
        c.Body = null;
        _slots[c.Slot] = null;
        // The slot stays out of use until contacts are dispatched, so a pair never mistakes a newcomer for the old one.
        _retiredSlots.Add(c.Slot);
        c.World = null;
        c.Slot = -1;
        WakeBodiesNear(c.WorldBounds, null);
    }

    internal void EnqueueDirty(Collider c)
    {
        c.InDirtyList = true;
        _dirty.Add(c);
    }

    internal void SyncDirty()
    {
        if (_dirty.Count == 0) return;
        for (var i = 0; i < _dirty.Count; i++)
        {
            var c = _dirty[i];
            c.InDirtyList = false;
            if (c.World != this) continue;
            Refresh(c);
        }
        _dirty.Clear();
    }

    private void Refresh(Collider c)
    {
        var before = c.WorldBounds;
        var wasPlaced = c.GridPlacement != PlacedNowhere;
        c.RefreshShape();
        var body = c.FindBody();
        if (body != c.Body)
        {
            c.Body?.RemoveCollider(c);
            c.Body = body;
            body?.AddCollider(c);
        }
        Place(c);
        _entries[c.Slot].Min = c.WorldBounds.min;
        _entries[c.Slot].Max = c.WorldBounds.max;
        if (!c.InMovedList)
        {
            c.InMovedList = true;
            _moved.Add(c);
        }
        // A sleeping body the game moved wakes where it was put.
        if (c.Body is { Sleeping: true } sleeper && sleeper.transform.Version != sleeper.PoseVersion) sleeper.WakeUp();
        // Something moved by the game (a body's own step never wakes) may leave a sleeping body unsupported or push into it.
        if (wasPlaced && (c.Body is null || c.Body.isKinematic) && before != c.WorldBounds)
        {
            before.Encapsulate(c.WorldBounds);
            WakeBodiesNear(before, c.Body);
        }
    }

    private void Place(Collider c)
    {
        if (c.GridPlacement == PlacedTerrain) return;
        var b = c.WorldBounds;
        var x0 = _grid.Cell(b.min.X);
        var z0 = _grid.Cell(b.min.Z);
        var x1 = _grid.Cell(b.max.X);
        var z1 = _grid.Cell(b.max.Z);
        var large = (long)(x1 - x0 + 1) * (z1 - z0 + 1) > LargeCellCount;
        if (c.GridPlacement == PlacedInGrid && !large && x0 == c.GridX0 && z0 == c.GridZ0 && x1 == c.GridX1 && z1 == c.GridZ1) return;
        Unplace(c);
        // The grid may be re-laid to take this range in; the collider must be out of it by then.
        if (!large && !_grid.Accepts(x0, z0, x1, z1)) large = true;
        if (large)
        {
            _large.Add(c.Slot);
            c.GridPlacement = PlacedLarge;
            return;
        }
        c.GridX0 = x0; c.GridZ0 = z0; c.GridX1 = x1; c.GridZ1 = z1;
        c.GridPlacement = PlacedInGrid;
        _grid.Insert(c.Slot, x0, z0, x1, z1);
    }

    private void Unplace(Collider c)
    {
        if (c.GridPlacement == PlacedInGrid) _grid.Remove(c.Slot, c.GridX0, c.GridZ0, c.GridX1, c.GridZ1);
        else if (c.GridPlacement == PlacedLarge) _large.Remove(c.Slot);
        if (c.GridPlacement != PlacedTerrain) c.GridPlacement = PlacedNowhere;
    }

    private void ReinsertAll(SpatialGrid grid)
    {
        for (var s = 0; s < _slotCount; s++)
        {
            var c = _slots[s];
            if (c is not null && c.GridPlacement == PlacedInGrid) grid.Insert(s, c.GridX0, c.GridZ0, c.GridX1, c.GridZ1);
        }
    }

    internal void AddBody(Rigidbody rb)
    {
        _bodies.Add(rb);
        MarkHierarchy(rb);
    }

    internal void RemoveBody(Rigidbody rb)
    {
        _bodies.Remove(rb);
        rb.ClearColliders();
        MarkHierarchy(rb);
    }

    /// <summary>Colliders below a body that appeared or went find their body again.</summary>
    private void MarkHierarchy(Rigidbody rb)
    {
        foreach (var c in rb.gameObject.GetComponentsInChildren<Collider>(true))
            if (c.World == this) c.MarkShapeDirty();
    }
}
