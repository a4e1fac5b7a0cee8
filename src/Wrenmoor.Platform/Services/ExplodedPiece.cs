using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Services;

/// <summary>
/// One chunk of an exploded mesh: it flies on its own simple ballistic path (no physics engine),
/// spins, stops on the ground, fades out and destroys itself. Runs on game time, so a pause holds it.
/// </summary>
public sealed class ExplodedPiece : Component
{
    private Vector3[] _vertices = [];
    private MeshRenderer? _renderer;
    private Terrain? _terrain;
    private Func<Vector3, float?>? _ground;
    private float _floor;
    private Color _baseColor;
    private bool _destroying;

    /// <summary>Metres per second in world space.</summary>
    public Vector3 velocity { get; set; }

    /// <summary>Spin in degrees per second about the world axes.</summary>
    public Vector3 angularVelocity { get; set; }

    /// <summary>Downward acceleration in metres per second squared.</summary>
    public float Gravity { get; set; } = 9.81f;

    /// <summary>Seconds at full opacity before the fade begins.</summary>
    public float FadeDelay { get; set; } = 2.5f;

    /// <summary>Seconds the fade to transparent takes; the piece is destroyed when it ends.</summary>
    public float FadeDuration { get; set; } = 1.5f;

    /// <summary>Seconds of game time since the explosion.</summary>
    public float Age { get; private set; }

    /// <summary>True once the piece has come to rest on the ground.</summary>
    public bool IsResting { get; private set; }

    /// <summary>Where the piece lands: the custom ground when given (null there means "use the rest"), else the terrain, else the floor height.</summary>
    internal void SetGround(Func<Vector3, float?>? ground, Terrain? terrain, float floor)
    {
        _ground = ground;
        _terrain = terrain;
        _floor = floor;
    }

    protected internal override void Start()
    {
        _renderer = GetComponent<MeshRenderer>();
        _baseColor = _renderer?.sharedMaterial?.color ?? Color.white;
        _vertices = _renderer?.mesh?.vertices ?? [];
    }

    protected internal override void Update()
    {
        var dt = Time.deltaTime;
        if (dt <= 0f) return;
        Age += dt;
        if (!IsResting) Fly(dt);
        Fade();
    }

    private void Fly(float dt)
    {
        velocity -= new Vector3(0f, Gravity * dt, 0f);
        var position = transform.position + velocity * dt;
        var spin = angularVelocity * (dt * MathUtil.Deg2Rad);
        var rotation = transform.rotation;
        if (spin.LengthSquared() > 1e-12f)
            rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(spin), spin.Length()) * rotation);

        // The lowest vertex touches down (a piece is a few dozen vertices and only flies for a moment).
        var lowest = _vertices.Length == 0 ? 0f : float.MaxValue;
        foreach (var v in _vertices) lowest = MathF.Min(lowest, Vector3.Transform(v, rotation).Y);
        var ground = GroundUnder(position);
        if (position.Y + lowest < ground) position.Y = ground - lowest;
        if (position.Y + lowest <= ground + 1e-4f && velocity.Y <= 0f)
        {
            // A dull knock: a small bounce, scrubbed sideways speed and spin; then it lies still.
            var up = -velocity.Y * 0.25f;
            velocity = new Vector3(velocity.X * 0.5f, up, velocity.Z * 0.5f);
            angularVelocity *= 0.5f;
            if (up < 0.6f)
            {
                velocity = Vector3.Zero;
                angularVelocity = Vector3.Zero;
                IsResting = true;
            }
        }
        transform.SetPositionAndRotation(position, rotation);
    }

    private float GroundUnder(Vector3 p)
    {
        if (_ground?.Invoke(p) is { } custom) return custom;
        return _terrain ? _terrain!.SampleHeight(p) : _floor;
    }

    private void Fade()
    {
        if (Age <= FadeDelay || _destroying) return;
        var t = FadeDuration > 0f ? MathUtil.Clamp01((Age - FadeDelay) / FadeDuration) : 1f;
        if (_renderer?.sharedMaterial is { } m) m.color = _baseColor.WithAlpha(_baseColor.a * (1f - t));
        if (t < 1f) return;
        _destroying = true;
        Destroy(gameObject);
    }
}
