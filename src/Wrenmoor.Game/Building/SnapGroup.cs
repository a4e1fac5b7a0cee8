namespace Wrenmoor.Game.Building;

/// <summary>
/// On each object tagged "Unfinished" that holds snap points: keeps the active groups in one list per
/// host, so the placer shows and hides the previews every frame without searching the scene.
/// </summary>
public sealed class SnapGroup : Component
{
    /// <summary>The active snap-point groups of a host.</summary>
    public static List<SnapGroup> Active(GameHost host) => host.RunState.Get<Registry>().groups;

    protected override void OnEnable()
    {
        var groups = Active(Host);
        if (!groups.Contains(this)) groups.Add(this);
    }

    protected override void OnDisable() => Active(Host).Remove(this);

    protected override void OnDestroy() => Active(Host).Remove(this);

    /// <summary>The list itself, kept in the host's run state.</summary>
    public sealed class Registry
    {
        public readonly List<SnapGroup> groups = new();
    }
}
