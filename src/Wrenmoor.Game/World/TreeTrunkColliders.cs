namespace Wrenmoor.Game.World;

/// <summary>
/// Solid trunks for the terrain's trees near the camera. The island has many thousand terrain trees and
/// a collider for each would crowd the physics world, so a small pool of trunk capsules follows the
/// camera: when it has moved a few metres the pool is handed to the trees nearest it. Trees farther away
/// cannot be touched anyway. The trunks are on the "Tree" layer.
/// </summary>
public sealed class TreeTrunkColliders : Component
{
    /// <summary>How many trunks are solid at once.</summary>
    public int poolSize { get; set; } = 160;

    /// <summary>Trees within this distance of the camera get a trunk (nearest first when the pool is short).</summary>
    public float radius { get; set; } = 30f;

    /// <summary>The camera moves this far before the trunks are handed out again.</summary>
    public float refreshDistance { get; set; } = 6f;

    private const float CellSize = 16f;
    private const float Parked = -1000f;

    private Terrain? _terrain;
    private int _dataVersion = -1;
    private int _cells;
    private int[] _cellStart = [];
    private int[] _cellTrees = [];
    private Vector3[] _treeFeet = [];
    private CapsuleCollider[] _pool = [];
    private int[] _candidates = [];
    private float[] _distances = [];
    private Vector3 _lastCentre = new(float.MaxValue);

    /// <summary>Trunks placed at the last hand-out.</summary>
    public int ActiveTrunks { get; private set; }

    protected override void Start()
    {
        _terrain = GetComponent<Terrain>();
        _pool = new CapsuleCollider[poolSize];
        for (var i = 0; i < _pool.Length; i++)
        {
            var go = GameObject.Create(Host, "TreeTrunk", transform, new Vector3(0, Parked, 0));
            go.layer = Layers.Tree;
            _pool[i] = go.AddComponent<CapsuleCollider>(c => { c.radius = 0.35f; c.height = 4f; c.center = new Vector3(0, 2f, 0); });
        }
        _candidates = new int[poolSize * 4];
        _distances = new float[_candidates.Length];
    }

    protected override void Update()
    {
        if (_terrain is null || Camera.Main(Host) is not { } camera) return;
        var data = _terrain.terrainData;
        if (data.TreeVersion != _dataVersion) Index(data);
        var centre = camera.transform.position;
        if (Vector3.DistanceSquared(centre, _lastCentre) < refreshDistance * refreshDistance) return;
        _lastCentre = centre;
        HandOut(centre);
    }

    /// <summary>Gives the pool to the trees nearest a point (the camera's position, usually).</summary>
    public void HandOut(Vector3 centre)
    {
        var origin = transform.position;
        var found = 0;
        var r2 = radius * radius;
        int c0 = Cell(centre.X - radius - origin.X), c1 = Cell(centre.X + radius - origin.X);
        int r0 = Cell(centre.Z - radius - origin.Z), r1 = Cell(centre.Z + radius - origin.Z);
        for (var row = r0; row <= r1; row++)
            for (var col = c0; col <= c1; col++)
            {
                var cell = row * _cells + col;
                for (var k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
                {
                    var tree = _cellTrees[k];
                    var d = _treeFeet[tree] + origin - centre;
                    var d2 = d.X * d.X + d.Z * d.Z;
                    if (d2 > r2 || found == _candidates.Length) continue;
                    _candidates[found] = tree;
                    _distances[found] = d2;
                    found++;
                }
            }
        if (found > _pool.Length) Array.Sort(_distances, _candidates, 0, found);
        ActiveTrunks = Math.Min(found, _pool.Length);
        // Trunks left over wait deep under the world rather than being switched off, which costs less.
        for (var i = 0; i < _pool.Length; i++)
        {
            var t = _pool[i].transform;
            if (i < ActiveTrunks) t.position = _treeFeet[_candidates[i]] + origin;
            else if (t.position.Y != Parked) t.position = new Vector3(0, Parked, 0);
        }
    }

    private int Cell(float local) => Math.Clamp((int)(local / CellSize), 0, _cells - 1);

    // Buckets the trees by cell once per change of the terrain's trees, so a hand-out looks at a few cells.
    private void Index(TerrainData data)
    {
        _dataVersion = data.TreeVersion;
        var size = data.size;
        _cells = Math.Max(1, (int)MathF.Ceiling(size.X / CellSize));
        var trees = data.treeInstances;
        _treeFeet = new Vector3[trees.Length];
        var cellOf = new int[trees.Length];
        _cellStart = new int[_cells * _cells + 1];
        for (var i = 0; i < trees.Length; i++)
        {
            var p = trees[i].position;
            _treeFeet[i] = new Vector3(p.X * size.X, p.Y * size.Y, p.Z * size.Z);
            cellOf[i] = Cell(_treeFeet[i].Z) * _cells + Cell(_treeFeet[i].X);
            _cellStart[cellOf[i] + 1]++;
        }
        for (var c = 0; c < _cells * _cells; c++) _cellStart[c + 1] += _cellStart[c];
        _cellTrees = new int[trees.Length];
        var fill = (int[])_cellStart.Clone();
        for (var i = 0; i < trees.Length; i++) _cellTrees[fill[cellOf[i]]++] = i;
        _lastCentre = new Vector3(float.MaxValue);
    }
}
