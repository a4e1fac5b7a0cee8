using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Navigation;

namespace Wrenmoor.Platform.Ai;

/// <summary>
/// One creature's mind and body: health with faint and death, and per-kind behaviour (wander around
/// home, run from the player, hunt and attack the player). The game hears about it through C# events
/// and through named messages sent to the creature's own object (by default "Die", "Faint" and
/// "PlayStartAttackSound"), which is how its creature script is wired in. Legs are an
/// <see cref="ICreatureMover"/>: the one set here, else a mover component on the object, else its
/// <see cref="NavAgent"/> through a <see cref="NavAgentMover"/>, else a <see cref="SurfaceMover"/> added at start.
/// </summary>
public sealed partial class CreatureAgent : Component
{
    private Vector3 _home;
    private bool _homeSet;

    public CreatureKind Kind { get; set; } = CreatureKind.Wanderer;

    /// <summary>Walking pace while wandering.</summary>
    public float WalkSpeed { get; set; } = 1.5f;

    /// <summary>Pace while running away or chasing.</summary>
    public float RunSpeed { get; set; } = 5f;

    /// <summary>How far from home wander points are picked; 0 keeps it standing at home.</summary>
    public float WanderRadius { get; set; } = 15f;

    /// <summary>Shortest rest between two wander legs, in seconds.</summary>
    public float IdleTimeMin { get; set; } = 2f;

    /// <summary>Longest rest between two wander legs, in seconds.</summary>
    public float IdleTimeMax { get; set; } = 6f;

    /// <summary>The centre it wanders around; where it stood at start unless set.</summary>
    public Vector3 home
    {
        get => _homeSet ? _home : transform.position;
        set { _home = value; _homeSet = true; }
    }

    /// <summary>Degrees per second it turns on the spot (to face what it attacks).</summary>
    public float TurnSpeed { get; set; } = 360f;

    /// <summary>Its legs; resolved at start when not set (see the class summary).</summary>
    public ICreatureMover? Mover { get; set; }

    /// <summary>What it is doing this frame.</summary>
    public CreatureActivity Activity { get; private set; }

    protected internal override void Start()
    {
        if (!_homeSet) home = transform.position;
        Mover ??= ResolveMover();
        Mover.Speed = WalkSpeed;
        // Rest a moment before the first leg, so a freshly spawned herd does not set off in step.
        BeginIdle(Time.time, Host.Random.Range(0f, IdleTimeMin));
    }

    private ICreatureMover ResolveMover()
    {
        foreach (var c in gameObject.Components)
            if (c is ICreatureMover m && !c.IsDestroyed) return m;
        if (GetComponent<NavAgent>() is { } nav) return new NavAgentMover(nav);
        return gameObject.AddComponent<SurfaceMover>(m => m.Speed = WalkSpeed);
    }

    protected internal override void Update()
    {
        if (Mover is null) return;
        var now = Time.time;
        switch (State)
        {
            case CreatureState.Dead:
                return;
            case CreatureState.Fainted:
                if (now >= _recoverAt) Recover();
                return;
        }
        LandPendingHit(now);
        Think(now);
    }

    protected internal override void LateUpdate() => UpdateAnimation();
}
