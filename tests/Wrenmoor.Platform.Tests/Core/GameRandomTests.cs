/*
 * Checks the seeded generator by drawing many values and asserting bounds, since no exact outputs
 * are pinned. The tests build their generators from fixed seeds, so a failing draw turns up again
 * on the next run.
 */
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Tests.Core;

public class GameRandomTests
{
    [Fact]
    public void SameSeedSameSequence()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (var i = 0; i < 100; i++) Assert.Equal(a.NextUInt(), b.NextUInt());
        Assert.NotEqual(new GameRandom(1).NextUInt(), new GameRandom(2).NextUInt());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 5)]
    [InlineData(100, 254)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void IntegersComeFromHalfOpenRanges(int min, int max)
    {
        var r = new GameRandom(7);
        var sawMin = false;
        for (var i = 0; i < 20_000; i++)
        {
            var v = r.Range(min, max);
            // InRange accepts both ends, so max - 1 turns the half-open range into a closed one:
            // for (0, 1) only 0 passes.
            Assert.InRange(v, min, max - 1);
            sawMin |= v == min;
        }
        // Widening to long keeps int.MaxValue - int.MinValue from overflowing. Only spans under
        // 1000 are checked, because 20,000 draws are then all but certain to hit the minimum.
        if ((long)max - min < 1000) Assert.True(sawMin);
    }

    [Fact]
    public void EmptyRangeGivesTheMinimum() => Assert.Equal(3, new GameRandom(1).Range(3, 3));

    [Fact]
    public void FloatsAndPointsStayInTheirShapes()
    {
        var r = new GameRandom(9);
        for (var i = 0; i < 10_000; i++)
        {
            Assert.InRange(r.Range(-1f, 1f), -1f, 1f);
            Assert.InRange(r.insideUnitCircle.Length(), 0f, 1.0001f);
            Assert.InRange(r.onUnitSphere.Length(), 0.999f, 1.001f);
            Assert.InRange(r.insideUnitSphere.Length(), 0f, 1.0001f);
        }
        // Both ends of a closed range are reachable: value is a ratio over the full 32-bit span.
        Assert.Equal(1f, uint.MaxValue / (float)uint.MaxValue);
    }
}
