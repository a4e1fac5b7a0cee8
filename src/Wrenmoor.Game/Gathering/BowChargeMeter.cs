using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Gathering;

/// <summary>
/// The draw under the crosshair: while an arrow is nocked, a thin bar fills with the charge the arrow
/// would leave with, amber while the string is still coming back and pale green once it can be loosed.
/// Hidden otherwise.
/// </summary>
public sealed class BowChargeMeter : Component
{
    public PlayerScript? playerScript;

    /// <summary>The bar's back (shown with the meter) and its fill.</summary>
    public GameObject? meter;
    public Image? fill;

    public static readonly Color Drawing = new(1f, 0.72f, 0.3f, 0.9f);
    public static readonly Color Ready = new(0.6f, 0.95f, 0.55f, 0.95f);

    /// <summary>The bow the meter showed last, or none.</summary>
    public BowScript? shownBow { get; private set; }

    protected override void LateUpdate()
    {
        var player = playerScript ??= FindObjectOfType<PlayerScript>(true);
        var bow = (player?.weaponHandler ?? player?.fPWeaponHandler)?.CurrentWeapon?.Model?.GetComponent<BowScript>();
        var show = bow is { drawn: true, isActiveAndEnabled: true };
        shownBow = show ? bow : null;
        if (meter is not null && meter.activeSelf != show) meter.SetActive(show);
        if (!show || fill is null) return;
        fill.fillAmount = bow!.charge;
        fill.color = bow.isDrawing ? Drawing : Ready;
    }
}
