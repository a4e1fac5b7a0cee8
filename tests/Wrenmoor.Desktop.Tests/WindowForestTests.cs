/*
 * Runs the game through a script that photographs and dumps the island, changes scene to the
 * second cave and does the same there. The pictures are then judged by colour counts and by
 * average colours of regions given as fractions of the size, and the dumps by scene name and
 * player position. Both checks are needed: a dump can be right while the picture is blank.
 */
using System.Text.Json;

namespace Wrenmoor.Desktop.Tests;

/// <summary>The real executable in a real window on the island and in the second cave: both pictures drawn, the script's state reached.</summary>
public sealed class WindowForestTests : IDisposable
{
    private readonly WindowFolder _folder = new("forest");

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void The_island_and_the_second_cave_are_drawn_and_reached()
    {
        // Hides the Path class within this method; names resolve inside the test's own folder.
        string Path(string name) => _folder.In(name);
        var script = Path("script.txt");
        File.WriteAllLines(script,
        [
            // Noon, so the colours checked below do not hang on the hour the day starts at.
            "set time 0.5", "frames 30", "look 20 12", "frames 5", $"screenshot {Path("beach.png")}", "frames 2", $"dump {Path("beach.json")}",
            "scene Forest1Cave2", "frames 20", $"screenshot {Path("cave.png")}", "frames 2", $"dump {Path("cave.json")}", "quit",
        ]);
        var (exit, output) = WindowProcess.Run(["--scene", "Forest", "--exec", script, "--data-dir", Path("data"), "--width", "960", "--height", "540"], TimeSpan.FromMinutes(4));
        // Checked before any file is read, so a failed run reports its own output and not a
        // missing picture.
        Assert.True(exit == 0, $"exit code {exit}\n{output}");

        var beach = WindowPng.Read(Path("beach.png"));
        // A blank or single-coloured frame yields a handful of colours, far below 500.
        Assert.True(Colours(beach) > 500, "the island's picture is nearly blank");
        // The top twelfth is 45 of 540 rows. Blue must beat red and also pass 150, so a dark
        // bluish frame does not count as sky.
        var (skyR, _, skyB) = beach.Average(0, 0, beach.Width, beach.Height / 12);
        Assert.True(skyB > skyR && skyB > 150, "the top of the island's picture is not sky");
        // Looking along the west bay's shore: its water on the left, its sand across the bottom.
        var (seaR, seaG, seaB) = beach.Average(0, beach.Height * 5 / 8, beach.Width / 6, beach.Height * 6 / 8);
        Assert.True(seaB > seaR && seaG > seaR, $"no sea at the left of the shore ({seaR}, {seaG}, {seaB})");
        // The middle third of the bottom twelfth: columns from 320 and rows from 495 at this
        // window size.
        var (sandR, sandG, sandB) = beach.Average(beach.Width / 3, beach.Height * 11 / 12, beach.Width * 2 / 3, beach.Height);
        Assert.True(sandR > sandB && sandG > sandB, $"no sand under the player ({sandR}, {sandG}, {sandB})");

        var cave = WindowPng.Read(Path("cave.png"));
        Assert.True(Colours(cave) > 200, "the cave's picture is nearly blank");
        var (r, g, b) = cave.Average(0, 0, cave.Width, cave.Height);
        // The three averages must sum to less than 420, a mean of 140 per channel.
        Assert.True(r + g + b < 3 * 140, $"the cave is not dark ({r}, {g}, {b})");
        Assert.True(r > b, "the cave is not lit warm by its torches");

        using var forest = JsonDocument.Parse(File.ReadAllText(Path("beach.json")));
        Assert.Equal("Forest", forest.RootElement.GetProperty("scene").GetString());
        using var inside = JsonDocument.Parse(File.ReadAllText(Path("cave.json")));
        // The dump reports the scene under another name than the one the script's scene command
        // takes.
        Assert.Equal("Scene_Cave2", inside.RootElement.GetProperty("scene").GetString());
        // Index 2 is z in the x, y, z array; the narrow range shows that the player arrived at the
        // expected spot and not merely in the right scene.
        var z = inside.RootElement.GetProperty("player").GetProperty("position")[2].GetDouble();
        Assert.InRange(z, -90.5, -88);
    }

    private static int Colours(WindowPng png)
    {
        var colours = new HashSet<int>();
        // Keeps the top six bits of each channel, packs them into one 18-bit key and skips alpha.
        // Values 0 to 3 fall together, so slight noise does not inflate the count; (255, 128, 3)
        // becomes 63, 32, 0, which is key 260096.
        for (var i = 0; i < png.Rgba.Length; i += 4) colours.Add((png.Rgba[i] >> 2 << 12) | (png.Rgba[i + 1] >> 2 << 6) | (png.Rgba[i + 2] >> 2));
        return colours.Count;
    }
}
