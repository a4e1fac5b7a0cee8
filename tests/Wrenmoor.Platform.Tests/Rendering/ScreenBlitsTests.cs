/*
 * Checks the queue of screen copies that ScreenBlits keeps for a host, its pool of temporary
 * images, and the registry's list of screen effects. Blit appends to Pending, GetTemporary and
 * ReleaseTemporary lend and take back images, and Clear resets both.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Tests.Rendering;

public sealed class ScreenBlitsTests
{
    /// <summary>
    /// Does no drawing; it exists so that a component of a ScreenEffect type can be listed.
    /// </summary>
    private sealed class Smear : ScreenEffect
    {
        public override void OnRenderImage(ScreenImage source, ScreenImage destination) { }
    }

    [Fact]
    public void Each_blit_keeps_the_material_as_it_was_and_temporaries_are_lent_out_once_at_a_time()
    {
        var host = new HeadlessHost();
        var blits = ScreenBlits.Of(host);
        var (frame, output) = blits.Frame(640, 360);
        var material = new Material(Shader.Find("Smear"));
        var a = blits.GetTemporary(640, 360);
        var b = blits.GetTemporary(320, 180);
        Assert.NotSame(a, b);
        Assert.True(a.Id >= ScreenBlits.FirstTemporary && b.Id >= ScreenBlits.FirstTemporary);
        material.SetVector("offsets", Vector4.UnitX);
        blits.Blit(frame, a, material);
        // The same material is changed between two blits. Pending must still show UnitX for the
        // first, so a blit has to capture the values at the time of the call.
        material.SetVector("offsets", Vector4.UnitY);
        blits.Blit(a, output, material);
        blits.Blit(output, frame);
        Assert.Equal([Vector4.UnitX, Vector4.UnitY], blits.Pending.Take(2).Select(p => p.Material!.GetVector("offsets")));
        Assert.Equal("Smear", blits.Pending[0].Material!.shader!.name);
        Assert.Null(blits.Pending[2].Material);

        blits.ReleaseTemporary(a);
        Assert.Same(a, blits.GetTemporary(640, 360));
        // Both images are on loan at this point, yet the same two come back afterwards: Clear ends
        // the loans as well as emptying the queue.
        blits.Clear();
        Assert.Empty(blits.Pending);
        Assert.Same(a, blits.GetTemporary(640, 360));
        Assert.Same(b, blits.GetTemporary(320, 180));
    }

    [Fact]
    public void Screen_effects_are_listed_while_enabled()
    {
        var host = new HeadlessHost();
        var camera = new GameObject(host, "Eye");
        camera.AddComponent<Camera>();
        var effect = camera.AddComponent<Smear>();
        var effects = RenderRegistry.Of(host).ScreenEffects;
        Assert.True(effects.Contains(effect));
        effect.enabled = false;
        Assert.False(effects.Contains(effect));
    }
}
