using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Ui;

/// <summary>The compass needle: turned against the player's heading so that it keeps pointing the same way.</summary>
public sealed class CompassScript : Component
{
    public PlayerScript? playerScript;

    protected override void Update()
    {
        playerScript ??= FindObjectOfType<PlayerScript>();
        if (playerScript is null) return;
        var yaw = playerScript.transform.eulerAngles.Y % 360f;
        if (yaw < 0f) yaw += 360f;
        // The needle's own tilt: zero for a needle lying flat.
        var a = transform.forward.Y;
        transform.localRotation = MathUtil.FromEuler(0f, a - yaw, 0f);
    }
}
