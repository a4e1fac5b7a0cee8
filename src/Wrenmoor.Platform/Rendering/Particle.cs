using System.Numerics;

namespace Wrenmoor.Platform.Rendering;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>, in world space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    /// <summary>Seconds lived, and seconds it lives in all.</summary>
    public float age, life;
    /// <summary>A number in [0, 1) drawn at birth, for variety in size and flicker.</summary>
    public float seed;

    /// <summary>How far through its life it is, 0 to 1.</summary>
    public readonly float Fraction => life > 0f ? Math.Clamp(age / life, 0f, 1f) : 1f;
}
