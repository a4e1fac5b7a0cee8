using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Kit;

/// <summary>
/// Looks from the player's camera each frame for an interactable and offers it: the player's
/// current interactable, the interact button shown, and the Interact activity uses it (or drops what
/// the player carries). Its plain rule is one ray that counts the interactable on the struck object
/// when nearer than its distance; the game replaces it through <see cref="KitHooks.InteractionRays"/>.
/// </summary>
public sealed class InteractionFinder : Component
{
    private PlayerEvents? _events;
    private FirstPersonController? _controller;

    /// <summary>The longest look ray.</summary>
    public float MaxDistance { get; set; } = 25f;

    /// <summary>Reach of interactables whose own distance is 0, in first-person and third-person view.</summary>
    public float defaultDistance { get; set; } = 2f;
    public float thirdPersonDefaultDistance { get; set; } = 3f;
    public bool thirdPerson { get; set; }

    /// <summary>Layers of the plain look ray.</summary>
    public int layerMask { get; set; } = KitMasks.ToolRayFromPlayer;

    /// <summary>The on-screen interact button, shown while something is offered.</summary>
    public TouchButton? InteractButton { get; set; }

    /// <summary>The interactable offered this frame, or null.</summary>
    public Interactable? Current { get; private set; }

    /// <summary>This frame's look ray.</summary>
    public Vector3 RayOrigin { get; private set; }
    public Vector3 RayDirection { get; private set; } = Vector3.UnitZ;

    /// <summary>Raised when the offered interactable changes.</summary>
    public event Action<Interactable?>? Changed;

    /// <summary>Raised after each use, with the interactable and whether it accepted.</summary>
    public event Action<Interactable, bool>? Interacted;

    public float DefaultDistance => thirdPerson ? thirdPersonDefaultDistance : defaultDistance;

    /// <summary>Casts the look ray on some layers; for the game's finder rules.</summary>
    public bool Raycast(int mask, float distance, out KitHit hit, bool hitTriggers = false) =>
        KitHooks.Of(Host).Raycaster.Raycast(RayOrigin, RayDirection, distance, mask, hitTriggers, out hit);

    /// <summary>True when a hit at this distance is within the interactable's reach.</summary>
    public bool InReach(Interactable interactable, float distance) =>
        distance < (interactable.interactionDistance > 0f ? interactable.interactionDistance : DefaultDistance);

    /// <summary>The interactable on the struck object, enabled or not.</summary>
    public static Interactable? InteractableOn(KitHit hit) => hit.gameObject.GetComponent<Interactable>();

    private PlayerEvents? Events
    {
        get
        {
            if (_events is not null) return _events;
            _events = GetComponentInParent<PlayerEvents>();
            if (_events is null) return null;
            _events.Interact.AddStartCondition(HasSomethingToUse);
            _events.Interact.AddStartListener(OnInteract);
            return _events;
        }
    }

    protected internal override void Awake() => _ = Events;

    protected internal override void OnDestroy()
    {
        if (_events is null) return;
        _events.Interact.RemoveStartCondition(HasSomethingToUse);
        _events.Interact.RemoveStartListener(OnInteract);
    }

    protected internal override void Update()
    {
        var events = Events;
        AimRay();
        var found = KitHooks.Of(Host).InteractionRays is { } rays ? rays(this) : PlainRay();
        if (found is { IsDestroyed: true }) found = null;
        if (events?.IsCarrying == true && found == events.Carried) found = null;
        if (found != Current)
        {
            Current = found;
            Changed?.Invoke(found);
        }
        if (events is not null) events.CurrentInteractable = found;
        if (InteractButton is not null) InteractButton.Shown = found is not null || events?.IsCarrying == true;
    }

    protected internal override void OnDisable()
    {
        Current = null;
        if (_events is not null) _events.CurrentInteractable = null;
        if (InteractButton is not null) InteractButton.Shown = false;
    }

    private void AimRay()
    {
        _controller ??= GetComponentInParent<FirstPersonController>();
        var eye = _controller?.CameraTransform ?? Camera.Main(Host)?.transform ?? transform;
        RayOrigin = eye.position;
        RayDirection = eye.forward;
    }

    private Interactable? PlainRay() =>
        Raycast(layerMask, MaxDistance, out var hit) && InteractableOn(hit) is { } i && InReach(i, hit.distance) ? i : null;

    private bool HasSomethingToUse() => Current is not null || _events?.IsCarrying == true;

    private void OnInteract()
    {
        var events = _events!;
        if (events.IsCarrying)
        {
            events.Carried!.Drop();
        }
        else if (Current is { } target)
        {
            var accepted = target.TryInteract(events);
            Interacted?.Invoke(target, accepted);
        }
        events.Interact.Stop();
    }
}
