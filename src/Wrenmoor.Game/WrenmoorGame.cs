using Wrenmoor.Game.World;
using Wrenmoor.Game.World.Templates;

namespace Wrenmoor.Game;

/// <summary>Installs the game into a host: its scenes and templates.</summary>
public static class WrenmoorGame
{
    /// <summary>The scene a plain start opens: the logos, then the title with Continue and New Game.</summary>
    public const string DefaultScene = Title.SplashScene.Name;

    /// <summary>Registers every scene and template of the game with a host.</summary>
    public static void Install(GameHost host)
    {
        host.Scenes.Register(Title.SplashScene.Name, Title.SplashScene.Build);
        host.Scenes.Register(Title.TitleScene.Name, Title.TitleScene.Build);
        host.Scenes.Register(SandboxScene.Name, SandboxScene.Build);
        host.Scenes.Register(ForestScene.Name, ForestScene.Build);
        host.Scenes.Register(Cave1Scene.Name, Cave1Scene.Build);
        host.Scenes.Register(Cave2Scene.Name, Cave2Scene.Build);
        WorldTemplates.Register(host);
        SceneCommands.Register(host.RunState.Get<DevConsole.ConsoleCommands>());
        Title.TitleDump.Register(host);
    }
}
