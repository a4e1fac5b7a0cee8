using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Stations;

// A lit fire warms and dries a player standing in its area; the flames show exactly while it has logs.
public sealed partial class CampfireScript
{
    /// <summary>The status a player by a lit fire carries.</summary>
    public const string WarmingStatus = "Warming";

    /// <summary>What one physics step by a lit fire dries the player by.</summary>
    public const float DryPerStep = 0.5f;

    /// <summary>Radius of the area a fire warms, when its object brings no trigger of its own.</summary>
    public const float WarmthRadius = 3.5f;

    /// <summary>The fire's warm area (a trigger), made at start when the object has none.</summary>
    public Collider? warmthArea;

    protected override void Update()
    {
        if (IsGhost || !_started) return;
        // Logs put in light the flames at once; the next step then burns them.
        var fuelled = GetLog() is not null;
        if (fuelled != lit) SetLit(fuelled);
        if (_refreshPending) RefreshTarget();
    }

    private void SetLit(bool on)
    {
        lit = on;
        if (burning is { IsDestroyed: false } b && b.activeSelf != on) b.SetActive(on);
        if (notburning is { IsDestroyed: false } n && n.activeSelf == on) n.SetActive(!on);
    }

    /// <summary>Called by the warm area each physics step a collider stays in it.</summary>
    internal void Warm(Collider other)
    {
        if (!other.tag.Contains("Player", StringComparison.Ordinal) || PlayerOf(other) is not { } who) return;
        if (!lit)
        {
            who.removeStatus(WarmingStatus);
            return;
        }
        who.addStatus(WarmingStatus);
        who.Dry(DryPerStep);
    }

    internal void LeaveWarmth(Collider other)
    {
        if (other.tag.Contains("Player", StringComparison.Ordinal)) PlayerOf(other)?.removeStatus(WarmingStatus);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (warmthArea is null || warmthArea.gameObject == gameObject) Warm(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (warmthArea is null || warmthArea.gameObject == gameObject) LeaveWarmth(other);
    }

    protected override void OnDisable()
    {
        if (player is { IsDestroyed: false } p) p.removeStatus(WarmingStatus);
    }

    private PlayerScript? PlayerOf(Collider other) =>
        other.GetComponentInParent<PlayerScript>(true) ?? (player is { IsDestroyed: false } ? player : player = FindObjectOfType<PlayerScript>(true));

    // A trigger of the object's own serves as the warm area; else one on a child, out of the rays' way.
    private void EnsureWarmthArea()
    {
        foreach (var c in GetComponents<Collider>())
            if (c.isTrigger)
            {
                warmthArea = c;
                return;
            }
        if (warmthArea is { IsDestroyed: false }) return;
        var area = new GameObject(Host, "WarmthArea") { layer = Layers.Trigger };
        area.transform.SetParent(transform, false);
        var sphere = area.AddComponent<SphereCollider>();
        sphere.radius = WarmthRadius;
        sphere.isTrigger = true;
        area.AddComponent<FireWarmthArea>().fire = this;
        warmthArea = sphere;
    }
}
