using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Desktop.Tests;

/// <summary>
/// The renderer's effects in a real window, in the dark proving hall: its torch lights the floor around
/// it and nothing far off, switching the lights off leaves it dark, the crate's outline shows and goes,
/// an outline of its seen or hidden part keeps to what a post in front allows, the grading darkens the
/// corners and the valley fog greys the far end. One run of the game takes every
/// picture; each test looks at its own.
/// </summary>
public sealed class WindowEffectsTests : IClassFixture<WindowEffectsTests.Run>
{
    public const int Width = 960, Height = 540;

    private readonly Run _run;

    public WindowEffectsTests(Run run) => _run = run;

    /// <summary>The game run once with a script that takes a picture after each change.</summary>
    public sealed class Run : IDisposable
    {
        private readonly WindowFolder _folder = new("effects");
        private readonly Lazy<(int exit, string output)> _result;

        public Run()
        {
            _result = new Lazy<(int, string)>(() =>
            {
                var script = _folder.In("effects.txt");
                File.WriteAllLines(script,
                [
                    "frames 5", $"screenshot {Shot("lit")}", "frames 2",
                    "render lights off", "frames 2", $"screenshot {Shot("dark")}", "frames 2",
                    "render lights on", "render outlines off", "frames 2", $"screenshot {Shot("plain")}", "frames 2",
                    "render post on", "frames 2", $"screenshot {Shot("graded")}", "frames 2",
                    "render post off", "render fog on", "frames 2", $"screenshot {Shot("foggy")}", "frames 2",
                    "render fog off", "render outlines hidden", "frames 2", $"screenshot {Shot("hidden")}", "frames 2",
                    "quit",
                ]);
                return WindowProcess.Run(["--scene", RendererProofScene.Name, "--exec", script, "--data-dir", _folder.In("data"),
                    "--width", $"{Width}", "--height", $"{Height}"], TimeSpan.FromMinutes(3));
            });
        }

        public string Shot(string name) => _folder.In(name + ".png");

        /// <summary>A picture of the run (running the game on first use).</summary>
        internal WindowPng Picture(string name)
        {
            var (exit, output) = _result.Value;
            Assert.True(exit == 0, $"exit code {exit}\n{output}");
            Assert.True(File.Exists(Shot(name)), $"no '{name}' picture was written\n{output}");
            var png = WindowPng.Read(Shot(name));
            Assert.Equal((Width, Height), (png.Width, png.Height));
            return png;
        }

        public void Dispose() => _folder.Dispose();
    }

    /// <summary>Where a world point lands in the picture, from the hall's camera.</summary>
    private static (int x, int y) OnScreen(Vector3 world)
    {
        var view = new RendererView(RendererProofScene.CameraAt, MathUtil.FromEuler(RendererProofScene.CameraPitch, 0f, 0f),
            RendererProofScene.FieldOfView, Width / (float)Height, 0.1f, 60f, float.PositiveInfinity);
        var (ndc, _) = view.Project(world);
        return ((int)((ndc.X + 1f) * 0.5f * Width), (int)((1f - ndc.Y) * 0.5f * Height));
    }

    /// <summary>Mean brightness (0-255) of a square of pixels around a point.</summary>
    private static double Brightness(WindowPng png, (int x, int y) at, int half = 20)
    {
        double sum = 0;
        var n = 0;
        for (var y = Math.Max(0, at.y - half); y < Math.Min(png.Height, at.y + half); y++)
            for (var x = Math.Max(0, at.x - half); x < Math.Min(png.Width, at.x + half); x++)
            {
                var (r, g, b) = png.Pixel(x, y);
                sum += (r + g + b) / 3.0;
                n++;
            }
        return sum / n;
    }

    private static int Count(WindowPng png, Func<byte, byte, byte, bool> match)
    {
        var n = 0;
        for (var y = 0; y < png.Height; y++)
            for (var x = 0; x < png.Width; x++)
            {
                var (r, g, b) = png.Pixel(x, y);
                if (match(r, g, b)) n++;
            }
        return n;
    }

    /// <summary>The floor beside the torch, the floor at the crystal, and the far wall out of every light's reach.</summary>
    private static readonly Vector3 FloorByTorch = RendererProofScene.TorchLight with { Y = 0f, X = RendererProofScene.TorchLight.X - 0.5f, Z = RendererProofScene.TorchLight.Z - 2.5f };
    private static readonly Vector3 FloorByCrystal = RendererProofScene.CrystalLight with { Y = 0f, Z = RendererProofScene.CrystalLight.Z - 1.2f };
    private static readonly Vector3 FarWall = new(0f, 3.5f, 21.8f);

    [WindowFact]
    public void Point_lights_light_the_dark_hall_around_themselves_only()
    {
        var lit = _run.Picture("lit");
        var dark = _run.Picture("dark");
        var torch = Brightness(lit, OnScreen(FloorByTorch));
        var crystal = lit.Pixel(OnScreen(FloorByCrystal).x, OnScreen(FloorByCrystal).y);
        Assert.True(torch > 45, $"the floor by the torch is dark ({torch:0.0})");
        Assert.True(crystal.b > crystal.r + 15, $"the floor by the crystal is not lit blue {crystal}");
        Assert.True(Brightness(lit, OnScreen(FarWall)) < 6, "the far wall, beyond every light's reach, is lit");
        Assert.True(Brightness(dark, OnScreen(FloorByTorch)) < 6, "with the lights off the floor by the torch is still lit");
        Assert.True(Count(lit, (r, g, b) => r + g + b > 300) > 2000, "too few bright pixels: the torch's pool of light is missing");
    }

    [WindowFact]
    public void The_crates_outline_shows_in_its_colour_and_goes_when_switched_off()
    {
        static bool Green(byte r, byte g, byte b) => g > 200 && r < 80 && b < 80;
        var outlined = Count(_run.Picture("lit"), Green);
        Assert.True(outlined > 300, $"only {outlined} outline pixels");
        Assert.True(Count(_run.Picture("plain"), Green) < 20, "the outline stayed after being switched off");
    }

    [WindowFact]
    public void A_seen_only_outline_stops_at_what_stands_in_front_and_a_hidden_only_one_shows_just_there()
    {
        static bool Green(byte r, byte g, byte b) => g > 200 && r < 80 && b < 80;
        var post = OnScreen(RendererProofScene.OutlinePost).x;
        int InPost(WindowPng png, int half) => CountColumns(png, post - half, post + half, Green);
        var seen = _run.Picture("lit");
        var hidden = _run.Picture("hidden");
        Assert.True(InPost(seen, 5) == 0, "the seen-only outline is drawn over the post in front of the crate");
        Assert.True(InPost(hidden, 5) > 10, "the hidden-only outline does not show where the post hides the crate");
        var all = Count(hidden, Green);
        Assert.True(all == InPost(hidden, 40), $"the hidden-only outline shows away from the post ({all - InPost(hidden, 40)} pixels)");
    }

    private static int CountColumns(WindowPng png, int x0, int x1, Func<byte, byte, byte, bool> match)
    {
        var n = 0;
        for (var y = 0; y < png.Height; y++)
            for (var x = Math.Max(0, x0); x <= Math.Min(png.Width - 1, x1); x++)
            {
                var (r, g, b) = png.Pixel(x, y);
                if (match(r, g, b)) n++;
            }
        return n;
    }

    [WindowFact]
    public void Grading_darkens_the_corners_and_valley_fog_greys_the_dark_far_end()
    {
        var plain = _run.Picture("plain");
        var corner = (60, Height - 40);
        var before = Brightness(plain, corner);
        var after = Brightness(_run.Picture("graded"), corner);
        Assert.True(before > 15, $"the lit floor in the corner is too dark to judge ({before:0.0})");
        Assert.True(after < before * 0.7, $"the vignette did not darken the corner ({before:0.0} to {after:0.0})");
        var far = Brightness(_run.Picture("foggy"), OnScreen(FarWall with { Y = 0.5f }));
        Assert.True(far > 40, $"the valley fog does not show at the far end ({far:0.0})");
    }
}
