/*
 * Checks the values a Curve gives between, at and beyond its keys, in linear, smooth and constant
 * form. The tests build curves from Keyframes and compare Evaluate with values worked out by hand
 * or with bounds taken from the neighbouring keys. Unsorted, missing, single and coinciding keys
 * are covered too.
 */
using Wrenmoor.Platform.Animation;

namespace Wrenmoor.Platform.Tests.Animation;

public class CurveTests
{
    /// <summary>
    /// Rises by 2 over the first second, then stays level until 3, so time 0.25 gives 0.5 and time
    /// 2 gives 2.
    /// </summary>
    private static readonly Keyframe[] Ramp = [new(0f, 0f), new(1f, 2f), new(3f, 2f)];

    [Theory]
    [InlineData(-1f, 0f)]   // before the first key: its value
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(2f, 2f)]
    [InlineData(9f, 2f)]    // after the last key: its value
    public void Linear_interpolates_between_keys_and_holds_the_ends(float time, float expected)
    {
        var curve = new Curve(CurveInterpolation.Linear, Ramp);
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void Smooth_passes_through_its_keys_and_eases_at_the_ends()
    {
        // With no interpolation named, the curve is smooth. Flat ends over a unit step give 3t² -
        // 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
        var curve = new Curve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        Assert.Equal(0f, curve.Evaluate(0f), 6);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 6);
        Assert.Equal(1f, curve.Evaluate(1f), 6);
        // Flat at the ends: a quarter of the way it has not yet reached a quarter of the rise.
        Assert.Equal(0.15625f, curve.Evaluate(0.25f), 5);
    }

    [Fact]
    public void Smooth_never_overshoots_rising_keys_of_uneven_spacing()
    {
        // Keys like a height curve: a long flat shore, then a steep climb.
        Keyframe[] keys = [new(0f, 0f), new(0.15f, 0.03f), new(0.35f, 0.08f), new(0.55f, 0.2f), new(0.75f, 0.45f), new(1f, 1f)];
        var curve = new Curve(keys);
        var previous = curve.Evaluate(0f);
        for (var i = 1; i <= 1000; i++)
        {
            var t = i / 1000f;
            var v = curve.Evaluate(t);
            // The small allowance covers float rounding on the nearly flat stretches.
            Assert.True(v >= previous - 1e-6f, $"fell at {t}: {v} after {previous}");
            // Finds the last key at or before t. At t = 1 that is the final key, so the next index
            // is capped and both bounds become its value.
            var k = keys.Count(key => key.time <= t) - 1;
            var hi = keys[Math.Min(k + 1, keys.Length - 1)].value;
            // Stricter than not falling: the value must also stay between the two keys around it.
            Assert.InRange(v, keys[k].value - 1e-6f, hi + 1e-6f);
            previous = v;
        }
    }

    [Fact]
    public void Smooth_is_flat_at_a_turning_key()
    {
        var curve = new Curve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 0f));
        Assert.Equal(1f, curve.Evaluate(1f), 6);
        // If the curve crossed the middle key at a slope, it would rise above 1 on one side of it,
        // which is why both sides are sampled.
        Assert.True(curve.Evaluate(0.95f) <= 1f && curve.Evaluate(1.05f) <= 1f, "a peak key is the curve's top");
    }

    [Theory]
    [InlineData(-5f)]
    [InlineData(0f)]
    [InlineData(0.37f)]
    [InlineData(1f)]
    [InlineData(12f)]
    public void Constant_is_the_same_everywhere(float time) =>
        Assert.Equal(0.3f, Curve.Constant(0.3f).Evaluate(time));

    [Fact]
    public void Keys_given_out_of_order_are_sorted()
    {
        // The later key is passed first. Once sorted, time 0.5 lies half-way from 0 to 2 and gives
        // 1.
        var curve = new Curve(CurveInterpolation.Linear, new Keyframe(1f, 2f), new Keyframe(0f, 0f));
        Assert.Equal([0f, 1f], curve.keys.Select(k => k.time));
        Assert.Equal(1f, curve.Evaluate(0.5f), 5);
    }

    [Fact]
    public void Degenerate_curves_stay_finite()
    {
        // A curve without keys gives 0, and one with a single key gives that key's value even
        // before its time.
        Assert.Equal(0f, new Curve().Evaluate(0.5f));
        Assert.Equal(4f, new Curve(new Keyframe(2f, 4f)).Evaluate(-1f));
        // Two keys at one time make a step; neither side divides by the zero-width segment.
        var step = new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 1f));
        Assert.Equal(0f, step.Evaluate(0.25f), 6);
        Assert.Equal(1f, step.Evaluate(0.75f), 6);
        // At the step itself either side's value is acceptable; it only has to be a finite number.
        Assert.True(float.IsFinite(step.Evaluate(0.5f)));
    }
}
