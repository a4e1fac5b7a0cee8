/*
 * Runs the sandbox's button and label scene on a headless host and checks that clicks are counted
 * in the label, first by clicking the button by name and then through simulated mouse devices.
 * Each test gets its own host from NewHost, which registers the scene, loads it and steps one
 * frame before anything is looked up.
 */
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.World;

public class SandboxHudTests
{
    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        host.Scenes.Register("Hud", SandboxHud.Build);
        host.Scenes.LoadSceneNow("Hud");
        host.Step();
        return host;
    }

    [Fact]
    public void Clicking_the_button_by_name_counts_in_the_label()
    {
        var host = NewHost();
        var label = host.Ui.Find<Text>(SandboxHud.LabelName)!;
        Assert.Equal("Hello, Wrenmoor", label.GetPlainText());

        Assert.True(host.Ui.Click(SandboxHud.ButtonName));
        Assert.True(host.Ui.Click(SandboxHud.ButtonName));

        Assert.Equal("Clicked 2 time(s)", label.GetPlainText());
    }

    [Fact]
    public void The_mouse_clicks_the_button_where_it_is_drawn_in_the_top_left()
    {
        var host = NewHost();
        var rect = host.Ui.GetWindowRect(host.Ui.Find(SandboxHud.ButtonName)!)!.Value;
        Assert.True(rect.xMax < host.Input.ScreenSize.X / 2 && rect.yMax < host.Input.ScreenSize.Y / 2);

        // Move, press and release each get their own step, so the input code sees them as separate
        // frames.
        host.Devices.MousePosition = rect.center;
        host.Step();
        host.Devices.MouseButtonsDown.Add(MouseButton.Left);
        host.Step();
        host.Devices.MouseButtonsDown.Remove(MouseButton.Left);
        host.Step();

        Assert.Equal("Clicked 1 time(s)", host.Ui.Find<Text>(SandboxHud.LabelName)!.GetPlainText());
    }
}
