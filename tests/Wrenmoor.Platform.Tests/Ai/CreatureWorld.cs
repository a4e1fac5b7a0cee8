using System.Numerics;
using Wrenmoor.Platform.Ai;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Tests.Ai;

/// <summary>A flat, empty field with one creature and, when asked, a player to run from or hunt.</summary>
public sealed class CreatureWorld
{
    public CreatureWorld(CreatureKind kind, Vector3? playerAt = null, Action<CreatureAgent>? configure = null, ulong seed = 7)
    {
        Host = new HeadlessHost(new HostOptions { Seed = seed });
        Creature = new GameObject(Host, "Creature");
        Probe = Creature.AddComponent<CreatureProbe>();
        Agent = Creature.AddComponent<CreatureAgent>(a =>
        {
            a.Kind = kind;
            configure?.Invoke(a);
        });
        if (playerAt is { } p)
        {
            Player = new GameObject(Host, "Player") { tag = "Player" };
            Player.transform.position = p;
        }
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameObject Creature { get; }
    public CreatureAgent Agent { get; }
    public CreatureProbe Probe { get; }
    public GameObject? Player { get; }

    public Vector3 Position => Creature.transform.position;

    public float FlatDistanceToPlayer()
    {
        var d = Player!.transform.position - Position;
        return MathF.Sqrt(d.X * d.X + d.Z * d.Z);
    }

    /// <summary>Runs frames for a span of game time, calling <paramref name="each"/> after every frame.</summary>
    public void Run(double seconds, Action? each = null)
    {
        var frames = (int)Math.Ceiling(seconds / Host.FrameTime - 1e-9);
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            each?.Invoke();
        }
    }

    /// <summary>Moves the player towards a point at a walking pace for a span of game time.</summary>
    public void WalkPlayerTowards(Vector3 point, float speed, double seconds, Action? each = null)
    {
        var frames = (int)Math.Ceiling(seconds / Host.FrameTime - 1e-9);
        for (var i = 0; i < frames; i++)
        {
            var t = Player!.transform;
            t.position = MathUtil.MoveTowards(t.position, point, speed * (float)Host.FrameTime);
            Host.Step();
            each?.Invoke();
        }
    }
}
