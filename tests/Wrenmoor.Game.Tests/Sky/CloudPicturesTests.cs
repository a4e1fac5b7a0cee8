/*
 * Checks the painted cloud pictures by their alpha, where zero means clear sky. Paint is tested
 * for the share it covers, for giving the same pixels for the same seed, and for edges that tile;
 * SkyTextures.Clouds is tested for the order of its weathers. Pixels flattens a picture for
 * counting and comparing, and Step measures the jump in alpha between two pixels.
 */
using Wrenmoor.Game.Sky;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.Sky;

public class CloudPicturesTests
{
    [Theory]
    [InlineData(0.3f, 4, 11)]
    [InlineData(0.55f, 3, 11)]
    [InlineData(0.72f, 5, 99)]
    [InlineData(0f, 4, 5)]
    public void APictureCoversTheAskedShareOfTheSky(float cover, int cells, int seed)
    {
        var picture = CloudPictures.Paint("Test", cover, cells, seed);
        // A pixel counts as covered at any alpha above zero, however thin. Asked for 0.3, the
        // share may lie between 0.28 and 0.32.
        var covered = Pixels(picture).Count(c => c.a > 0f) / (float)(picture.width * picture.height);
        Assert.Equal(cover, covered, 0.02f);
    }

    [Fact]
    public void TheSamePictureComesBackForTheSameSeedAndAnotherForAnother()
    {
        var first = Pixels(CloudPictures.Paint("A", 0.5f, 4, 1));
        Assert.Equal(first, Pixels(CloudPictures.Paint("A", 0.5f, 4, 1)));
        Assert.NotEqual(first, Pixels(CloudPictures.Paint("A", 0.5f, 4, 2)));
    }

    [Fact]
    public void TheEdgesMeetAsSmoothlyAsAnyTwoNeighbours()
    {
        // The layer repeats the picture across the sky: a seam would draw a straight line through the clouds.
        var picture = CloudPictures.Paint("Wrap", 0.5f, 4, 7);
        // The width serves for both directions, so the picture has to be square.
        var n = picture.width;
        float inside = 0f, across = 0f;
        for (var i = 0; i < n; i++)
        {
            // Takes the largest jump between neighbours along row i and down column i. The loop
            // stops one short of the edge because the pair that wraps round is measured separately
            // below.
            for (var j = 0; j + 1 < n; j++)
                inside = MathF.Max(inside, MathF.Max(Step(picture, j, i, j + 1, i), Step(picture, i, j, i, j + 1)));
            across = MathF.Max(across, MathF.Max(Step(picture, n - 1, i, 0, i), Step(picture, i, n - 1, i, 0)));
        }
        Assert.True(across <= inside, $"seam step {across} against {inside} inside");
    }

    [Fact]
    public void EachWeatherIsItsOwnPictureAndCoversMoreThanTheLast()
    {
        var pictures = SkyTextures.Clouds();
        Assert.Equal(CloudPictures.Weathers.Length, pictures.Length);
        Assert.Equal(pictures.Length, pictures.Select(p => p.name).Distinct().Count());
        // Averages alpha instead of counting pixels, so thicker cloud counts for more. The rise
        // must be strict, which obliges the weathers to be listed from clearest to cloudiest.
        var cover = pictures.Select(p => Pixels(p).Average(c => c.a)).ToArray();
        for (var i = 1; i < cover.Length; i++) Assert.True(cover[i] > cover[i - 1], $"weather {i} is no cloudier than {i - 1}");
    }

    private static float Step(PixelTexture p, int x0, int y0, int x1, int y1) => MathF.Abs(p.GetPixel(x0, y0).a - p.GetPixel(x1, y1).a);

    private static Color[] Pixels(PixelTexture p)
    {
        var pixels = new Color[p.width * p.height];
        for (var y = 0; y < p.height; y++)
            for (var x = 0; x < p.width; x++)
                pixels[y * p.width + x] = p.GetPixel(x, y);
        return pixels;
    }
}
