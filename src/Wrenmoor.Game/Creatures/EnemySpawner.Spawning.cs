using System.Numerics;
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Navigation;

namespace Wrenmoor.Game.Creatures;

// Filling the area at the start, and one creature at a time after that.
public sealed partial class EnemySpawner
{
    /// <summary>Tries at a spawn point before a spawn is given up.</summary>
    public const int SpawnTries = 6;

    /// <summary>How far a waypoint may be moved to land on walkable ground.</summary>
    public const float WaypointSnap = 100f;

    private static readonly int TerrainMask = Layers.GetMask("Terrain");

    /// <summary>The waypoints every creature of this spawner shares.</summary>
    public List<Vector3> waypoints = new();

    public PlayerScript? playerScript;

    /// <summary>The local scale of the first creature made; −1 until then.</summary>
    public float defaultX = -1f, defaultY = -1f, defaultZ = -1f;

    public float minX, minY, minZ, maxX, maxY, maxZ;

    protected override void Start()
    {
        playerScript ??= FindObjectOfType<PlayerScript>(true);
        // Only the High preset is a gate: the costliest creatures stay away from slower machines.
        if (minimumQualityLevel == Quality.High && (playerScript?.quality ?? Quality.High) != Quality.High)
        {
            Host.Log.Info("Quality not high enough for " + name + " spawner");
            enabled = false;
            return;
        }
        if (requiresNavigation)
        {
            var origin = transform.position;
            for (var i = 0; i <= numberOfWayPoints; i++)
            {
                var disc = Random.insideUnitCircle * spawnradius;
                var point = origin + new Vector3(disc.X, 0f, disc.Y);
                // No walkable ground near it: no point, as for a spawn point.
                if (Host.Navigation.SamplePosition(point, WaypointSnap, NavigationWorld.WalkableMask, out var hit)) waypoints.Add(hit.position);
            }
        }
        for (var i = 0; i < numberOfEnemies; i++) spawnOne();
    }

    /// <summary>Makes one creature at a fresh spawn point; after <see cref="SpawnTries"/> points that fail, none.</summary>
    public GameObject? spawnOne()
    {
        try
        {
            var at = Vector3.Zero;
            for (var i = 0; i < SpawnTries && at.LengthSquared() < 1e-10f; i++) at = GetSpawnPoint();
            if (at.LengthSquared() < 1e-10f) return null;
            var template = Host.Templates.Find(enemyTemplate) ?? throw new InvalidOperationException("no template named '" + enemyTemplate + "'");
            var creature = template.Instantiate(Host, at, Quaternion.Identity, SpawnablesGroup?.transform);
            var t = creature.transform;
            if (defaultX == -1f)
            {
                var s = t.localScale;
                (defaultX, defaultY, defaultZ) = (s.X, s.Y, s.Z);
                (minX, minY, minZ) = (s.X * 0.9f, s.Y * 0.9f, s.Z * 0.9f);
                (maxX, maxY, maxZ) = (s.X * 1.1f, s.Y * 1.1f, s.Z * 1.1f);
            }
            if (randomScale)
            {
                t.localScale = new Vector3(Random.Range(minX, maxX), Random.Range(minY, maxY), Random.Range(minZ, maxZ));
                t.rotation = MathUtil.FromEuler(0f, Random.Range(0f, 360f), 0f);
            }
            if (creature.GetComponent<RespawnScript>() is { } respawner) respawner.respawner = gameObject;
            if (requiresNavigation)
            {
                creature.tag = name + "Enemy";
                if (creature.GetComponent<NavigationScript>() is { } nav)
                {
                    nav.newDestinationFrequency = newDestinationFrequency;
                    nav.SetNavPoints(waypoints);
                }
            }
            else
            {
                creature.tag = gameObject.tag;
            }
            Spawned?.Invoke(creature);
            return creature;
        }
        catch (Exception e)
        {
            Host.Log.Error("Failed to spawn " + name + " Error: " + e.Message);
            return null;
        }
    }

    /// <summary>Raised with each creature made, once it is placed and tagged (the bird spawner hands its birds to the flock).</summary>
    public event Action<GameObject>? Spawned;

    /// <summary>
    /// A point on dry land within <see cref="spawnradius"/> of the world's "Center", on walkable ground;
    /// zero when this draw found none (no walkable ground near the draw, no terrain under it, or below the sea).
    /// </summary>
    public Vector3 GetSpawnPoint()
    {
        var center = Host.Objects.FindWithTag("Center");
        if (center is null) return Vector3.Zero;
        var middle = center.GetComponentInChildren<MeshRenderer>() is { } r ? Middle(r.worldBounds) : center.transform.position;
        var candidate = middle + Random.insideUnitSphere * spawnradius;
        if (!Host.Navigation.SamplePosition(candidate, spawnradius, NavigationWorld.WalkableMask, out var onGround)) return Vector3.Zero;
        var top = onGround.position with { Y = onGround.position.Y + 9000f };
        if (!Host.Physics.Raycast(top, -Vector3.UnitY, out var hit, 9999999f, TerrainMask)) return Vector3.Zero;
        var sea = Host.Objects.FindWithTag("Water")?.transform.position.Y ?? float.NegativeInfinity;
        return hit.point.Y > sea ? hit.point : Vector3.Zero;
    }

    /// <summary>Tops the kind up by one when fewer than <see cref="numberOfEnemies"/> carry its tag.</summary>
    public void checkEnemyCount()
    {
        try
        {
            if (string.IsNullOrEmpty(name) || !respawn) return;
            if (Host.Objects.FindGameObjectsWithTag(tag).Length < numberOfEnemies) spawnOne();
        }
        catch (Exception e)
        {
            Host.Log.Error("No tag: " + e.Message);
        }
    }

    private static Vector3 Middle((Vector3 min, Vector3 max) b) => (b.min + b.max) * 0.5f;

    private GameRandom Random => CreatureRandom.Of(Host);
}
