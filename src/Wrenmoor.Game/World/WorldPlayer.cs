using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.World;

/// <summary>
/// Puts the player into a world scene that is being built: where an arrival was asked for (a way out
/// of a cave, the console), else at the scene's own start. A player kept across scenes is moved there;
/// otherwise the kit's player is built (<see cref="KitPlayerBuilder"/>).
/// </summary>
internal static class WorldPlayer
{
    public static GameObject Place(GameHost host, string scene, Vector3 startFeet, float startYaw)
    {
        var (feet, yaw) = WorldArrival.Of(host).Take(scene) ?? (startFeet, startYaw);
        var kept = host.Objects.FindWithTag("Player");
        if (kept is null || !kept.KeptAcrossScenes) return KitPlayerBuilder.Build(host, feet, yaw);
        if (kept.GetComponent<FirstPersonController>() is { } controller)
        {
            controller.Teleport(feet);
            controller.SetView(yaw, 0f);
        }
        else
        {
            kept.transform.SetPositionAndRotation(feet, MathUtil.FromEuler(0f, yaw, 0f));
        }
        return kept;
    }
}
