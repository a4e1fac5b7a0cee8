using System.Text.Json;
using Wrenmoor.Game.DevConsole;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Ui;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;

namespace Wrenmoor.Game.Tests.Ui;

/// <summary>
/// The proving ground with its pause menu, HUD and player, in a data folder of its own, with a console
/// that writes into memory. Built and run one frame, so play has the input and the cursor.
/// </summary>
internal sealed class MenuWorld : IDisposable
{
    private readonly StringWriter _output = new();

    public MenuWorld()
    {
        Folder = Path.Combine(Path.GetTempPath(), "wrenmoor-menu-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new HostOptions { DataDirectory = Folder });
        WrenmoorGame.Install(Host);
        Host.Scenes.LoadSceneNow(SandboxScene.Name);
        Console = new Game.DevConsole.DevConsole(Host, _output);
        Host.Step();
        Host.Log.TakeErrors();
    }

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public Game.DevConsole.DevConsole Console { get; }
    public MainMenuScript Menu => Host.Objects.FindObjectOfType<MainMenuScript>()!;
    public PlayerScript Player => Host.Objects.FindObjectOfType<PlayerScript>()!;

    public bool InputOn => Player.input!.enabled;
    public bool CursorLocked => Host.RunState.Get<CursorControl>().Locked;

    /// <summary>Whether the HUD pieces a panel hides are showing: the weapon panel's holder, the recent items and the menu buttons.</summary>
    public bool HudShown => Menu.SelectedWeaponAmmoPanel!.activeSelf && Menu.recents!.activeSelf && Menu.openInvButton!.activeSelf
        && Player.CurrentQuest!.gameObject.activeSelf;

    public List<string> OpenPanels => Menu.OpenPanels();

    /// <summary>Clicks a UI element by its object name, as the console's <c>click</c> does, and runs a frame.</summary>
    public void Click(string name)
    {
        Assert.True(Host.Ui.Click(name), $"no clickable '{name}'");
        Host.Step();
    }

    /// <summary>Presses an input action for one frame, then lets it go.</summary>
    public void Press(string action)
    {
        Host.Input.Hold(action, 0, Host.Time.timeAsDouble);
        Host.Step();
        Host.Step();
    }

    /// <summary>Runs past a panel's fade.</summary>
    public void AfterFade() => Host.StepSeconds(MainMenuScript.FadeSeconds + 0.1);

    public void Run(params string[] lines) => Console.RunLines(lines);

    public JsonElement Dump() => JsonDocument.Parse(StateDump.ToJson(Host)).RootElement;

    public string[] ConsoleErrors => _output.ToString().Split('\n').Where(l => l.StartsWith("! ", StringComparison.Ordinal)).ToArray();

    public void Dispose()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, true);
    }
}
