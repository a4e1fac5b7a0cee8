using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Tween;

namespace Wrenmoor.Game.Effects;

/// <summary>
/// Swings the held tool's model on each blow the player's weapon handler fires: a quick chop forward,
/// down and in toward the middle of the view about the grip, then back to rest over <see cref="duration"/>; a ranged weapon kicks up a little
/// instead. Driven in LateUpdate from fields alone, so a swing allocates nothing.
/// </summary>
public sealed class ToolSwing : Component
{
    /// <summary>Seconds of one swing, down and back.</summary>
    public float duration = 0.3f;

    /// <summary>How far a melee swing turns the tool forward, degrees.</summary>
    public float chopDegrees = 75f;

    /// <summary>How far a shot kicks the weapon up, degrees.</summary>
    public float kickDegrees = 10f;

    /// <summary>The axis of the chop in the tool's space: forward and in toward the middle of the view.</summary>
    private static readonly Vector3 ChopAxis = Vector3.Normalize(new Vector3(1f, 0f, 0.5f));

    /// <summary>Share of the swing spent going down; the rest brings the tool back.</summary>
    private const float DownShare = 0.3f;

    private WeaponHandler? _handler;
    private Transform? _model;
    private Quaternion _rest;
    private float _degrees;
    private Vector3 _axis = Vector3.UnitX;
    private float _time;

    /// <summary>True while a swing is under way.</summary>
    public bool swinging => _model is not null;

    /// <summary>How far the tool is turned from rest now, degrees (positive forward).</summary>
    public float currentDegrees { get; private set; }

    protected override void Awake()
    {
        _handler = GetComponent<WeaponHandler>();
        if (_handler is not null) _handler.Fired += OnFired;
    }

    protected override void OnDestroy()
    {
        if (_handler is not null) _handler.Fired -= OnFired;
    }

    private void OnFired(Weapon weapon, GameObject? hit)
    {
        if (weapon.Model?.transform is not { } model) return;
        // A blow that comes during a swing starts it again from the same rest.
        if (_model != model)
        {
            Settle();
            _model = model;
            _rest = model.localRotation;
        }
        _degrees = weapon.Kind == WeaponKind.Melee ? chopDegrees : -kickDegrees;
        _axis = weapon.Kind == WeaponKind.Melee ? ChopAxis : Vector3.UnitX;
        _time = 0f;
    }

    protected override void LateUpdate()
    {
        if (_model is not { } model) return;
        _time += Time.deltaTime;
        if (_time >= duration || model.gameObject.IsDestroyed || !model.gameObject.activeInHierarchy)
        {
            Settle();
            return;
        }
        var u = _time / duration;
        var k = u < DownShare ? Easing.Evaluate(Ease.OutQuad, u / DownShare) : 1f - Easing.Evaluate(Ease.InOutQuad, (u - DownShare) / (1f - DownShare));
        currentDegrees = k * _degrees;
        model.localRotation = _rest * Quaternion.CreateFromAxisAngle(_axis, currentDegrees * MathF.PI / 180f);
    }

    private void Settle()
    {
        if (_model is { } model && !model.gameObject.IsDestroyed) model.localRotation = _rest;
        _model = null;
        currentDegrees = 0f;
    }
}
