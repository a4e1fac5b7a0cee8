using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Kit;

public sealed partial class FirstPersonController
{
    /// <summary>Degrees of turn per pixel of mouse motion.</summary>
    public float MouseSensitivity { get; set; } = 0.1f;

    /// <summary>Degrees per second of turn at full right-stick deflection.</summary>
    public float StickLookSpeed { get; set; } = 150f;

    public bool InvertY { get; set; }

    /// <summary>The view never tips past this many degrees up or down.</summary>
    public float MaxPitch { get; set; } = 89f;

    /// <summary>Heading in degrees, -180 to 180; positive turns right.</summary>
    public float Yaw => _yaw;

    /// <summary>Looking down is positive, in degrees.</summary>
    public float Pitch => _pitch;

    /// <summary>The rotation of the view (heading and pitch, without shake).</summary>
    public Quaternion ViewRotation => MathUtil.FromEuler(_pitch, _yaw, 0f);

    /// <summary>Where the view looks from: the camera child, or the body.</summary>
    public Vector3 EyePosition => CameraTransform?.position ?? transform.position;

    /// <summary>The camera child that shows the view, or null.</summary>
    public Transform? CameraTransform
    {
        get
        {
            if (_cameraTransform is { gameObject.IsDestroyed: false }) return _cameraTransform;
            _eye = GetComponentInChildren<FirstPersonCamera>(true);
            _cameraTransform = _eye?.transform ?? GetComponentInChildren<Camera>(true)?.transform;
            return _cameraTransform;
        }
    }

    /// <summary>Sets the view at once (scene arrivals, the console), pitch clamped.</summary>
    public void SetView(float yawDegrees, float pitchDegrees)
    {
        _yaw = MathUtil.WrapAngle(yawDegrees);
        _pitch = Math.Clamp(pitchDegrees, -MaxPitch, MaxPitch);
        ApplyView();
    }

    /// <summary>Turns the view toward a world point.</summary>
    public void LookAt(Vector3 worldPoint)
    {
        var d = worldPoint - EyePosition;
        if (d.LengthSquared() < 1e-8f) return;
        var (y, p) = MathUtil.YawPitchOf(d);
        SetView(y, p);
    }

    private void Look(InputState input, float dt)
    {
        var turn = Vector2.Zero;
        if (Host.RunState.Get<CursorControl>().Locked) turn += input.MouseDelta * MouseSensitivity;
        var stick = new Vector2(input.GetAxis(GamepadAxis.RightX), input.GetAxis(GamepadAxis.RightY));
        if (stick.Length() > 0.15f) turn += stick * (StickLookSpeed * Time.unscaledDeltaTime);
        if (turn == Vector2.Zero) return;
        // Mouse and stick both report down as positive, which is a positive (downward) pitch.
        var dy = InvertY ? -turn.Y : turn.Y;
        _yaw = MathUtil.WrapAngle(_yaw + turn.X);
        _pitch = Math.Clamp(_pitch + dy, -MaxPitch, MaxPitch);
    }

    private void ApplyView()
    {
        transform.rotation = MathUtil.FromEuler(0f, _yaw, 0f);
        var cam = CameraTransform;
        if (cam is null) return;
        if (_eye is not null) _eye.Pitch = _pitch;
        else cam.localRotation = MathUtil.FromEuler(_pitch, 0f, 0f);
    }
}
