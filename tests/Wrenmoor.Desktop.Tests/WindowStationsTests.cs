using System.Text.Json;

namespace Wrenmoor.Desktop.Tests;

/// <summary>
/// The real executable in a window at night: a lit campfire with its flames and the light it throws, a
/// furnace at work with its glowing mouth, and an ore dragged from the bag onto the furnace.
/// </summary>
public sealed class WindowStationsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"wrenmoor-fire-{Guid.NewGuid():N}");

    public WindowStationsTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
    }

    [WindowFact]
    public void A_fire_at_night_a_furnace_at_work_and_a_drag_in_progress()
    {
        string P(string name) => Path.Combine(_folder, name);
        File.WriteAllLines(P("script.txt"),
        [
            "set time 0.97", "wait 4", "look 0 0", "structure Campfire", "fuel 5", "wait 3", "face Campfire", "frames 3",
            $"screenshot {P("fire.png")}", "frames 2",
            "look 90 0", "structure Furnace", "give IronOre 4", "goto Furnace 2.2", "fuel 3", "frames 5", "press Interact 0.2", "wait 1.5",
            "drag IronOre", "frames 2", $"screenshot {P("drag.png")}", $"dump {P("dragging.json")}", "frames 2", "drop", "frames 2",
            $"dump {P("dropped.json")}", "press Pause", "wait 1", "tp 7.5 0.1 0", "face Furnace", "wait 0.5", "frames 3",
            $"screenshot {P("furnace.png")}", "frames 2", "quit",
        ]);
        var (exit, output) = WindowProcess.Run(
            ["--scene", "Sandbox", "--dev", "--exec", P("script.txt"), "--data-dir", P("data"), "--width", "1280", "--height", "720"], TimeSpan.FromMinutes(3));

        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        Assert.DoesNotContain("\n! ", "\n" + output);
        // The flames glow orange over the fire, and its light reaches the grass around it.
        var fire = WindowPng.Read(P("fire.png"));
        Assert.True(Orange(fire, 560, 240, 720, 380) > 150, "no flames");
        Assert.True(Lit(fire, 400, 380, 880, 450) > 2000, "no firelight on the ground");

        var dragging = JsonDocument.Parse(File.ReadAllText(P("dragging.json"))).RootElement.GetProperty("station");
        Assert.Equal("IronOre", dragging.GetProperty("dragging").GetString());
        var dropped = JsonDocument.Parse(File.ReadAllText(P("dropped.json"))).RootElement.GetProperty("station");
        Assert.Equal("Furnace", dropped.GetProperty("kind").GetString());
        Assert.True(dropped.GetProperty("lit").GetBoolean());
        Assert.Contains(dropped.GetProperty("stacks").EnumerateArray(), s => s.GetProperty("type").GetString() == "IronOre" && s.GetProperty("count").GetInt32() == 1);
        // The dragged picture hangs over the furnace's side.
        var drag = WindowPng.Read(P("drag.png"));
        Assert.True(Orange(drag, 820, 300, 940, 420, loose: true) > 200, "no dragged picture over the furnace's side");

        var furnace = WindowPng.Read(P("furnace.png"));
        Assert.True(Orange(furnace, 590, 320, 690, 385) > 1500, "no glowing mouth");
    }

    private static int Orange(WindowPng png, int x0, int y0, int x1, int y1, bool loose = false) =>
        CountPixels(png, x0, y0, x1, y1, p => loose ? p.r > p.b + 40 && p.r > 120 : p.r > 200 && p.g > 90 && p.b < 140 && p.r > p.b + 90);

    // Grass that a warm light falls on: yellowish and far brighter than the night's.
    private static int Lit(WindowPng png, int x0, int y0, int x1, int y1) => CountPixels(png, x0, y0, x1, y1, p => p.r > 70 && p.g > 70 && p.r + p.g > 2 * p.b + 60);

    private static int CountPixels(WindowPng png, int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b), bool> test)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (test(png.Pixel(x, y))) n++;
        return n;
    }
}
