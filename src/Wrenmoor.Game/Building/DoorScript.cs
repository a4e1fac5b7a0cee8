using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Building;

/// <summary>
/// A door, trap door or lid that the interact key opens and closes: its leaf swings smoothly about its
/// hinge to <see cref="openAngles"/> and back.
/// </summary>
public sealed class DoorScript : Interactable, IPlacedBehaviour
{
    /// <summary>The hinge that turns (the leaf's parent, placed on the hinge line).</summary>
    public Transform? leaf;

    /// <summary>The hinge's local turn when open, degrees.</summary>
    public Vector3 openAngles = new(0, -100f, 0);

    /// <summary>Degrees per second the leaf swings.</summary>
    public float swingSpeed = 240f;

    public bool open;

    public string openText = "Open the door";
    public string closeText = "Close the door";

    protected override void Start() => interactionText = open ? closeText : openText;

    public override bool TryInteract(PlayerEvents player)
    {
        open = !open;
        interactionText = open ? closeText : openText;
        FindObjectOfType<SoundBankScript>(true)?.PlaySoundWithTag("OpenDoor", true);
        return true;
    }

    protected override void Update()
    {
        if (leaf is null) return;
        var target = open ? MathUtil.FromEuler(openAngles) : Quaternion.Identity;
        var now = leaf.localRotation;
        var angle = Angle(now, target);
        if (angle < 0.01f) return;
        var step = swingSpeed * Time.deltaTime;
        leaf.localRotation = step >= angle ? target : Quaternion.Slerp(now, target, step / angle);
    }

    private static float Angle(Quaternion a, Quaternion b)
    {
        var d = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return 2f * MathF.Acos(d) * 180f / MathF.PI;
    }
}
