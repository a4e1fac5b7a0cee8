using System.Numerics;
using Wrenmoor.Platform.Navigation;

namespace Wrenmoor.Game.Creatures;

// Scattering at the start and the periodic top-up.
#pragma warning disable CS8981
public sealed partial class landingspotspawner
#pragma warning restore CS8981
{
    /// <summary>Spots tried for one object before it is given up (the sea or nothing under every one).</summary>
    public const int SpawnTries = 6;

    /// <summary>Seconds between top-ups.</summary>
    public const float TopUpPeriod = 30f;

    protected override void Start()
    {
        for (var i = 0; i < numberOfEnemies; i++) spawnOne();
        // The first top-up comes at a random whole second, so the spawners do not all count at once.
        if (respawn) InvokeRepeating(checkEnemyCount, Random.Range(30, 90), TopUpPeriod, nameof(checkEnemyCount));
    }

    /// <summary>
    /// Drops one object on dry ground around the spawner: a random spot of its circle, straight down
    /// onto whatever is there unless that is water. Six spots that all fail place nothing.
    /// </summary>
    public GameObject? spawnOne()
    {
        try
        {
            var origin = transform.position;
            for (var i = 0; i < SpawnTries; i++)
            {
                var disc = Random.insideUnitCircle * spawnradius;
                var spot = origin + new Vector3(disc.X, 0f, disc.Y);
                if (Host.Navigation.SamplePosition(spot, 100f, NavigationWorld.WalkableMask, out var onGround)) spot = onGround.position;
                // From a little above the ground, so the ray starts clear of the terrain it should meet
                // and below the tree tops.
                var ground = Terrain.Active(Host)?.SampleHeight(spot) ?? spot.Y;
                if (!Host.Physics.Raycast(spot with { Y = MathF.Max(spot.Y, ground) + 2f }, -Vector3.UnitY, out var hit)) continue;
                if (hit.collider!.gameObject.name.ToLowerInvariant().Contains("water", StringComparison.Ordinal)) continue;
                var template = Host.Templates.Find(enemyTemplate) ?? throw new InvalidOperationException("no template named '" + enemyTemplate + "'");
                return template.Instantiate(Host, hit.point, Quaternion.Identity);
            }
            return null;
        }
        catch (Exception e)
        {
            Host.Log.Error("Failed to spawn " + name + " Error: " + e.Message);
            return null;
        }
    }

    /// <summary>Tops the objects up by one when fewer than <see cref="numberOfEnemies"/> carry <see cref="tag"/>.</summary>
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

    private GameRandom Random => CreatureRandom.Of(Host);
}
