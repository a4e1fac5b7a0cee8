/*
 * Feeds the settings store broken or odd files and checks what it keeps, what it warns about and
 * when it writes. Each row of Files holds a text, a check on the surviving settings and the words
 * its warnings must contain. The theory runs that check twice: after loading the damaged text, and
 * again from a new store once a change has rewritten the file. The two facts cover texts outside
 * the table, one that must load cleanly and one with numbers too large for a float.
 */
using Wrenmoor.Game.Settings;
using Wrenmoor.Platform.Input;

namespace Wrenmoor.Game.Tests.Settings;

public class DamagedSettingsFileTests
{
    /// <summary>A damaged file, what of it must survive, and a word each warning about it must carry.</summary>
    public static TheoryData<string, string, Action<DesktopSettings>, string[]> Files => new()
    {
        {
            "not JSON", """{ "window": { "width": 1600, """,
            s => Assert.Equal(1280, s.Window.Width),
            ["not JSON"]
        },
        {
            "a list, not an object", "[1, 2, 3]",
            s => Assert.Equal(70f, s.Graphics.FieldOfView),
            ["not an object"]
        },
        {
            "wrong types", """{ "window": { "width": "big", "fullscreen": true }, "audio": { "master": "loud", "effects": 0.3 }, "interface": { "cameraShake": 0 } }""",
            s =>
            {
                // Damage is judged field by field: the unreadable width falls back to 1280 while
                // fullscreen beside it is kept.
                Assert.Equal((1280, true), (s.Window.Width, s.Window.Fullscreen));
                Assert.Equal((1f, 0.3f), (s.Audio.Master, s.Audio.Effects));
                // The number 0 is not accepted as false, so the setting stays on and a warning
                // names it.
                Assert.True(s.Interface.CameraShake);
            },
            ["window.width", "audio.master", "interface.cameraShake"]
        },
        {
            "a section of the wrong kind", """{ "window": 3, "audio": { "master": 0.4 } }""",
            s => Assert.Equal((1280, 0.4f), (s.Window.Width, s.Audio.Master)),
            ["section 'window'"]
        },
        {
            "out of range", """{ "graphics": { "fieldOfView": 10, "renderDistance": 1e9 }, "audio": { "ambience": -2 }, "window": { "width": 20 } }""",
            s =>
            {
                // Numbers outside their range move to its nearest end: 10 becomes 50 and 1e9
                // becomes 2000, and below -2 becomes 0 and 20 becomes 320.
                Assert.Equal((50f, 2000f), (s.Graphics.FieldOfView, s.Graphics.RenderDistance));
                Assert.Equal((0f, 320), (s.Audio.Ambience, s.Window.Width));
            },
            ["fieldOfView", "renderDistance", "ambience", "width"]
        },
        {
            "unknown bindings and actions", """{ "controls": { "invertY": true, "bindings": { "Jump": ["Key:F", "Key:Nope", "Pad:Z", 7], "Fly": ["Key:G"], "Interact": ["Key:999"], "Pause": "Key:P" } } }""",
            s =>
            {
                Assert.True(s.Controls.InvertY);
                // A list keeps its readable entries, so Jump is left with F alone. Interact has no
                // readable entry and Pause is not a list, so both fall back to their defaults, and
                // the unknown action Fly is dropped.
                Assert.Equal(["Key:F"], s.Controls.Bindings[InputActions.Jump]);
                Assert.Equal(["Key:E", "Pad:X"], s.Controls.Bindings[InputActions.Interact]);
                Assert.Equal(["Key:Escape", "Pad:Start"], s.Controls.Bindings[InputActions.Pause]);
                Assert.False(s.Controls.Bindings.ContainsKey("Fly"));
            },
            ["Key:Nope", "Pad:Z", "7", "'Fly'", "Key:999", "Interact", "Pause"]
        },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_damaged_file_keeps_its_good_fields_warns_and_is_only_rewritten_by_a_change(
        string what, string text, Action<DesktopSettings> survives, string[] warned)
    {
        using var f = new SettingsFolder();
        f.Write(text);

        Assert.False(f.Store.Load(), what);
        survives(f.Store.Settings);
        // Each warning must also carry the file's path, so that a player can find the file to
        // mend.
        foreach (var word in warned)
            Assert.Contains(f.Warnings, w => w.Contains(word, StringComparison.Ordinal) && w.Contains(f.FilePath, StringComparison.Ordinal));
        // Loading alone must not touch the damaged file, which leaves its owner the chance to
        // repair it by hand.
        Assert.Equal(text, f.FileText);

        f.Store.Change(s => s.Window.FrameRateCap = 60);

        Assert.NotEqual(text, f.FileText);
        var again = new SettingsStore(f.Path, f.Log);
        // The new store logs into the same list, so it is emptied first and a failure message
        // shows only the second load's warnings.
        f.Warnings.Clear();
        // A clean load proves that the rewritten file holds the repaired values and none of the
        // damage.
        Assert.True(again.Load(), string.Join("\n", f.Warnings));
        survives(again.Settings);
        Assert.Equal(60, again.Settings.Window.FrameRateCap);
    }

    [Fact]
    public void A_file_an_editor_saved_with_a_byte_order_mark_and_a_comment_reads_cleanly()
    {
        using var f = new SettingsFolder();
        // The text has a comment and two trailing commas, which strict JSON forbids, and the
        // encoding puts a byte order mark in front. None of these may count as damage.
        File.WriteAllText(f.FilePath, "// mine\n{ \"audio\": { \"master\": 0.5, }, }", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        Assert.True(f.Store.Load(), string.Join("\n", f.Warnings));
        Assert.Equal(0.5f, f.Store.Settings.Audio.Master);
    }

    [Fact]
    public void A_value_that_is_not_a_number_becomes_its_default()
    {
        // JSON has no NaN; a hand-edited number too large for a float is the way one gets in.
        using var f = new SettingsFolder();
        // Both numbers lie far outside a float's range of about 3.4e38, yet the loaded settings
        // must end up finite.
        f.Write("""{ "controls": { "mouseSensitivity": 1e300 }, "interface": { "uiScale": -1e300 } }""");
        f.Store.Load();
        Assert.Equal((5f, 0.5f), (f.Store.Settings.Controls.MouseSensitivity, f.Store.Settings.Interface.UiScale));
    }
}
