using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.World;

/// <summary>
/// Holds a player who arrived by a way between scenes to the arrival spot through the world's initial
/// load, which would otherwise put them back where the save last saw them; then it goes.
/// </summary>
internal sealed class ArrivalAfterLoad : Component
{
    public Vector3 feet;
    public float yaw;

    protected override void Update()
    {
        if (FindObjectOfType<LoadingScript>(true) is { isDone: false }) return;
        if (GetComponent<SafeGround>() is { } safe)
        {
            if (safe.Arrive(feet, "The arrival") == feet) GetComponent<FirstPersonController>()?.SetView(yaw, 0f);
        }
        else if (GetComponent<FirstPersonController>() is { } controller)
        {
            controller.Teleport(feet);
            controller.SetView(yaw, 0f);
        }
        else transform.position = feet;
        Destroy(this);
    }
}
