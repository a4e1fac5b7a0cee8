/*
 * Writes a console script, runs the game once with it and judges the run by the files it leaves.
 * For each name in Kinds the script takes two pictures of an empty view and a third after the
 * spawn; it then lets a bear loose and dumps the state. Checking starts after the process has
 * exited. The loop that writes the script and the loop that reads the pictures build the same file
 * names from index and kind, so they have to change together.
 */
using System.Text.Json;

namespace Wrenmoor.Desktop.Tests;

/// <summary>The island's creatures in a real window: each kind drawn where it stands, and a bear that runs at the player.</summary>
public sealed class WindowCreaturesTests : IDisposable
{
    private static readonly string[] Kinds = ["Chicken", "Spider", "Raptor", "Bear", "Trike", "Trex"];

    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"wrenmoor-creatures-{Guid.NewGuid():N}");

    public WindowCreaturesTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // A file still held open makes the delete throw; swallowing that keeps a leftover folder
        // from failing a test whose checks passed.
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
    }

    [WindowFact]
    public void Every_kind_is_drawn_and_a_bear_chases_the_player()
    {
        // This local function hides the Path class inside the method, hence the full
        // System.IO.Path name in its body.
        string Path(string name) => System.IO.Path.Combine(_folder, name);
        // Time is stopped before the first picture, so that what differs between two pictures of a
        // view comes from the spawn and not from moving scenery.
        var lines = new List<string> { "set time 0.5", "frames 30", "set timescale 0" };
        // The first number of look steps by 55 from 40, reaching 315 for the sixth kind, so
        // earlier creatures stay out of later views.
        for (var i = 0; i < Kinds.Length; i++)
        {
            // Each kind in a view of its own, looked at before and after it comes.
            lines.AddRange([$"look {40 + i * 55} 4", "frames 3", $"screenshot {Path($"before{i}.png")}", "frames 2", $"screenshot {Path($"again{i}.png")}", "frames 2",
                $"spawn {Kinds[i]}", "frames 3", $"screenshot {Path($"{Kinds[i]}.png")}", "frames 2"]);
        }
        // Time has to run again before the bear comes, or it could not start its chase.
        lines.AddRange(["look 70 4", "set timescale 1", "spawn Bear", "wait 1", $"screenshot {Path("chase.png")}", "frames 2", $"dump {Path("chase.json")}", "quit"]);
        var script = Path("script.txt");
        File.WriteAllLines(script, lines);
        var (exit, output) = WindowProcess.Run(["--scene", "Forest", "--exec", script, "--data-dir", Path("data"), "--width", "960", "--height", "540"], TimeSpan.FromMinutes(4));
        Assert.True(exit == 0, $"exit code {exit}\n{output}");

        for (var i = 0; i < Kinds.Length; i++)
        {
            // The same view twice without a creature changes (nearly) nothing.
            Assert.True(Changed(WindowPng.Read(Path($"before{i}.png")), WindowPng.Read(Path($"again{i}.png"))) < 40, "the empty view changed by itself");
            var changed = Changed(WindowPng.Read(Path($"before{i}.png")), WindowPng.Read(Path($"{Kinds[i]}.png")));
            Assert.True(changed > 150, $"the {Kinds[i]} changed only {changed} pixels of the middle of the view");
        }

        using var dump = JsonDocument.Parse(File.ReadAllText(Path("chase.json")));
        // Other bears may be in the dump, so it takes one within 12 units; "attack" also passes,
        // since the bear may have reached the player already.
        var states = dump.RootElement.GetProperty("creatures").EnumerateArray()
            .Where(c => c.GetProperty("kind").GetString() == "Bear" && c.GetProperty("distance").GetDouble() < 12)
            .Select(c => c.GetProperty("state").GetString()).ToList();
        Assert.Contains(states, s => s is "chase" or "attack");
    }

    /// <summary>Pixels of the middle of the view that changed clearly between two pictures.</summary>
    private static int Changed(WindowPng a, WindowPng b)
    {
        var n = 0;
        // At 960 by 540 this covers columns 160 to 799 and rows 135 to 404. Both pictures must
        // have the same size, as b is read at a's coordinates.
        for (var y = a.Height / 4; y < a.Height * 3 / 4; y++)
            for (var x = a.Width / 6; x < a.Width * 5 / 6; x++)
            {
                var p = a.Pixel(x, y);
                var q = b.Pixel(x, y);
                if (Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b) > 60) n++;
            }
        return n;
    }
}
