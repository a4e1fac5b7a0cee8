using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Services;

/// <summary>
/// Birds circling a point high above the flock's object, each wandering a little off the circle. The
/// birds are child objects made at start, from <see cref="birdTemplate"/> when set (it should carry
/// a <see cref="FlockBird"/>, one is added when it does not) or as small flapping stand-ins.
/// </summary>
public sealed class BirdFlock : Component
{
    private readonly List<FlockBird> _birds = new();

    public int BirdCount { get; set; } = 6;

    /// <summary>Height of the circle above the flock's object, metres.</summary>
    public float Height { get; set; } = 30f;

    /// <summary>Radius of the circle, metres.</summary>
    public float Radius { get; set; } = 25f;

    /// <summary>Flying speed, metres per second.</summary>
    public float Speed { get; set; } = 8f;

    /// <summary>How far a bird drifts off the circle, metres.</summary>
    public float Wander { get; set; } = 5f;

    /// <summary>The bird to make, or null for the stand-in.</summary>
    public Template? BirdTemplate { get; set; }

    /// <summary>The point the birds circle.</summary>
    public Vector3 Center => transform.position + new Vector3(0f, Height, 0f);

    public IReadOnlyList<FlockBird> Birds => _birds;

    protected internal override void Start()
    {
        // Its own random source, set by where the flock stands, so birds never shift the game's draws.
        var p = transform.position;
        var random = new GameRandom(Host.Options.Seed ^ 0x666c_6f63_6bUL ^ (uint)BitConverter.SingleToInt32Bits(p.X) ^ ((ulong)(uint)BitConverter.SingleToInt32Bits(p.Z) << 32));
        for (var i = 0; i < BirdCount; i++)
        {
            var bird = BirdTemplate is null
                ? BuildStandIn(i, random)
                : BirdTemplate.Instantiate(Host, Center, Quaternion.Identity, transform);
            var steering = bird.GetComponent<FlockBird>() ?? bird.AddComponent<FlockBird>();
            var startAngle = MathF.Tau * i / Math.Max(1, BirdCount) + random.Range(-0.3f, 0.3f);
            steering.Place(this, startAngle, new Vector3(random.Range(0f, MathF.Tau), random.Range(0f, MathF.Tau), random.Range(0f, MathF.Tau)));
            _birds.Add(steering);
        }
    }

    /// <summary>
    /// Takes in a bird made elsewhere (a spawner's): it gets a <see cref="FlockBird"/> if it has none and
    /// flies from where it is to its own place on the circle.
    /// </summary>
    public FlockBird Join(GameObject bird)
    {
        _birds.RemoveAll(b => b is null || b.IsDestroyed);
        var steering = bird.GetComponent<FlockBird>() ?? bird.AddComponent<FlockBird>();
        var random = Host.Random;
        var startAngle = random.Range(0f, MathF.Tau);
        var phase = new Vector3(random.Range(0f, MathF.Tau), random.Range(0f, MathF.Tau), random.Range(0f, MathF.Tau));
        steering.Join(this, startAngle, phase);
        _birds.Add(steering);
        return steering;
    }

    private GameObject BuildStandIn(int index, GameRandom random)
    {
        var body = GameObject.Create(Host, $"Bird {index}", transform);
        var feathers = new Color32(48, 44, 40, 255);
        body.AddComponent<MeshRenderer>(r => r.mesh = BoxMesh.Build("Bird body", new Vector3(0.12f, 0.09f, 0.32f), Vector3.Zero, feathers));
        var phase = random.Range(0f, 1f);
        foreach (var side in new[] { 1f, -1f })
        {
            var wing = GameObject.Create(Host, side > 0 ? "Wing L" : "Wing R", body.transform);
            wing.transform.localPosition = new Vector3(-side * 0.05f, 0.02f, 0f);
            // The wing's mesh reaches out from its root so it swings about the shoulder.
            wing.AddComponent<MeshRenderer>(r => r.mesh = BoxMesh.Build("Bird wing", new Vector3(0.36f, 0.02f, 0.14f), new Vector3(-side * 0.18f, 0f, 0f), feathers));
            wing.AddComponent<WingFlap>(f => { f.Side = side; f.Phase = phase; });
        }
        return body;
    }
}
