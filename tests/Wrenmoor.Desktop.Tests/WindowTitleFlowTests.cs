using System.Text.Json;

namespace Wrenmoor.Desktop.Tests;

/// <summary>
/// A plain start in a real window: the workshop's logo, the title with its menu, New Game's loading screen,
/// a dive into the sea, and the way into the second cave with its loading screen and the "Caves" title.
/// </summary>
public sealed class WindowTitleFlowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"wrenmoor-title-{Guid.NewGuid():N}");

    public WindowTitleFlowTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
    }

    [WindowFact]
    public void A_plain_start_shows_the_logo_and_the_title_and_new_game_reaches_the_sea_and_the_caves()
    {
        string P(string name) => Path.Combine(_folder, name);
        File.WriteAllLines(P("script.txt"),
        [
            "wait 1.3", $"screenshot {P("logo.png")}", "frames 2",
            "wait 19.5", $"screenshot {P("title.png")}", "frames 2", $"dump {P("title.json")}",
            "click NewGameButton", "frames 1", $"screenshot {P("loading.png")}", "frames 2",
            "wait 3", "set time 0.5", "tp 260 5 460", "look 60 10", "wait 1", $"screenshot {P("dive.png")}", "frames 2", $"dump {P("dive.json")}",
            "goto Forest1Cave2 2", "frames 2", "press Interact", "wait 2", $"screenshot {P("way.png")}", "frames 2",
            "wait 13.8", $"screenshot {P("caves.png")}", "frames 2", $"dump {P("caves.json")}", "quit",
        ]);
        var (exit, output) = WindowProcess.Run(["--exec", P("script.txt"), "--data-dir", P("data"), "--width", "960", "--height", "540"], TimeSpan.FromMinutes(4));
        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        Assert.DoesNotContain("\n! ", "\n" + output);

        // The workshop's wren: rust-coloured in the middle of a dark moss screen.
        var logo = WindowPng.Read(P("logo.png"));
        var (lr, lg, lb) = logo.Average(logo.Width * 46 / 100, logo.Height * 38 / 100, logo.Width * 52 / 100, logo.Height * 46 / 100);
        Assert.True(lr > lg + 40 && lr > lb + 60, $"no wren in the middle ({lr}, {lg}, {lb})");
        var (cr, cg, cb) = logo.Average(0, 0, logo.Width / 10, logo.Height / 10);
        Assert.True(cr + cg + cb < 90, $"the logo's screen is not dark ({cr}, {cg}, {cb})");

        var title = JsonDocument.Parse(File.ReadAllText(P("title.json"))).RootElement;
        Assert.Equal("WrenmoorTitleScreenNEW", title.GetProperty("scene").GetString());
        Assert.Equal("Menu", title.GetProperty("title").GetProperty("panel").GetString());
        Assert.False(title.GetProperty("title").GetProperty("continueEnabled").GetBoolean());
        // Continue is grey on a fresh data folder: the button's middle is a neutral grey.
        var menu = WindowPng.Read(P("title.png"));
        var (gr, gg, gb) = menu.Average(menu.Width * 20 / 100, menu.Height * 33 / 100, menu.Width * 30 / 100, menu.Height * 36 / 100);
        Assert.True(Math.Abs(gr - gg) < 12 && Math.Abs(gg - gb) < 12 && gr > 45, $"Continue is not grey ({gr}, {gg}, {gb})");

        foreach (var black in new[] { "loading.png", "way.png" })
        {
            var screen = WindowPng.Read(P(black));
            var (br, bg, bb) = screen.Average(screen.Width / 4, screen.Height / 4, screen.Width * 3 / 4, screen.Height * 3 / 4);
            Assert.True(br + bg + bb < 30, $"{black} is not the black loading screen ({br}, {bg}, {bb})");
        }

        var dive = JsonDocument.Parse(File.ReadAllText(P("dive.json"))).RootElement;
        Assert.True(dive.GetProperty("player").GetProperty("isUnderwater").GetBoolean());
        Assert.Contains(dive.GetProperty("zones").EnumerateArray(), z => z.GetProperty("kind").GetString() == "Water");
        // Under water the picture is the sea's green-blue murk, blue over red.
        var sea = WindowPng.Read(P("dive.png"));
        var (sr, sg, sb) = sea.Average(sea.Width * 40 / 100, sea.Height * 10 / 100, sea.Width * 60 / 100, sea.Height * 25 / 100);
        Assert.True(sb > sr + 25 && sg > sr, $"the dive is not under water ({sr}, {sg}, {sb})");

        var caves = JsonDocument.Parse(File.ReadAllText(P("caves.json"))).RootElement;
        Assert.Equal("Scene_Cave2", caves.GetProperty("scene").GetString());
        Assert.Equal("Caves", caves.GetProperty("ui").GetProperty("displayText").GetString());
    }
}
