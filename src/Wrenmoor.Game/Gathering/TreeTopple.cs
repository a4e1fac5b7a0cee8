namespace Wrenmoor.Game.Gathering;

/// <summary>
/// A felled trunk coming down on its stump: a heavy pole turning about its foot under its own weight,
/// away from the camera, until some part of its upper two-thirds meets the ground. A free body pushed at
/// its foot spun about its middle and skidded metres downhill, or hung in the air when its speed faltered,
/// so the trunk's own fall carries the body instead: the body stays free but physics neither drops nor
/// turns it. Sits disabled on a tree until it falls; enabling it starts the fall.
/// </summary>
public sealed class TreeTopple : Component
{
    /// <summary>The trunk's length from the stump and the half-thickness that meets the ground first, metres.</summary>
    public float trunkLength = 8f, trunkRadius = 0.5f;

    /// <summary>The turn the felling blow gives the trunk, radians per second; an 8 m trunk lies down in about two seconds.</summary>
    public float pushTurnSpeed = 0.3f;

    /// <summary>Called once, when the trunk lies on the ground.</summary>
    public Action? onLanded;

    /// <summary>How far the trunk has turned from upright, radians, and whether it lies on the ground.</summary>
    public float fallAngle { get; private set; }
    public bool landed { get; private set; }
    public bool toppling { get; private set; }

    private float _turnSpeed;
    private Vector3 _stump, _axis;
    private Quaternion _upright;

    /// <summary>Steps of the fall per frame: a frame at 30 fps turns the trunk as finely as one at 144.</summary>
    private const float FallStep = 1f / 240f;
    private const float MaxFallAngle = MathF.PI * 0.6f;

    protected override void OnEnable()
    {
        if (toppling || landed) return;
        var forward = Camera.Main(Host)?.transform.forward ?? Vector3.UnitZ;
        var away = forward with { Y = 0f };
        away = away.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(away);
        _axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, away));
        _stump = transform.position;
        _upright = transform.rotation;
        _turnSpeed = pushTurnSpeed;
        fallAngle = 0f;
        toppling = true;
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.useGravity = false;
            body.constraints = RigidbodyConstraints.FreezeAll;
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
    }

    protected override void Update()
    {
        if (toppling) Fall(Time.deltaTime);
    }

    // A uniform pole pivoting on its foot: its angle gains 3g / 2L × sin(angle) per second squared.
    private void Fall(float seconds)
    {
        var gain = 3f * 9.81f / (2f * MathF.Max(trunkLength, 0.5f));
        while (seconds > 0f && toppling)
        {
            var dt = MathF.Min(seconds, FallStep);
            seconds -= dt;
            _turnSpeed += gain * MathF.Sin(fallAngle) * dt;
            fallAngle = MathF.Min(fallAngle + _turnSpeed * dt, MaxFallAngle);
            var turn = Quaternion.CreateFromAxisAngle(_axis, fallAngle);
            transform.SetPositionAndRotation(_stump, turn * _upright);
            if (TouchesGround(turn) || fallAngle >= MaxFallAngle) Land();
        }
    }

    private bool TouchesGround(Quaternion turn)
    {
        if (Terrain.Active(Host) is not { } terrain) return fallAngle >= MathF.PI / 2f;
        var up = Vector3.Transform(Vector3.Transform(Vector3.UnitY, _upright), turn);
        for (var i = 1; i <= 6; i++)
        {
            var point = _stump + up * (trunkLength * (0.33f + 0.67f * i / 6f));
            if (point.Y - trunkRadius <= terrain.SampleHeight(point)) return true;
        }
        return false;
    }

    private void Land()
    {
        toppling = false;
        landed = true;
        onLanded?.Invoke();
    }
}
