/*
 * Checks the translation between the game's input and raylib's, calling RaylibInput directly, so
 * it needs no window and runs as plain facts and theories.
 */
using Wrenmoor.Platform.Input;

namespace Wrenmoor.Desktop.Tests;

public sealed class WindowInputTests
{
    [Fact]
    public void Every_game_key_has_its_own_raylib_key_and_maps_back()
    {
        var seen = new HashSet<Raylib_cs.KeyboardKey>();
        foreach (var key in Enum.GetValues<Key>())
        {
            // None stands for no key and is left out of the rule that keys map to something.
            if (key == Key.None) continue;
            var raylib = RaylibInput.ToRaylib(key);
            Assert.NotEqual(Raylib_cs.KeyboardKey.Null, raylib);
            // Add returns false for a key already taken, which would make two game keys
            // indistinguishable.
            Assert.True(seen.Add(raylib), $"{key} shares raylib key {raylib}");
            Assert.Equal(key, RaylibInput.ToKey((int)raylib));
        }
    }

    /// <summary>
    /// Fixed pairs catch what the round trip cannot: two keys swapped consistently in both
    /// directions.
    /// </summary>
    [Theory]
    [InlineData(Key.A, Raylib_cs.KeyboardKey.A)]
    [InlineData(Key.Alpha1, Raylib_cs.KeyboardKey.One)]
    [InlineData(Key.F12, Raylib_cs.KeyboardKey.F12)]
    [InlineData(Key.BackQuote, Raylib_cs.KeyboardKey.Grave)]
    [InlineData(Key.Keypad0, Raylib_cs.KeyboardKey.Kp0)]
    [InlineData(Key.Quote, Raylib_cs.KeyboardKey.Apostrophe)]
    public void Keys_map_by_meaning(Key key, Raylib_cs.KeyboardKey raylib) => Assert.Equal(raylib, RaylibInput.ToRaylib(key));

    /// <summary>
    /// Both sides are rounded to two decimals. Plain (raw + 1) / 2 would give 0.50 for a raw 0 and
    /// fail.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0.47f)]   // a pad that reports 0 at rest must not read as a trigger half pressed
    [InlineData(1f, 1f)]
    public void Triggers_run_from_zero_released_to_one_pressed(float raw, float expected) =>
        Assert.Equal(expected, RaylibInput.Trigger(raw), 2);
}
