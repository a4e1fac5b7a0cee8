using System.Text.Json;

namespace Wrenmoor.Desktop.Tests;

/// <summary>The real executable in a window: the pause menu opens on Escape, the player dies to the game-over screen and starts again.</summary>
public sealed class WindowMenuTests : IDisposable
{
    private readonly WindowFolder _folder = new("menu");

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void The_pause_menu_and_the_game_over_screen_are_drawn_and_a_new_run_follows()
    {
        string P(string name) => _folder.In(name);
        File.WriteAllLines(P("script.txt"),
        [
            // Game time stands still under the pause menu, so the script counts frames there.
            "wait 0.5", "press Pause", "frames 60", $"screenshot {P("pause.png")}", $"dump {P("pause.json")}", "frames 2",
            "press Pause", "wait 1", "set health 0.5", "set hunger 1000", "wait 2",
            $"screenshot {P("over.png")}", $"dump {P("over.json")}", "frames 2",
            "click RespawnButton", "frames 10", $"dump {P("title.json")}", "scene Sandbox", "frames 10", $"dump {P("again.json")}", "quit",
        ]);
        var (exit, output) = WindowProcess.Run(
            ["--scene", "Sandbox", "--exec", P("script.txt"), "--data-dir", P("data"), "--width", "960", "--height", "540"], TimeSpan.FromMinutes(3));

        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        Assert.DoesNotContain("\n! ", "\n" + output);
        // The native libraries speak through the game's log: no sound library's own lines, each warning once.
        Assert.DoesNotContain("ALSA lib", output);
        var warnings = output.Split('\n').Where(l => l.StartsWith("[warning]", StringComparison.Ordinal)).ToList();
        Assert.Equal(warnings.Distinct().Count(), warnings.Count);
        Assert.Equal(["mainMenu"], OpenPanels(P("pause.json")));
        Assert.Equal(0, JsonDocument.Parse(File.ReadAllText(P("pause.json"))).RootElement.GetProperty("timeScale").GetDouble());
        Assert.Contains("gameOver", OpenPanels(P("over.json")));
        // Respawn goes through the title; the proving ground opened again is a new run.
        Assert.Equal("WrenmoorTitleScreenNEW", JsonDocument.Parse(File.ReadAllText(P("title.json"))).RootElement.GetProperty("scene").GetString());
        var again = JsonDocument.Parse(File.ReadAllText(P("again.json"))).RootElement;
        Assert.Empty(OpenPanels(P("again.json")));
        Assert.False(again.GetProperty("player").GetProperty("dead").GetBoolean());

        // The menu's box is a dark slate in the middle of the picture, where the world would be brighter.
        var pause = WindowPng.Read(P("pause.png"));
        var (r, g, b) = pause.Average(pause.Width * 45 / 100, pause.Height * 18 / 100, pause.Width * 55 / 100, pause.Height * 22 / 100);
        Assert.True(r + g + b < 180, $"no menu box in the middle ({r}, {g}, {b})");
        // The game-over screen covers the world in a dark red.
        var over = WindowPng.Read(P("over.png"));
        var (or, og, ob) = over.Average(0, over.Height * 40 / 100, over.Width / 8, over.Height * 60 / 100);
        Assert.True(or >= og && or >= ob && or + og + ob < 150, $"the world shows through the game-over screen ({or}, {og}, {ob})");
    }

    private static string[] OpenPanels(string dump) => JsonDocument.Parse(File.ReadAllText(dump)).RootElement
        .GetProperty("ui").GetProperty("openPanels").EnumerateArray().Select(e => e.GetString() ?? "").ToArray();
}
