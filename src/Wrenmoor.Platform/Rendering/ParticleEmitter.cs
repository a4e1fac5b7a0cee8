using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Rendering;

/// <summary>
/// A small emitter of camera-facing specks (flames, embers, smoke): they are born at a steady rate in a
/// box around the object, move with a velocity plus a random spread under a constant acceleration, and
/// grow or shrink and change colour over their life. It keeps a fixed pool, so running it allocates
/// nothing; the window's renderer draws the live ones. It draws its numbers from a source of its own, so
/// the game's random sequence is the same with or without effects.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] _pool = new Particle[64];
    private float _due;
    private uint _state = 0x9E3779B9u;

    /// <summary>The most particles alive at once.</summary>
    public int maxParticles
    {
        get => _pool.Length;
        set
        {
            var n = Math.Max(1, value);
            if (n == _pool.Length) return;
            Array.Resize(ref _pool, n);
            aliveCount = Math.Min(aliveCount, n);
        }
    }

    /// <summary>Particles born per second while <see cref="emitting"/>.</summary>
    public float rate = 20f;

    /// <summary>Life in seconds, and how much of it is random (a fraction taken off at most).</summary>
    public float lifetime = 1f, lifetimeJitter = 0.3f;

    /// <summary>Half the size of the box particles are born in, around the object's position.</summary>
    public Vector3 emitExtents = new(0.1f, 0f, 0.1f);

    /// <summary>Starting velocity, and the largest random change of it on each axis.</summary>
    public Vector3 velocity = new(0f, 1f, 0f), velocitySpread = new(0.2f, 0.2f, 0.2f);

    /// <summary>Acceleration over life (negative Y falls, positive rises).</summary>
    public Vector3 acceleration;

    /// <summary>Edge length at birth and at death, world units.</summary>
    public float startSize = 0.2f, endSize = 0.05f;

    public Color startColor = Color.white, endColor = new(1f, 1f, 1f, 0f);

    /// <summary>Added light (flames, embers) rather than covering what is behind (smoke).</summary>
    public bool additive;

    /// <summary>Whether new particles are born; the living ones play out either way.</summary>
    public bool emitting = true;

    /// <summary>How many particles are alive: the first <see cref="aliveCount"/> of <see cref="Particles"/>.</summary>
    public int aliveCount { get; private set; }

    public ReadOnlySpan<Particle> Particles => _pool.AsSpan(0, aliveCount);

    /// <summary>Seeds the emitter's own numbers (two emitters with one seed move alike).</summary>
    public void Reseed(uint seed) => _state = seed == 0 ? 1u : seed;

    /// <summary>The colour of a particle at a point of its life.</summary>
    public Color ColorAt(float fraction) => Color.Lerp(startColor, endColor, fraction);

    public float SizeAt(float fraction) => startSize + (endSize - startSize) * fraction;

    protected internal override void OnEnable() => RenderRegistry.Of(Host).Emitters.Add(this);

    protected internal override void OnDisable()
    {
        RenderRegistry.Of(Host).Emitters.Remove(this);
        // A fire lit again starts fresh rather than with the sparks it had when it went out.
        aliveCount = 0;
        _due = 0f;
    }

    protected internal override void Update() => Simulate(Time.deltaTime);

    /// <summary>Advances the particles by <paramref name="dt"/> seconds and births the ones due.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        for (var i = aliveCount - 1; i >= 0; i--)
        {
            ref var p = ref _pool[i];
            p.age += dt;
            if (p.age >= p.life)
            {
                _pool[i] = _pool[--aliveCount];
                continue;
            }
            p.velocity += acceleration * dt;
            p.position += p.velocity * dt;
        }
        if (!emitting || rate <= 0f) return;
        _due += rate * dt;
        var origin = transform.position;
        while (_due >= 1f)
        {
            _due -= 1f;
            if (aliveCount >= _pool.Length) continue;
            _pool[aliveCount++] = new Particle
            {
                position = origin + new Vector3(Signed() * emitExtents.X, Signed() * emitExtents.Y, Signed() * emitExtents.Z),
                velocity = velocity + new Vector3(Signed() * velocitySpread.X, Signed() * velocitySpread.Y, Signed() * velocitySpread.Z),
                life = Math.Max(0.01f, lifetime * (1f - lifetimeJitter * Next())),
                seed = Next(),
            };
        }
    }

    // xorshift32: quick, and no one else's sequence.
    private float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / 16777216f;
    }

    private float Signed() => Next() * 2f - 1f;
}
