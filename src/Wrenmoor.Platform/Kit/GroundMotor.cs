using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Kit;

/// <summary>
/// A plain character motor: walks on a height function (the active terrain's surface, else the
/// plane y = 0) with gravity and jumps, or flies freely. The object's origin is the feet. It stands
/// in for the physics motor and is what the controller's tests walk on.
/// </summary>
public sealed class GroundMotor : Component, IKitMotor
{
    /// <summary>Gravity at factor 1, metres per second squared.</summary>
    public const float Gravity = 9.81f;

    private Vector3 _velocity;
    private Vector3 _pushes;
    private float _pendingJump;
    private Terrain? _terrain;
    private int _nextTerrainSearch;

    public Vector3 desiredVelocity { get; set; }
    public float gravityFactor { get; set; } = 1f;
    public bool freeFly { get; set; }
    public Vector3 velocity => _velocity;
    public bool isGrounded { get; private set; }

    /// <summary>How fast the velocity reaches the wanted one on the ground, metres per second squared.</summary>
    public float acceleration { get; set; } = 40f;

    /// <summary>Share of <see cref="acceleration"/> left in the air.</summary>
    public float airControl { get; set; } = 0.3f;

    /// <summary>The ground height under a point; null uses the active terrain or 0.</summary>
    public Func<Vector3, float>? groundHeight { get; set; }

    public void Jump(float speed)
    {
        if (isGrounded || freeFly) _pendingJump = speed;
    }

    public void AddVelocity(Vector3 change) => _pushes += change;

    public void Teleport(Vector3 position)
    {
        transform.position = position;
        _velocity = Vector3.Zero;
        _pushes = Vector3.Zero;
        _pendingJump = 0;
    }

    protected internal override void FixedUpdate()
    {
        var dt = Time.deltaTime;
        if (dt <= 0) return;
        var pos = transform.position;
        if (freeFly)
        {
            _velocity = MathUtil.MoveTowards(_velocity, desiredVelocity, acceleration * dt) + _pushes;
            if (_pendingJump > 0) _velocity.Y = MathF.Max(_velocity.Y, _pendingJump);
        }
        else
        {
            var flat = new Vector3(_velocity.X, 0, _velocity.Z);
            var wanted = new Vector3(desiredVelocity.X, 0, desiredVelocity.Z);
            flat = MathUtil.MoveTowards(flat, wanted, acceleration * (isGrounded ? 1f : airControl) * dt);
            var vy = _velocity.Y - Gravity * gravityFactor * dt;
            if (_pendingJump > 0) vy = _pendingJump;
            _velocity = new Vector3(flat.X, vy, flat.Z) + _pushes;
        }
        _pushes = Vector3.Zero;
        var jumped = _pendingJump > 0;
        _pendingJump = 0;

        pos += _velocity * dt;
        var ground = GroundAt(pos);
        if (pos.Y <= ground + 1e-4f && (!jumped || freeFly))
        {
            pos.Y = ground;
            if (_velocity.Y < 0) _velocity.Y = 0;
            isGrounded = !freeFly || MathF.Abs(_velocity.Y) < 1e-4f;
        }
        else
        {
            isGrounded = false;
        }
        transform.position = pos;
    }

    /// <summary>The height of the ground this motor walks on under a point.</summary>
    public float GroundAt(Vector3 p)
    {
        if (groundHeight is { } f) return f(p);
        // The terrain is looked up again only now and then: a scene search every step is too dear.
        if ((_terrain is null || _terrain.IsDestroyed) && Time.frameCount >= _nextTerrainSearch)
        {
            _terrain = Terrain.Active(Host);
            _nextTerrainSearch = Time.frameCount + 60;
        }
        return _terrain is { IsDestroyed: false } t ? t.SampleHeight(p) : 0f;
    }
}
