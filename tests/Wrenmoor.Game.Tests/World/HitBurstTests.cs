/*
 * Instantiates each hit effect from its template on a bare host, with no scene loaded, and samples
 * it twice: at 0.3 s, while its pieces fly, and at 1.05 s, when it must be gone.
 */
using System.Numerics;
using Wrenmoor.Game.Effects;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.World;

public sealed class HitBurstTests
{
    [Theory]
    [InlineData(HitEffects.Dust)]
    [InlineData(HitEffects.Debris)]
    [InlineData(HitEffects.Spark)]
    [InlineData(HitEffects.WoodChips)]
    [InlineData(HitEffects.Flesh)]
    public void A_burst_flies_apart_shrinks_and_removes_itself_within_a_second(string effect)
    {
        var host = new HeadlessHost();
        WrenmoorGame.Install(host);
        var at = new Vector3(0f, 5f, 0f);
        var burst = host.Templates.Get(effect).Instantiate(host, at, Quaternion.Identity);
        var pieces = burst.GetComponentsInChildren<MeshRenderer>().Select(r => r.transform).ToList();
        Assert.InRange(pieces.Count, 3, 8);
        // Only the first piece's width is followed; by 0.3 s it must be under 80 percent of this.
        var size = pieces[0].localScale.X;

        host.StepSeconds(0.3);
        Assert.False(burst.IsDestroyed);
        Assert.All(pieces, p => Assert.True(Vector3.Distance(p.position, at) > 0.05f, "a piece never left the spot"));
        Assert.True(pieces[0].localScale.X < size * 0.8f);

        host.StepSeconds(0.75);
        Assert.True(burst.IsDestroyed);
        // Inactive objects are searched too, so a burst that was only switched off would fail.
        Assert.Null(host.Objects.Find(effect, includeInactive: true));
    }
}
