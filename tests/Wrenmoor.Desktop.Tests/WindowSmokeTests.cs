namespace Wrenmoor.Desktop.Tests;

/// <summary>The real executable in a real window: the proving ground is drawn, lit, the right way up and not mirrored.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly WindowFolder _folder = new("smoke");

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void Sandbox_draws_a_coherent_picture()
    {
        var shot = _folder.In("sandbox.png");
        string[] arguments = ["--scene", "Sandbox", "--frames", "120", "--screenshot", shot, "--data-dir", _folder.In("data"), "--width", "960", "--height", "540"];
        // Without the frame limit the window would stay open until the timeout: say so at once instead.
        Assert.True(CommandLine.Parse(arguments).Options is { Frames: 120, Width: 960 }, "the command line does not read --frames and --width");
        var (exit, output) = WindowProcess.Run(arguments, TimeSpan.FromMinutes(3));

        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot was written\n{output}");
        var png = WindowPng.Read(shot);
        Assert.Equal((960, 540), (png.Width, png.Height));

        var colours = new HashSet<int>();
        for (var i = 0; i < png.Rgba.Length; i += 4) colours.Add((png.Rgba[i] >> 2 << 12) | (png.Rgba[i + 1] >> 2 << 6) | (png.Rgba[i + 2] >> 2));
        Assert.True(colours.Count > 500, $"only {colours.Count} distinct colours: the picture is nearly blank");

        // Sky above, ground below: the view is the right way up.
        var (skyR, skyG, skyB) = png.Average(0, 0, png.Width, png.Height / 12);
        // The morning sky is still part dawn at the start hour: bluish, not yet the noon blue.
        Assert.True(skyB > skyR && skyB > 120, $"the top of the picture is not sky ({skyR}, {skyG}, {skyB})");
        var (groundR, groundG, groundB) = png.Average(0, png.Height * 11 / 12, png.Width, png.Height);
        Assert.True(groundG > groundR && groundG > groundB, $"the bottom of the picture is not grass ({groundR}, {groundG}, {groundB})");

        // The magenta box stands at +X and the cyan ball at -X: right and left of the view, as the world has them.
        // By hue, not brightness: the sun moves with the clock, so the box may show its shaded side.
        var (magentaLeft, magentaRight) = CountHalves(png, (r, g, b) => r > 80 && b > 60 && r > 2 * g && b > 2 * g);
        var (cyanLeft, cyanRight) = CountHalves(png, (r, g, b) => g > 130 && b > 130 && r < 70 && Math.Abs(g - b) < 35);
        Assert.True(magentaRight > 150 && magentaRight > magentaLeft * 4, $"magenta box pixels left {magentaLeft}, right {magentaRight}: mirrored or missing");
        Assert.True(cyanLeft > 150 && cyanLeft > cyanRight * 4, $"cyan ball pixels left {cyanLeft}, right {cyanRight}: mirrored or missing");
    }

    private static (int left, int right) CountHalves(WindowPng png, Func<byte, byte, byte, bool> match)
    {
        int left = 0, right = 0;
        for (var y = 0; y < png.Height; y++)
            for (var x = 0; x < png.Width; x++)
            {
                var (r, g, b) = png.Pixel(x, y);
                if (!match(r, g, b)) continue;
                if (x < png.Width / 2) left++; else right++;
            }
        return (left, right);
    }
}
