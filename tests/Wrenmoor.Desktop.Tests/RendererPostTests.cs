/*
 * Checks that RendererPost.Changes asks for the grading pass only when a volume is enabled, has
 * weight and holds a visible effect. Each named case starts from a volume's default settings and
 * changes what its name says.
 */
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Services;

namespace Wrenmoor.Desktop.Tests;

/// <summary>The full-screen grading pass is paid for only when a volume would change the picture.</summary>
public sealed class RendererPostTests
{
    private static PostProcessVolume Volume(Action<PostProcessVolume> set)
    {
        var host = new HeadlessHost();
        return new GameObject(host, "Volume").AddComponent(set);
    }

    [Theory]
    [InlineData("neutral", false)]
    [InlineData("tinted", true)]
    [InlineData("desaturated", true)]
    [InlineData("vignette", true)]
    [InlineData("tinted, weight 0", false)]
    [InlineData("tinted, switched off", false)]
    [InlineData("depth of field only", false)]   // not drawn, so no reason for the pass
    [InlineData("a tint too small to see", false)]
    public void Only_a_volume_that_changes_something_takes_the_pass(string what, bool expected)
    {
        var volume = Volume(v =>
        {
            // The prefix gives three cases the same tint, so in two of them only the weight or the
            // switch can turn the answer to false.
            if (what.StartsWith("tinted")) v.ColorTint = new Color(1f, 0.8f, 0.7f);
            if (what == "desaturated") v.Saturation = -0.4f;
            if (what == "vignette") v.Vignette = 0.5f;
            if (what.EndsWith("weight 0")) v.Weight = 0f;
            if (what == "depth of field only") v.depthOfField.enabled = true;
            // Green is 0.0005 off white, far less than one step of an 8-bit channel (about 0.004),
            // so an exact comparison with white would fail this case.
            if (what == "a tint too small to see") v.ColorTint = new Color(1f, 0.9995f, 1f);
        });
        if (what.EndsWith("switched off")) volume.enabled = false;
        Assert.Equal(expected, RendererPost.Changes(volume));
    }

    [Fact]
    public void No_volume_takes_no_pass() => Assert.False(RendererPost.Changes(null));
}
