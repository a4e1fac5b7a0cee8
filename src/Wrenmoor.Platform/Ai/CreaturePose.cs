using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Ai;

/// <summary>
/// Poses a creature's body from its agent's animation state, for bodies built from a few rigid
/// shapes: a bob in step while walking or running, a lunge as it attacks, and a fall onto its side,
/// the way the last blow pushed it, when it faints or dies (and back up when it comes round), and legs
/// that swing in step. It moves a child <see cref="model"/>, so the object the mover drives keeps its own pose.
/// </summary>
public sealed class CreaturePose : Component
{
    private CreatureAgent? _agent;
    private Vector3 _restPosition;
    private Quaternion _restRotation = Quaternion.Identity;
    private float _stride;
    private float _lying;
    private float _fallSide = -1f;
    private Quaternion[] _legRest = [];
    private float _legAmount;
    private bool _legsAtRest;

    /// <summary>The body to pose; the child named "Model" when not set.</summary>
    public Transform? Model { get; set; }

    /// <summary>How far the body rises as it lies down: about half its thickness, so it rests on its flank.</summary>
    public float LieHeight { get; set; } = 0.25f;

    /// <summary>Seconds to fall over (and to get up again).</summary>
    public float FallTime { get; set; } = 0.5f;

    /// <summary>Steps per unit walked; the bob follows the ground covered, so it never skates.</summary>
    public float StepsPerUnit { get; set; } = 1.2f;

    /// <summary>How high each step lifts the body at walking pace; running doubles it.</summary>
    public float BobHeight { get; set; } = 0.03f;

    /// <summary>
    /// Leg pivots (at the hip, the leg hanging below), swung fore and aft in step; in the order front
    /// left, front right, back left, back right for four legs (diagonal pairs move together), left and
    /// right for two, and pairs again for more.
    /// </summary>
    public Transform[] Legs { get; set; } = [];

    /// <summary>How far a leg swings either way at walking pace, degrees; running swings it half as far again.</summary>
    public float LegSwing { get; set; } = 28f;

    /// <summary>How far the body tips forward at the height of a lunge, in degrees.</summary>
    public float LungeAngle { get; set; } = 14f;

    protected internal override void Start()
    {
        _agent = GetComponent<CreatureAgent>();
        Model ??= transform.Find("Model");
        if (Model is null) return;
        _restPosition = Model.localPosition;
        _restRotation = Model.localRotation;
        _legRest = new Quaternion[Legs.Length];
        for (var i = 0; i < Legs.Length; i++) _legRest[i] = Legs[i].localRotation;
    }

    protected internal override void LateUpdate()
    {
        if (_agent is null || Model is null) return;
        var dt = Time.deltaTime;
        var pose = _agent.AnimationState;
        var down = pose is CreatureAnimation.Faint or CreatureAnimation.Dead;
        if (down && _lying <= 0f)
        {
            // Fall the way the blow pushed: rolling about the forward axis by a negative angle tips the back to the right.
            var push = _agent.LastHitImpulse;
            _fallSide = Vector3.Dot(push, transform.right) >= 0f ? -1f : 1f;
        }
        _lying = MathUtil.MoveTowards(_lying, down ? 1f : 0f, FallTime > 0f ? dt / FallTime : 1f);

        var bob = 0f;
        if (pose is CreatureAnimation.Walk or CreatureAnimation.Run)
        {
            // Two bobs to a full stride: each leg swings once forward and once back.
            _stride = (_stride + _agent.speed * StepsPerUnit * dt) % 2f;
            var height = pose == CreatureAnimation.Run ? BobHeight * 2f : BobHeight;
            bob = MathF.Abs(MathF.Sin(_stride * MathF.PI)) * height;
        }

        var lunge = pose == CreatureAnimation.Attack
            ? MathF.Sin(MathF.PI * MathUtil.Clamp01(_agent.AnimationTime / 0.4f)) * LungeAngle
            : 0f;

        var moving = pose is CreatureAnimation.Walk or CreatureAnimation.Run;
        _legAmount = MathUtil.MoveTowards(_legAmount, moving ? (pose == CreatureAnimation.Run ? 1.5f : 1f) : 0f, dt * 4f);
        // Standing legs are left alone: setting a pose marks the whole leg for recomputing.
        var legsStill = _legAmount <= 0f && _legsAtRest;
        _legsAtRest = _legAmount <= 0f;
        for (var i = 0; !legsStill && i < Legs.Length && i < _legRest.Length; i++)
        {
            // Diagonal pairs: 0 and 3 together, 1 and 2 against them; pairs of two alternate likewise.
            var phase = (i + i / 2) % 2;
            var swing = MathF.Sin((_stride + phase) * MathF.PI) * LegSwing * _legAmount;
            Legs[i].localRotation = _legRest[i] * MathUtil.FromEuler(swing, 0f, 0f);
        }

        var fall = MathUtil.SmoothStep(0f, 1f, _lying);
        Model.localRotation = _restRotation * MathUtil.FromEuler(lunge, 0f, 90f * _fallSide * fall);
        Model.localPosition = _restPosition + new Vector3(0f, bob + LieHeight * fall, 0f);
    }
}
