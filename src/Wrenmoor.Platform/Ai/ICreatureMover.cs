using System.Numerics;

namespace Wrenmoor.Platform.Ai;

/// <summary>
/// How a creature's legs are driven: the agent decides where to go and how fast, the mover gets it
/// there (straight over the terrain, or along a navigation path).
/// </summary>
public interface ICreatureMover
{
    /// <summary>Top speed in units per second.</summary>
    float Speed { get; set; }

    /// <summary>
    /// Distance left to the destination along the way the mover will take; 0 with no destination or
    /// none it can reach (so the creature gives that point up).
    /// </summary>
    float RemainingDistance { get; }

    /// <summary>Sets a new destination and starts (or keeps) moving.</summary>
    void SetDestination(Vector3 point);

    /// <summary>Halts on the spot; the next <see cref="SetDestination"/> or <see cref="Resume"/> moves again.</summary>
    void Stop();

    /// <summary>Lets the mover go on after <see cref="Stop"/>, or after something else switched its legs off (a faint).</summary>
    void Resume();

    /// <summary>Puts the creature at a point at once, dropping any destination.</summary>
    void Warp(Vector3 position);

    /// <summary>The nearest point the creature could stand on within <paramref name="maxDistance"/> of <paramref name="point"/>.</summary>
    bool TryProjectPoint(Vector3 point, float maxDistance, out Vector3 onGround);
}
