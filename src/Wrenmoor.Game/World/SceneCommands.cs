using Wrenmoor.Game.DevConsole;

namespace Wrenmoor.Game.World;

/// <summary>
/// The console's <c>scene NAME</c>: loads a scene by its name ("Forest", "Cave1", "Scene_Cave2" ...), or
/// goes through a cave's entrance or way out by its tag ("Forest1Cave1", "Forest1Cave2", "Cave1Exit1"),
/// arriving where that way leads. The change happens at the end of the frame.
/// </summary>
public static class SceneCommands
{
    /// <summary>The ways between the island and the caves: tag, scene, and where the player arrives.</summary>
    public static readonly (string Tag, string Scene, Vector3 Feet, float Yaw)[] Ways =
    [
        ("Forest1Cave1", Cave1Scene.Name, Cave1Scene.Arrival, Cave1Scene.ArrivalYaw),
        ("Forest1Cave2", Cave2Scene.Name, Cave2Scene.Arrival, Cave2Scene.ArrivalYaw),
        (CaveScene.ExitTag, ForestScene.Name, ForestLayout.SecondCaveReturn, ForestLayout.SecondCaveReturnYaw),
    ];

    public static void Register(ConsoleCommands commands) =>
        commands.RegisterCommand("scene", "scene NAME (a scene, or a cave entrance's tag)", call =>
        {
            call.RequireArgs(1, 1);
            var wanted = call.Arg(0);
            foreach (var (tag, scene, feet, yaw) in Ways)
            {
                if (!string.Equals(tag, wanted, StringComparison.OrdinalIgnoreCase)) continue;
                WorldArrival.Of(call.Host).Set(scene, feet, yaw);
                call.Host.Scenes.LoadScene(scene);
                return;
            }
            var name = call.Host.Scenes.Names.FirstOrDefault(n => string.Equals(n, wanted, StringComparison.OrdinalIgnoreCase))
                ?? throw new ConsoleException($"scene: no scene or way named '{wanted}' (scenes: {string.Join(", ", call.Host.Scenes.Names)})");
            call.Host.Scenes.LoadScene(name);
        });
}
