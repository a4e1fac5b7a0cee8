using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;

namespace Wrenmoor.Platform.Kit;

/// <summary>
/// Walks the player through its motor (<see cref="IKitMotor"/> on the same object) and turns the
/// view: yaw on this object, pitch on the camera child. Speed is <see cref="MotorAcceleration"/> ×
/// <see cref="speedPerAcceleration"/>: the base 0.1 walks at 4 m/s, sprinting raises it by
/// <see cref="sprintFactor"/> (0.18, 7.2 m/s). <see cref="gravityModifier"/> is the game's gravity
/// value: 0.2 is normal weight, 0 floats. In free flight the player moves along the view (swimming).
/// </summary>
public sealed partial class FirstPersonController : Component
{
    /// <summary>The gravity modifier of normal weight.</summary>
    public const float NormalGravityModifier = 0.2f;

    private IKitMotor? _motor;
    private FirstPersonCamera? _eye;
    private Transform? _cameraTransform;
    private TouchInput? _input;
    private bool _ownInputEnabled = true;
    private Vector3 _external;
    private float _yaw;
    private float _pitch;
    private float _gravityModifier = NormalGravityModifier;
    private bool _freeFly;

    /// <summary>The base motor acceleration (the game sets 0.1 walking, 0.6 in its free-fly setting).</summary>
    public float motorAcceleration { get; set; } = 0.1f;

    public float SprintFactor { get; set; } = 1.8f;

    /// <summary>Metres per second per unit of motor acceleration.</summary>
    public float SpeedPerAcceleration { get; set; } = 40f;

    /// <summary>Upward speed of a jump, metres per second.</summary>
    public float JumpSpeed { get; set; } = 5f;

    /// <summary>The game's gravity value (0.2 normal weight); the motor hears a change at once.</summary>
    public float gravityModifier
    {
        get => _gravityModifier;
        set
        {
            _gravityModifier = value;
            if (Motor is { } m) m.gravityFactor = value / NormalGravityModifier;
        }
    }

    /// <summary>Moves along the view without gravity (swimming); the motor hears a change at once.</summary>
    public bool freeFly
    {
        get => _freeFly;
        set
        {
            _freeFly = value;
            if (Motor is { } m) m.freeFly = value;
        }
    }

    /// <summary>How fast pushes from <see cref="AddForce"/> die away, per second.</summary>
    public float ForceDamping { get; set; } = 2f;

    /// <summary>Metres per second of push per unit of force.</summary>
    public float ForceScale { get; set; } = 10f;

    public bool IsSprinting { get; private set; }

    /// <summary>The motor acceleration in use: the base, raised while sprinting.</summary>
    public float MotorAcceleration => motorAcceleration * (IsSprinting ? SprintFactor : 1f);

    /// <summary>The walking speed in use, metres per second.</summary>
    public float Speed => MotorAcceleration * SpeedPerAcceleration;

    public IKitMotor? Motor => _motor ??= GetComponent<IKitMotor>();

    public Vector3 velocity => Motor?.velocity ?? Vector3.Zero;

    /// <summary>Vertical speed: negative while falling.</summary>
    public float FallSpeed => velocity.Y;

    public bool isGrounded => Motor?.isGrounded ?? false;

    /// <summary>
    /// Whether the player's input reaches the controller; it is the touch input component's switch
    /// when there is one.
    /// </summary>
    public bool InputEnabled
    {
        get => Input is { } i ? i.enabled : _ownInputEnabled;
        set
        {
            if (Input is { } i) i.enabled = value;
            else _ownInputEnabled = value;
        }
    }

    private TouchInput? Input => _input is { IsDestroyed: false } ? _input : _input = GetComponent<TouchInput>();

    private bool InputAllowed => Input is { } i ? i.isActiveAndEnabled : _ownInputEnabled;

    /// <summary>Pushes the player; pushes add up and die away over about half a second.</summary>
    public void AddForce(Vector3 force) => _external += force * ForceScale;

    protected internal override void Start()
    {
        var e = transform.eulerAngles;
        _yaw = MathUtil.WrapAngle(e.Y);
        ApplyView();
    }

    protected internal override void Update()
    {
        var dt = Time.deltaTime;
        var input = Host.Input;
        var allowed = InputAllowed;
        if (allowed) Look(input, dt);
        ApplyView();

        var move = allowed ? input.MoveVector : Vector2.Zero;
        IsSprinting = allowed && input.IsHeld(InputActions.Sprint) && move.LengthSquared() > 0.01f && !freeFly;
        var speed = Speed;
        Vector3 wanted;
        if (freeFly)
        {
            var view = ViewRotation;
            wanted = (Vector3.Transform(Vector3.UnitZ, view) * move.Y + Vector3.Transform(Vector3.UnitX, view) * move.X) * speed;
            if (allowed && input.IsHeld(InputActions.Jump)) wanted += Vector3.UnitY * speed;
        }
        else
        {
            var body = MathUtil.FromEuler(0f, _yaw, 0f);
            wanted = (Vector3.Transform(Vector3.UnitZ, body) * move.Y + Vector3.Transform(Vector3.UnitX, body) * move.X) * speed;
        }
        _external *= MathF.Exp(-ForceDamping * dt);
        if (_external.LengthSquared() < 1e-10f) _external = Vector3.Zero;

        if (Motor is not { } motor) return;
        motor.desiredVelocity = wanted + _external;
        motor.gravityFactor = gravityModifier / NormalGravityModifier;
        motor.freeFly = freeFly;
        if (allowed && !freeFly && input.WasPressed(InputActions.Jump) && motor.isGrounded) motor.Jump(JumpSpeed);
    }

    protected internal override void OnEnable() => InstallViewControl();

    protected internal override void OnDisable()
    {
        IsSprinting = false;
        if (Motor is { } motor) motor.desiredVelocity = Vector3.Zero;
        RemoveViewControl();
    }
}
