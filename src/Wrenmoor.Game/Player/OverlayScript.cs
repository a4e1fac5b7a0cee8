namespace Wrenmoor.Game.Player;

/// <summary>
/// The full-screen tint over the view that mirrors the vitals (dying, drowning, exhausted, under water),
/// and the frost at the screen's edges when the body is freezing.
/// </summary>
public sealed class OverlayScript : Component
{
    public Color underwaterColour = new(0.1f, 0.3f, 0.45f, 0.45f);
    public Color dyingColour = new(0.6f, 0f, 0f, 0.35f);
    public Color drowningColor = new(0.05f, 0.1f, 0.35f, 0.6f);
    public PlayerScript? playerScript;
    /// <summary>The full-screen image on this object.</summary>
    public Image? overlay;
    public GameObject? IceOverlay;
    public List<Image> ices = new();

    protected override void Start()
    {
        overlay ??= GetComponent<Image>();
        playerScript ??= FindObjectOfType<PlayerScript>(true);
        ices = IceOverlay?.GetComponentsInChildren<Image>(true) ?? new List<Image>();
    }

    protected override void FixedUpdate()
    {
        if (playerScript is not { } p || overlay is null) return;
        Color? tint = p.isDying ? dyingColour
            : p.isDrowning ? drowningColor
            : p.isExhausted ? new Color(0, 0, 0, Math.Min(0.8f, 0.5f - p.tiredness / 100f))
            : p.isUnderwater ? underwaterColour
            : null;
        overlay.enabled = tint is not null;
        if (tint is { } c) overlay.color = c;
        var frost = p.temperature <= 20f ? Math.Clamp(1f - p.temperature / 10f, 0f, 0.4f) : 0f;
        foreach (var ice in ices)
            ice.color = p.temperature <= 20f ? new Color(1, 1, 1, frost) : ice.color with { a = 0f };
    }
}
