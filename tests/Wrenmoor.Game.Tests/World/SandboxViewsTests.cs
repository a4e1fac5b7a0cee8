/*
 * Drives the kit's on-screen views through the developer console and checks them in the UI and in
 * the JSON state dump. The constructor builds a host with ground and the kit, plus a console
 * writing to a string, and the tests share these through fields. Commands open or click a view, a
 * step lets the UI follow, and Errors then shows whether the console complained. The last test
 * also builds a second host with the full survival scene, to compare which views appear there.
 */
using System.Numerics;
using System.Text.Json;
using Wrenmoor.Game.DevConsole;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Kit.Views;
using Wrenmoor.Platform.Services.Views;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.World;

public sealed class SandboxViewsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the random part gives each test
    /// its own data folder and nothing saved carries over.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "wrenmoor-sandbox-views-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter _output = new();
    private readonly HeadlessHost _host;
    private readonly Wrenmoor.Game.DevConsole.DevConsole _console;

    public SandboxViewsTests()
    {
        _host = new HeadlessHost(new HostOptions { DataDirectory = _folder });
        _console = new Wrenmoor.Game.DevConsole.DevConsole(_host, _output);
        GameObject.Create(_host, "Ground", position: new Vector3(0, -0.5f, 0))
            .AddComponent<Platform.Physics.BoxCollider>(c => c.size = new Vector3(200, 1, 200));
        SandboxKit.Build(_host);
        _host.Step();
    }

    public void Dispose()
    {
        // Directory.Delete throws when the folder is missing, and a test may end without anything
        // having been written there.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    /// <summary>
    /// Picks out the console's error lines, which begin with "! ". The output is read afresh on
    /// each use, so the result covers everything executed so far in the test.
    /// </summary>
    private string[] Errors => _output.ToString().Split('\n').Where(l => l.StartsWith("! ", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Takes a new dump on every call, so a value read before a step is never reused after it.
    /// </summary>
    private JsonElement DumpUi() => JsonDocument.Parse(StateDump.ToJson(_host)).RootElement.GetProperty("ui");

    private bool Shown(string uiName) => _host.Ui.Find(uiName) is not null;

    [Fact]
    public void The_console_shows_an_ad_whose_placeholder_closes_on_a_click()
    {
        _console.Execute("ad rewarded");
        // The ad may take some frames to appear, so this steps until its screen is found, up to
        // 120 steps.
        Assert.True(_host.StepUntil(() => Shown(AdPlaceholderView.ScreenName), 120));
        Assert.Equal("Rewarded", DumpUi().GetProperty("ad").GetString());
        Assert.Equal(0f, _host.Time.timeScale);

        // Asking for a second ad while the first is open must be refused. That refusal is the one
        // error expected at the end, and the first ad stays up to be clicked.
        _console.Execute("ad interstitial");
        _console.Execute("click " + AdPlaceholderView.ScreenName);
        _host.Step(2);

        Assert.False(Shown(AdPlaceholderView.ScreenName));
        Assert.False(DumpUi().TryGetProperty("ad", out _));
        // The ad stopped game time by setting the scale to 0; closing it must bring the scale back
        // to 1, or the game would stay frozen.
        Assert.Equal(1f, _host.Time.timeScale);
        Assert.Equal(["! ad: an ad is already showing"], Errors);
    }

    [Theory]
    [InlineData("leaderboard", LeaderboardView.RootName, LeaderboardView.CloseName, "Leaderboard")]
    [InlineData("achievements", AchievementsView.RootName, AchievementsView.CloseName, "Achievements")]
    public void The_console_opens_the_games_service_views_and_their_close_buttons_close_them(string command, string root, string close, string dumped)
    {
        // Both cases set a score and an unlock, though each view shows only one of them: the
        // leaderboard's first row holds "3", the achievements' first row "Survive a night".
        _console.Execute("score 3");
        _console.Execute("unlock first_night Survive a night");
        _console.Execute(command);
        _host.Step();
        Assert.True(Shown(root));
        Assert.Equal(dumped, DumpUi().GetProperty("gamesView").GetString());
        var firstRow = _host.Ui.Find(command == "leaderboard" ? LeaderboardView.RowPrefix + 0 : AchievementsView.RowPrefix + 0)!;
        Assert.Contains(firstRow.GetComponentsInChildren<Text>().Select(t => t.text), t => t is "3" or "Survive a night");

        _console.Execute("click " + close);
        _host.Step();
        Assert.False(Shown(root));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Clicking_the_interact_button_presses_the_box_and_the_message_shows_on_the_hud()
    {
        var player = _host.Objects.Find(SandboxKit.PlayerName)!;
        var box = _host.Objects.Find("PressE")!;
        player.GetComponent<PhysicsMotor>()!.Teleport(new Vector3(2f, 0f, 1.8f));
        player.GetComponent<FirstPersonController>()!.LookAt(box.transform.position);
        // The button takes its text from the box in view, so the player must be in place and
        // looking at it for these steps before the text is read.
        _host.Step(2);
        Assert.Equal("Press E", _host.Objects.Find(InteractButtonView.DefaultName)!.GetComponent<InteractButtonView>()!.Text);

        _console.Execute("click " + InteractButtonView.DefaultName);
        _host.Step();

        Assert.Equal("The box was pressed (1)", _host.Ui.Find(HudMessageView.RowPrefix + 0)!.GetComponentInChildren<Text>()!.text);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_minimap_marks_the_sandbox_pieces()
    {
        var map = _host.Objects.FindObjectOfType<MinimapView>()!;
        Assert.Equal(5, map.ShownCount);
    }

    [Fact]
    public void Beside_the_survival_hud_the_kit_adds_no_second_message_list_or_health_readout()
    {
        // A second host beside the one from the constructor, using the same data folder. It runs
        // the full scene, where the survival HUD already shows messages and health.
        var host = new HeadlessHost(new HostOptions { DataDirectory = _folder });
        WrenmoorGame.Install(host);
        host.Scenes.LoadSceneNow(SandboxScene.Name);
        host.Step(2);

        Assert.NotNull(host.Ui.Find(SurvivalHud.CanvasName));
        Assert.Null(host.Objects.FindObjectOfType<HudMessageView>(includeInactive: true));
        Assert.Null(host.Objects.FindObjectOfType<HealthBarView>(includeInactive: true));
        Assert.NotNull(host.Objects.FindObjectOfType<CrosshairView>());
        Assert.Equal(5, host.Objects.FindObjectOfType<MinimapView>()!.ShownCount);
        Assert.True(GamesServiceOpens(host));
        // Checks the constructor's host, not the local one: with the kit alone the message list
        // does exist, so its absence above comes from the survival HUD being there.
        Assert.NotNull(_host.Objects.FindObjectOfType<HudMessageView>());
    }

    /// <summary>
    /// Opens the achievements through the service instead of the console, and reports whether their
    /// view is in the UI one step later.
    /// </summary>
    private static bool GamesServiceOpens(HeadlessHost host)
    {
        Platform.Services.Games.GamesService.For(host).ShowAchievements();
        host.Step();
        return host.Ui.Find(AchievementsView.RootName) is not null;
    }
}
