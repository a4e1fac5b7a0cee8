using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Services;

namespace Wrenmoor.Desktop.Tests;

/// <summary>Which materials the renderer draws as water, and how outline widths and modes reach the screen pass.</summary>
public sealed class RendererSurfaceTests
{
    [Theory]
    [InlineData("Anything", false, true, true)]    // the flag says so
    [InlineData("Water", true, false, true)]
    [InlineData("Sea Water", true, false, true)]
    [InlineData("pond", true, false, true)]
    [InlineData("Ocean (deep)", true, false, true)]
    [InlineData("Water", false, false, false)]     // an opaque "Water" is some other thing's paint
    [InlineData("Lake_surface", true, false, true)]
    [InlineData("Seashell", true, false, false)]   // "sea" only as a whole word
    [InlineData("Waterfall spray", true, false, false)]
    [InlineData("Glass", true, false, false)]
    public void Water_is_the_flag_or_a_transparent_material_named_for_it(string name, bool transparent, bool flag, bool expected) =>
        Assert.Equal(expected, Renderer.IsWater(new Material(name) { transparent = transparent, water = flag }));

    [Theory]
    [InlineData(null, false)]   // never set: the usual depth test
    [InlineData(0f, true)]      // no depth test: the Hunter's Brew's red targets
    [InlineData(2f, false)]     // the usual test, as the brew leaves it
    [InlineData(4f, false)]
    [InlineData(8f, true)]      // "always": placement ghosts
    public void A_material_is_drawn_through_walls_for_no_depth_test_or_always(float? zTest, bool expected)
    {
        var material = new Material("Deer");
        if (zTest is { } z) material.SetFloat("_ZTest", z);
        Assert.Equal(expected, Renderer.DrawsThroughWalls(material));
    }

    [Fact]
    public void The_deep_colour_is_the_materials_own_else_a_darker_surface()
    {
        var sea = new Material("Sea") { transparent = true, color = new Color(0.4f, 0.6f, 0.8f, 0.7f) };
        var derived = Renderer.DeepColorOf(sea, sea.color);
        Assert.True(derived.r < sea.color.r && derived.g < sea.color.g && derived.b < sea.color.b);
        sea.SetColor("_DeepColor", new Color(0.05f, 0.1f, 0.2f));
        Assert.Equal(new Color(0.05f, 0.1f, 0.2f), Renderer.DeepColorOf(sea, sea.color));
    }

    [Fact]
    public void The_water_flag_survives_a_copy_of_the_material() =>
        Assert.True(new Material(new Material("Lake") { water = true }).water);

    [Theory]
    [InlineData(5f, 1080, 5f)]
    [InlineData(5f, 540, 2.5f)]
    [InlineData(0.2f, 540, 1f)]    // never thinner than a pixel
    [InlineData(100f, 1080, 16f)]  // nor wider than the pass samples
    public void Outline_widths_are_pixels_of_a_1080_line_picture(float width, int height, float radius) =>
        Assert.Equal(radius, RendererOutline.RadiusFor(width, height));

    [Theory]
    [InlineData(OutlineMode.All, true, 0)]
    [InlineData(OutlineMode.All, false, 0)]
    [InlineData(OutlineMode.VisibleOnly, true, 1)]
    [InlineData(OutlineMode.VisibleOnly, false, 0)]  // without the scene's depth: the whole silhouette
    [InlineData(OutlineMode.HiddenOnly, true, 2)]
    [InlineData(OutlineMode.HiddenOnly, false, -1)]  // cannot tell what is hidden: none
    public void Outline_modes_need_the_scenes_depth_to_tell_seen_from_hidden(OutlineMode mode, bool depth, int expected) =>
        Assert.Equal(expected, RendererOutline.ModeNumber(mode, depth));
}
