/*
 * Checks the frame counter, the compass, the credits and the fallback pause box on bare hosts,
 * without installing the game. Each test creates its own HeadlessHost and adds the component by
 * hand, so no state passes between tests. A test sets a field, an angle or a key, steps the host
 * so that the component can react, and then reads the result from its fields, its text or its
 * transform.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Ui;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.Ui;

public class SmallHudPiecesTests
{
    [Fact]
    public void The_frame_counter_reads_fast_at_first_and_settles_on_a_steady_frame_time()
    {
        var host = new HeadlessHost(frameTime: 0.02);
        var canvas = UiFactory.CreateCanvas(host, "Hud");
        var text = UiFactory.CreateText(canvas.transform, "FPS", "");
        var fps = text.gameObject.AddComponent<FPSDisplay>();

        host.Step(3);
        // A reading above 150 means deltaTime is still under 1/150 s, about 6.7 ms, although the
        // frames last 20 ms: three frames are too few for the smoothed value to catch up.
        Assert.True(1f / fps.deltaTime > 150f, text.text);

        host.Step(300);
        Assert.Equal("20.0 ms (50 fps)", text.text);
    }

    [Theory]
    [InlineData(90f, -90f)]
    [InlineData(-30f, -330f)]
    [InlineData(0f, 0f)]
    public void The_compass_needle_turns_against_the_players_heading(float yaw, float needle)
    {
        var host = new HeadlessHost();
        var player = new GameObject(host, "Player");
        var playerScript = player.AddComponent<PlayerScript>();
        player.transform.eulerAngles = new System.Numerics.Vector3(0, yaw, 0);
        var compass = new GameObject(host, "Compass").AddComponent<CompassScript>();

        host.Step();

        Assert.Same(playerScript, compass.playerScript);
        var expected = MathUtil.FromEuler(0f, needle, 0f);
        // A quaternion and its negation are the same rotation, hence the absolute value; it also
        // lets -330 degrees match 30. A dot product of 0.9999 allows about 1.6 degrees of error.
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(expected, compass.transform.localRotation)) > 0.9999f);
    }

    [Fact]
    public void The_credits_show_the_processor_speed_and_their_hidden_control_opens_the_developer_panel()
    {
        var host = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas(host, "Credits");
        var cheats = new GameObject(host, "Cheats");
        cheats.SetActive(false);
        var credits = canvas.gameObject.AddComponent<CreditsScript>(c =>
        {
            c.cheats = cheats;
            c.cpu = UiFactory.CreateText(canvas.transform, "Cpu", "");
        });
        // Set after the component exists but before the first step, and the text starts empty, so
        // "2400" can only come from this value.
        credits.megahertz = 2400;

        host.Step();
        credits.ShowCheats();

        Assert.Equal("2400", credits.cpu!.text);
        Assert.True(cheats.activeSelf);
    }

    [Fact]
    public void The_fallback_pause_box_flips_on_I_and_the_stick_stays_hidden_while_the_crafting_view_shows()
    {
        var host = new HeadlessHost();
        var stick = UiFactory.CreateCanvas(host, MenuScript.StickName);
        var crafting = new GameObject(host, "Crafting").AddComponent<CraftingScript>();
        var box = GameObject.Create(host, "Box", crafting.transform).AddComponent<MenuScript>();
        host.Step();
        Assert.Same(crafting, box.crafting);
        Assert.True(stick.enabled);

        host.Devices.KeysDown.Add(Key.I);
        host.Step();
        // The key stays down until it is removed, so one step with it and one without make a
        // single press.
        host.Devices.KeysDown.Remove(Key.I);
        host.Step();
        Assert.True(box.showGUI);
        Assert.False(stick.enabled);
        Assert.True(host.Ui.Click("ResumeGame"));
        host.Step();
        Assert.False(box.showGUI);
        Assert.True(stick.enabled);

        box.show();
        // With the crafting view already up, closing the box must not bring the stick back, unlike
        // the resume above, where no crafting view was showing.
        crafting.showCraftingGUI = true;
        host.Step();
        Assert.True(host.Ui.Click("OpenCrafting"));
        host.Step();
        Assert.False(box.showGUI);
        Assert.False(stick.enabled);
        Assert.Null(host.Ui.Find("GamePausedBox"));
    }
}
