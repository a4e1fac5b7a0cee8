/*
 * Plays two scenes of the hunt in one scripted run: a bow shot at a tree, then a fishing line cast
 * onto the sea. The charge bar is judged from a picture taken while the attack is held, because it
 * belongs to that moment; the arrow and the line are judged from dumps taken after each action.
 * The script's waits give every action time to finish before its dump, so shortening one can fail
 * the test without any fault in the game.
 */
using System.Text.Json;

namespace Wrenmoor.Desktop.Tests;

/// <summary>The real executable on the island: a drawn bow with its charge, an arrow stuck in a tree, a line cast onto the sea.</summary>
public sealed class WindowHuntTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"wrenmoor-hunt-{Guid.NewGuid():N}");

    public WindowHuntTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
    }

    [WindowFact]
    public void A_drawn_bow_shows_its_charge_its_arrow_sticks_in_a_tree_and_a_line_lies_on_the_sea()
    {
        string Path(string name) => System.IO.Path.Combine(_folder, name);
        var script = Path("script.txt");
        // The attack is held for 2 and the picture comes 1 into it. The dump follows 2.5 after the
        // press, leaving the arrow half a unit to fly and stick.
        File.WriteAllLines(script,
        [
            "set time 0.5", "frames 30", "give Bow 1", "give StoneArrow 5", "use Bow", "wait 1",
            "goto Choppable 5", "wait 0.5", "face Choppable", "wait 1",
            // Held long past the draw: the arrow is nocked, the charge full.
            "press Attack 2", "wait 1", $"screenshot {Path("drawn.png")}", "wait 1.5", $"dump {Path("shot.json")}",
            "give FishingPole 1", "use FishingPole", "wait 1", "tp 334 12 452", "look 250 12", "wait 0.7", "cast", "wait 1.5",
            $"screenshot {Path("line.png")}", "frames 2", $"dump {Path("line.json")}", "quit",
        ]);
        var (exit, output) = WindowProcess.Run(["--scene", "Forest", "--dev", "--exec", script, "--data-dir", Path("data"), "--width", "960", "--height", "540"], TimeSpan.FromMinutes(4));
        Assert.True(exit == 0, $"exit code {exit}\n{output}");

        // The charge bar under the crosshair, pale green once the draw is done.
        var drawn = WindowPng.Read(Path("drawn.png"));
        // The bar lies 70 lines below the centre of a 1080-line picture: at 540 that is 270 + 35 =
        // 305. Multiplying first matters, as 540 / 1080 is 0 in whole numbers.
        var barY = drawn.Height / 2 + 70 * drawn.Height / 1080;
        var green = 0;
        for (var x = drawn.Width / 2 - 40; x < drawn.Width / 2 + 40; x++)
            for (var y = barY - 3; y <= barY + 3; y++)
            {
                var (r, g, b) = drawn.Pixel(x, y);
                // The upper bound on red and the one on blue keep white or pale grey pixels from
                // counting as green.
                if (g > 200 && r is > 110 and < 200 && b < 190) green++;
            }
        // The area searched is 80 by 7, or 560 pixels, so the bar need fill just a small part of
        // it.
        Assert.True(green > 40, $"no charge bar under the crosshair ({green} pixels)");

        using var shot = JsonDocument.Parse(File.ReadAllText(Path("shot.json")));
        // Fails on no arrow as well as on more than one, so a double shot is caught too.
        var arrow = Assert.Single(shot.RootElement.GetProperty("arrows").EnumerateArray());
        Assert.Equal("stuck", arrow.GetProperty("state").GetString());
        Assert.Equal("ChunkTree", arrow.GetProperty("stuckIn").GetString());

        using var line = JsonDocument.Parse(File.ReadAllText(Path("line.json")));
        var fishing = line.RootElement.GetProperty("fishing");
        // A fish may bite during the wait after the cast, so either state shows that the line is
        // out.
        Assert.Contains(fishing.GetProperty("state").GetString(), new[] { "waiting", "bite" });
        Assert.True(fishing.GetProperty("lineShown").GetBoolean());
    }
}
