using Wrenmoor.Game.World;
using Wrenmoor.Game.World.Templates;

namespace Wrenmoor.Game;

/// <summary>Installs the game into a host: its scenes and templates.</summary>
public static class WrenmoorGame
{
    /// <summary>The scene a plain start opens: the island, with the saved game if there is one, else a new game.</summary>
    public const string DefaultScene = ForestScene.Name;

    /// <summary>Registers every scene and template of the game with a host.</summary>
    public static void Install(GameHost host)
    {
        host.Scenes.Register(SandboxScene.Name, SandboxScene.Build);
        host.Scenes.Register(ForestScene.Name, ForestScene.Build);
        host.Scenes.Register(Cave1Scene.Name, Cave1Scene.Build);
        host.Scenes.Register(Cave2Scene.Name, Cave2Scene.Build);
        WorldTemplates.Register(host);
        SceneCommands.Register(host.RunState.Get<DevConsole.ConsoleCommands>());
    }
}
