/*
 * Builds repeatable inputs for the physics and navigation measurements. Forest fills a new
 * headless host with colliders, Ground adds a flat terrain to a host the caller already has, and
 * Rays makes queries over the same square. Random numbers come from seeded generators, so the
 * order of draws is part of the result: adding, removing or moving one shifts later placements and
 * makes new figures incomparable with earlier ones.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Bench.Physics;

/// <summary>A forest-like world for the physics figures: thousands of trunks, rocks and zones over a square kilometre.</summary>
internal static class PhysicsBenchWorld
{
    public const float Side = 1000f;

    /// <summary>Trunks (capsules), rocks (turned boxes) and boulders (spheres), spread evenly at random.</summary>
    public static HeadlessHost Forest(int colliders, int triggers, ulong seed = 7)
    {
        var host = new HeadlessHost(new HostOptions { Seed = seed, DataDirectory = Path.GetTempPath() }, 0.02);
        var rng = new Random((int)seed);
        for (var i = 0; i < colliders; i++)
        {
            var p = new Vector3((float)rng.NextDouble() * Side, 0f, (float)rng.NextDouble() * Side);
            var go = new GameObject(host, "c" + i);
            var kind = i % 10;
            // Triggers count towards the total and take the first indices: Forest(2000, 200) gives
            // 200 trigger boxes and 1,800 solids. The solids split by the last digit of i into six
            // capsules, three boxes and one sphere in ten.
            if (i < triggers)
            {
                go.transform.position = p + new Vector3(0, 1.5f, 0);
                go.AddComponent<BoxCollider>(b => { b.size = new Vector3(6, 3, 6); b.isTrigger = true; });
            }
            else if (kind < 6)
            {
                var h = 8f + (float)rng.NextDouble() * 8f;
                go.transform.position = p + new Vector3(0, h / 2, 0);
                go.AddComponent<CapsuleCollider>(c => { c.radius = 0.3f + (float)rng.NextDouble() * 0.3f; c.height = h; });
            }
            else if (kind < 9)
            {
                var s = 1f + (float)rng.NextDouble() * 2f;
                go.transform.position = p + new Vector3(0, s / 2, 0);
                go.transform.rotation = MathUtil.FromEuler(0, (float)rng.NextDouble() * 360f, 0);
                go.AddComponent<BoxCollider>(b => b.size = new Vector3(s, s * 0.7f, s * 1.2f));
            }
            else
            {
                var r = 0.5f + (float)rng.NextDouble();
                // Raised by only half its radius, so a boulder of radius 1 has its centre at 0.5
                // and sits partly below y 0.
                go.transform.position = p + new Vector3(0, r * 0.5f, 0);
                go.AddComponent<SphereCollider>(c => c.radius = r);
            }
        }
        // Brings the physics world up to date with the positions set above, since callers may cast
        // rays without stepping the host first.
        host.Physics.SyncTransforms();
        return host;
    }

    /// <summary>A flat ground under the forest.</summary>
    public static TerrainCollider Ground(GameHost host)
    {
        var data = new TerrainData { heightmapResolution = 513, size = new Vector3(Side, 50, Side) };
        var go = GameObject.Create(host, "Terrain", null, new Vector3(0, 0, 0));
        go.tag = "Terrain";
        go.layer = Layers.Terrain;
        return go.AddComponent<TerrainCollider>(t => t.terrainData = data);
    }

    /// <summary>Rays 100 m long from random points a little above the ground, nearly level, in random headings.</summary>
    public static (Vector3 origin, Vector3 direction)[] Rays(int count, int seed = 11)
    {
        var rng = new Random(seed);
        var rays = new (Vector3, Vector3)[count];
        for (var i = 0; i < count; i++)
        {
            var o = new Vector3((float)rng.NextDouble() * Side, 1f + (float)rng.NextDouble() * 6f, (float)rng.NextDouble() * Side);
            var yaw = (float)rng.NextDouble() * MathF.Tau;
            // A slope of at most 0.15 against a horizontal part of length 1, so about 8.5 degrees
            // up or down.
            var pitch = ((float)rng.NextDouble() - 0.5f) * 0.3f;
            rays[i] = (o, Vector3.Normalize(new Vector3(MathF.Sin(yaw), pitch, MathF.Cos(yaw))));
        }
        return rays;
    }
}
