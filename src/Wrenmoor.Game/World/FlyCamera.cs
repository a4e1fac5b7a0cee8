namespace Wrenmoor.Game.World;

/// <summary>
/// A free-flying view for the proving ground until the first-person kit arrives: move along the view with
/// the movement actions (WASD, left stick), rise with Jump (Space) and sink with Sprint (Shift), look with
/// the mouse while the cursor is locked or with the right stick. ToggleCursor (B) frees or locks the cursor.
/// </summary>
public sealed class FlyCamera : Component
{
    /// <summary>Metres per second.</summary>
    public float speed { get; set; } = 8f;

    /// <summary>Degrees of turn per pixel of mouse motion.</summary>
    public float lookSensitivity { get; set; } = 0.15f;

    /// <summary>Degrees per second of turn with the right stick fully over.</summary>
    public float stickLookSpeed { get; set; } = 120f;

    /// <summary>Lock the cursor when play starts.</summary>
    public bool lockCursor { get; set; } = true;

    /// <summary>Heading in degrees (positive turns right).</summary>
    public float yaw { get; set; }

    /// <summary>Pitch in degrees (positive looks down), held within ±89.</summary>
    public float pitch { get; set; }

    protected override void Start()
    {
        (yaw, pitch) = MathUtil.YawPitchOf(transform.forward);
        if (lockCursor) Host.RunState.Get<CursorControl>().Locked = true;
    }

    protected override void Update()
    {
        var input = Host.Input;
        var cursor = Host.RunState.Get<CursorControl>();
        if (input.WasPressed(InputActions.ToggleCursor)) cursor.Locked = !cursor.Locked;
        if (cursor.Locked)
        {
            yaw += input.MouseDelta.X * lookSensitivity;
            pitch += input.MouseDelta.Y * lookSensitivity;
        }

        var dt = Time.deltaTime;
        var stick = new Vector2(input.GetAxis(GamepadAxis.RightX), input.GetAxis(GamepadAxis.RightY));
        if (stick.Length() > 0.15f)
        {
            yaw += stick.X * stickLookSpeed * dt;
            pitch += stick.Y * stickLookSpeed * dt;
        }
        pitch = Math.Clamp(pitch, -89f, 89f);
        yaw = MathUtil.WrapAngle(yaw);
        transform.rotation = MathUtil.FromEuler(pitch, yaw, 0f);

        var move = input.MoveVector;
        var vertical = (input.IsHeld(InputActions.Jump) ? 1f : 0f) - (input.IsHeld(InputActions.Sprint) ? 1f : 0f);
        var velocity = transform.right * move.X + transform.forward * move.Y + Vector3.UnitY * vertical;
        if (velocity.LengthSquared() > 1f) velocity = Vector3.Normalize(velocity);
        transform.position += velocity * speed * dt;
    }
}
