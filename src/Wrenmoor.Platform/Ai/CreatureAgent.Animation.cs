using System.Numerics;

namespace Wrenmoor.Platform.Ai;

public sealed partial class CreatureAgent
{
    private Vector3 _lastPosition;
    private bool _hasLastPosition;

    /// <summary>The pose its body should show now.</summary>
    public CreatureAnimation AnimationState { get; private set; }

    /// <summary>Seconds spent in the current <see cref="animationState"/>.</summary>
    public float AnimationTime { get; private set; }

    /// <summary>Ground speed over the last frame, in units per second.</summary>
    public float speed { get; private set; }

    private void UpdateAnimation()
    {
        var dt = Time.deltaTime;
        var position = transform.position;
        if (dt > 0f && _hasLastPosition) speed = FlatDistance(position, _lastPosition) / dt;
        _lastPosition = position;
        _hasLastPosition = true;

        var next = State switch
        {
            CreatureState.Dead => CreatureAnimation.Dead,
            CreatureState.Fainted => CreatureAnimation.Faint,
            _ when Time.time < _attackPoseUntil => CreatureAnimation.Attack,
            // Measured, not taken from the activity, so a creature pressed against a rock stands still.
            _ when speed > (WalkSpeed + RunSpeed) * 0.5f => CreatureAnimation.Run,
            _ when speed > 0.1f => CreatureAnimation.Walk,
            _ => CreatureAnimation.Idle,
        };
        if (next != AnimationState)
        {
            AnimationState = next;
            AnimationTime = 0f;
        }
        else
        {
            AnimationTime += dt;
        }
    }
}
