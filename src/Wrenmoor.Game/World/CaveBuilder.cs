namespace Wrenmoor.Game.World;

/// <summary>One cross-section of a cave passage: the middle of its floor, half its width, its height and how far its floor drops (a chasm).</summary>
internal readonly record struct CaveRing(Vector3 Floor, float HalfWidth, float Height, float Drop = 0f);

/// <summary>
/// Builds a cave passage from a row of cross-sections: rough rock walls and ceiling swept along them
/// (pushed in and out by noise, lit by the cave's <see cref="CaveLighting"/>), the floor, and solid boxes
/// for the floor and the walls so the player walks inside. A section with a drop opens a chasm whose
/// floor lies that far below; the ends are closed by rock, or by daylight where a way out is.
/// </summary>
internal sealed class CaveBuilder
{
    private const int Arc = 12;
    private const int FloorSteps = 6;
    private const int RingsPerPiece = 8;

    private static readonly Color RockTone = new(0.5f, 0.47f, 0.44f);
    private static readonly Color FloorTone = new(0.44f, 0.38f, 0.32f);
    public static readonly Color Daylight = new(0.85f, 0.92f, 1f);

    private readonly List<CaveRing> _rings;
    private readonly CaveLighting _light;
    private readonly int _seed;

    public CaveBuilder(List<CaveRing> rings, CaveLighting light, int seed)
    {
        _rings = rings;
        _light = light;
        _seed = seed;
    }

    /// <summary>Closes the first and last sections with rock, or with daylight where a way out is.</summary>
    public bool DaylightAtStart { get; init; }
    public bool DaylightAtEnd { get; init; }

    /// <summary>The sideways direction of a section (+x of a passage running along +z).</summary>
    public Vector3 Right(int i)
    {
        var a = _rings[Math.Max(0, i - 1)].Floor;
        var b = _rings[Math.Min(_rings.Count - 1, i + 1)].Floor;
        var d = b - a;
        d.Y = 0;
        d = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitZ;
        return new Vector3(d.Z, 0, -d.X);
    }

    /// <summary>Builds the passage under <paramref name="parent"/>: drawn pieces and solid boxes.</summary>
    public void Build(GameHost host, Transform parent)
    {
        var meshes = WorldMeshes.Of(host);
        var sections = new List<Vector3[]>(_rings.Count);
        for (var i = 0; i < _rings.Count; i++) sections.Add(Section(i));
        for (var start = 0; start < _rings.Count - 1; start += RingsPerPiece)
        {
            var end = Math.Min(_rings.Count - 1, start + RingsPerPiece);
            var w = new MeshWriter(RingsPerPiece * sections[0].Length * 2);
            for (var i = start; i < end; i++) Strip(w, sections, i);
            if (start == 0) Cap(w, sections[0], 0, DaylightAtStart);
            if (end == _rings.Count - 1) Cap(w, sections[end], end, DaylightAtEnd);
            WorldObjects.Model(host, "Rock", parent, w.ToMesh("Cave"), meshes.Glow);
        }
        for (var i = 0; i < _rings.Count; i++) Solids(host, parent, i);
        EndWall(host, parent, 0, 1);
        EndWall(host, parent, _rings.Count - 1, _rings.Count - 2);
        FallCatcher(host, parent);
    }

    // Rock just beyond each end, so a way out stops the player inside its trigger instead of letting them walk off the floor.
    private void EndWall(GameHost host, Transform parent, int end, int neighbour)
    {
        var ring = _rings[end];
        var away = ring.Floor - _rings[neighbour].Floor;
        away.Y = 0f;
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : -Vector3.UnitZ;
        var at = ring.Floor + away * 1f + Vector3.UnitY * (ring.Height / 2f);
        Box(host, parent, "EndWall", at, MathUtil.LookRotation(away), new Vector3(ring.HalfWidth * 2f + 2f, ring.Height + 2f, 1f));
    }

    /// <summary>How far under the lowest floor the cave's fall catcher lies.</summary>
    public const float CatcherDepth = 40f;

    // Whatever gets out of the passage ends here rather than falling forever.
    private void FallCatcher(GameHost host, Transform parent)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in _rings)
        {
            min = Vector3.Min(min, r.Floor - new Vector3(r.HalfWidth + 20f, r.Drop, r.HalfWidth + 20f));
            max = Vector3.Max(max, r.Floor + new Vector3(r.HalfWidth + 20f, 0f, r.HalfWidth + 20f));
        }
        var centre = new Vector3((min.X + max.X) / 2f, min.Y - CatcherDepth, (min.Z + max.Z) / 2f);
        WorldObjects.TriggerBox(host, "FallCollider", centre, new Vector3(max.X - min.X, 6f, max.Z - min.Z), parent)
            .AddComponent<Player.FallColliderScript>();
    }

    // Around the section: up the right wall of a chasm, over the arch, down the left wall, then back across the floor.
    private Vector3[] Section(int i)
    {
        var ring = _rings[i];
        var right = Right(i);
        var points = new List<Vector3>(Arc + FloorSteps + 4);
        var floor = ring.Floor - Vector3.UnitY * ring.Drop;
        points.Add(floor + right * ring.HalfWidth);
        for (var k = 0; k <= Arc; k++)
        {
            var a = MathF.PI * k / Arc;
            var radial = right * MathF.Cos(a) * ring.HalfWidth + Vector3.UnitY * MathF.Sin(a) * ring.Height;
            var p = ring.Floor + radial;
            var n = ShapeNoise.Value(p * 0.45f, _seed) - 0.5f;
            var push = k == 0 || k == Arc ? 0f : n * 0.5f * MathF.Min(ring.HalfWidth, ring.Height);
            var outward = radial.LengthSquared() > 1e-6f ? Vector3.Normalize(radial) : Vector3.UnitY;
            points.Add(p + outward * push);
        }
        points.Add(floor - right * ring.HalfWidth);
        for (var k = 1; k < FloorSteps; k++)
        {
            var t = k / (float)FloorSteps;
            var p = floor + right * ((t * 2f - 1f) * ring.HalfWidth);
            points.Add(p + Vector3.UnitY * ((ShapeNoise.Value(p * 0.8f, _seed + 3) - 0.5f) * 0.12f));
        }
        return points.ToArray();
    }

    private void Strip(MeshWriter w, List<Vector3[]> sections, int i)
    {
        Vector3[] a = sections[i], b = sections[i + 1];
        var inside = (Axis(i) + Axis(i + 1)) * 0.5f;
        for (var k = 0; k < a.Length; k++)
        {
            var k1 = (k + 1) % a.Length;
            var floor = k > Arc + 1;
            Inward(w, a[k], a[k1], b[k1], inside, floor);
            Inward(w, a[k], b[k1], b[k], inside, floor);
        }
    }

    private void Cap(MeshWriter w, Vector3[] section, int i, bool daylight)
    {
        var centre = Axis(i);
        var neighbour = Axis(i == 0 ? 1 : i - 1);
        for (var k = 0; k < section.Length; k++)
        {
            Vector3 a = centre, b = section[k], c = section[(k + 1) % section.Length];
            var normal = Vector3.Cross(b - a, c - a);
            if (normal.LengthSquared() < 1e-10f) continue;
            if (Vector3.Dot(normal, neighbour - centre) < 0) (b, c) = (c, b);
            var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            if (daylight)
            {
                // The world outside seen through the opening: grass at the foot, haze, then sky.
                var floorY = _rings[i].Floor.Y;
                var height = _rings[i].Height;
                w.AddTriangle(a, b, c, n, Outside(a, floorY, height), Outside(b, floorY, height), Outside(c, floorY, height));
                continue;
            }
            var color = _light.Lit(RockTone, (a + b + c) / 3f, n);
            w.AddTriangle(a, b, c, n, color, color, color);
        }
    }

    private static readonly Color OutsideGround = new(0.34f, 0.42f, 0.24f);
    private static readonly Color OutsideHaze = new(0.72f, 0.78f, 0.74f);
    private static readonly Color OutsideSky = new(0.52f, 0.68f, 0.88f);

    private static Color32 Outside(Vector3 p, float floorY, float height)
    {
        var t = Math.Clamp((p.Y - floorY) / MathF.Max(0.1f, height), 0f, 1f);
        var color = t < 0.3f ? Color.Lerp(OutsideGround, OutsideHaze, t / 0.3f) : Color.Lerp(OutsideHaze, OutsideSky, (t - 0.3f) / 0.7f);
        return Color32.FromColor(color);
    }

    // A triangle turned to face the passage's inside, coloured by the light reaching each corner.
    private void Inward(MeshWriter w, Vector3 a, Vector3 b, Vector3 c, Vector3 inside, bool floor)
    {
        var normal = Vector3.Cross(b - a, c - a);
        var len = normal.Length();
        if (len < 1e-8f) return;
        if (Vector3.Dot(normal, inside - (a + b + c) / 3f) < 0)
        {
            (b, c) = (c, b);
            normal = -normal;
        }
        normal /= len;
        var tone = floor ? FloorTone : RockTone;
        var shade = 0.88f + 0.24f * ShapeNoise.Value((a + b + c) * 0.6f, _seed + 9);
        var baseColor = MeshBuilder.Shade(tone, shade);
        w.AddTriangle(a, b, c, normal, _light.Lit(baseColor, a, normal), _light.Lit(baseColor, b, normal), _light.Lit(baseColor, c, normal));
    }

    private Vector3 Axis(int i)
    {
        var r = _rings[i];
        return r.Floor + Vector3.UnitY * ((r.Height - r.Drop) * 0.5f);
    }

    // Solid floor under each section and along each passage, with walls beside it; a chasm's floor lies at its bottom.
    private void Solids(GameHost host, Transform parent, int i)
    {
        var ring = _rings[i];
        var right = Right(i);
        var forward = new Vector3(-right.Z, 0, right.X);
        var pad = ring.Floor - Vector3.UnitY * (ring.Drop + 0.5f);
        Box(host, parent, "Floor", pad, MathUtil.LookRotation(forward), new Vector3(ring.HalfWidth * 2f, 1f, ring.HalfWidth * 1.2f));
        if (i == _rings.Count - 1) return;
        var next = _rings[i + 1];
        var drop = MathF.Max(ring.Drop, next.Drop);
        var d = next.Floor - ring.Floor;
        var length = d.Length();
        if (length < 1e-3f) return;
        var along = MathUtil.LookRotation(d / length);
        var flat = MathUtil.LookRotation(new Vector3(d.X, 0, d.Z).LengthSquared() > 1e-6f ? new Vector3(d.X, 0, d.Z) : forward);
        var mid = (ring.Floor + next.Floor) * 0.5f;
        var half = MathF.Min(ring.HalfWidth, next.HalfWidth);
        if (drop <= 0f) Box(host, parent, "Floor", mid - Vector3.UnitY * 0.5f, along, new Vector3(half * 2f, 1f, length + 0.5f));
        var height = MathF.Min(ring.Height, next.Height) + drop;
        var side = Vector3.Transform(Vector3.UnitX, flat);
        foreach (var s in new[] { -1f, 1f })
        {
            var at = mid + side * (s * (half * 0.92f + 0.5f)) + Vector3.UnitY * (height / 2f - drop);
            Box(host, parent, "Wall", at, flat, new Vector3(1f, height, length + 1f));
        }
    }

    private static void Box(GameHost host, Transform parent, string name, Vector3 at, Quaternion rotation, Vector3 size)
    {
        var go = GameObject.Create(host, name, parent, at, rotation);
        go.layer = Layers.Terrain;
        go.tag = "Terrain";
        go.AddComponent<BoxCollider>(c => c.size = size);
    }
}
