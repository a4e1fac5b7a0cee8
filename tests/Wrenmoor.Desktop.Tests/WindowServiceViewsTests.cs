using System.Text.Json;

namespace Wrenmoor.Desktop.Tests;

/// <summary>The real executable in a window: an ad opened from the console covers the picture, and a click on it closes it.</summary>
public sealed class WindowServiceViewsTests : IDisposable
{
    private readonly WindowFolder _folder = new("adview");

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void A_rewarded_ad_from_the_console_covers_the_screen_until_clicked()
    {
        string P(string name) => _folder.In(name);
        // Game time stops under the ad, so the script counts frames rather than seconds.
        File.WriteAllLines(P("script.txt"),
        [
            "set adseconds 120", "frames 10", "ad rewarded", "frames 90", $"screenshot {P("ad.png")}", $"dump {P("ad.json")}",
            "frames 2", "click AdPlaceholder", "frames 5", $"dump {P("after.json")}", "quit",
        ]);
        var (exit, output) = WindowProcess.Run(
            ["--scene", "Sandbox", "--exec", P("script.txt"), "--data-dir", P("data"), "--width", "960", "--height", "540"], TimeSpan.FromMinutes(3));

        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        Assert.DoesNotContain("\n! ", "\n" + output);
        Assert.Equal("Rewarded", Ui(P("ad.json")).GetProperty("ad").GetString());
        Assert.False(Ui(P("after.json")).TryGetProperty("ad", out _), "the ad is still showing after the click");

        var png = WindowPng.Read(P("ad.png"));
        // The placeholder covers the world: the top and bottom bands are near black, not sky and grass.
        Assert.True(Brightness(png, 0, 0, png.Width, png.Height / 12) < 40, "the sky shows through the ad");
        Assert.True(Brightness(png, 0, png.Height * 11 / 12, png.Width, png.Height) < 40, "the ground shows through the ad");
        // The ad's card is a lighter slate panel in the middle, left of its centred words.
        var (r, g, b) = png.Average(png.Width * 27 / 100, png.Height * 38 / 100, png.Width * 31 / 100, png.Height * 42 / 100);
        Assert.True(b > r && b > 50 && b < 100, $"no card in the middle of the ad ({r}, {g}, {b})");
    }

    private static JsonElement Ui(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement.GetProperty("ui");

    private static int Brightness(WindowPng png, int x0, int y0, int x1, int y1)
    {
        var (r, g, b) = png.Average(x0, y0, x1, y1);
        return (r + g + b) / 3;
    }
}
