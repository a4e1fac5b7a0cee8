/*
 * Drives on-screen touch buttons through a headless host and checks what the player would see and
 * what the input system reports. Rig builds a TouchUi with two buttons, one with its view on a
 * separate object and one with both on the same object, then steps a frame. The tests then act
 * through the toggle key, a held mouse or a click by name, stepping the host after each change so
 * that a frame processes it.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Kit.Views;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Tests.Views;

public class TouchButtonViewTests
{
    private static (ViewRig rig, TouchUi ui, TouchButtonView forward, TouchButtonView jump) Rig()
    {
        var rig = new ViewRig();
        var ui = GameObject.Create(rig.Host, "TouchControls", rig.Hud.transform).AddComponent<TouchUi>();
        var forwardButton = GameObject.Create(rig.Host, "ForwardButton", ui.transform).AddComponent<TouchButton>(b => b.Action = InputActions.Forward);
        var forward = TouchButtonView.Create(ui.transform, "ForwardTouch", forwardButton, "Go", Vector2.One, new Vector2(-150, -150), 150);
        // A view on the touch button's own object finds it there.
        var jumpObject = GameObject.Create(rig.Host, "JumpTouch", ui.transform);
        jumpObject.AddComponent<TouchButton>(b => b.Action = InputActions.Jump);
        jumpObject.AddComponent<UiRect>().PlaceTopLeft(new Vector2(100, 800), new Vector2(120, 120));
        var jump = jumpObject.AddComponent<TouchButtonView>(v => v.Label = "Jump");
        // The views are read right after this returns, so one frame has to run with the whole tree
        // in place.
        rig.Host.Step();
        return (rig, ui, forward, jump);
    }

    [Fact]
    public void Turning_the_touch_controls_off_hides_their_buttons_and_on_brings_them_back()
    {
        var (rig, ui, forward, jump) = Rig();
        Assert.True(forward.IsShown && jump.IsShown);
        Assert.True(rig.IsDrawn("ForwardTouch"));
        Assert.Equal("Jump", rig.Host.Ui.Find("JumpTouch")!.GetComponentInChildren<Text>()!.text);

        // B goes down for one frame and up for the next, so the toggle sees a single press and the
        // controls end up off.
        rig.Host.Devices.KeysDown.Add(Key.B);
        rig.Host.Step();
        rig.Host.Devices.KeysDown.Remove(Key.B);
        rig.Host.Step();

        Assert.False(ui.enabled);
        Assert.False(forward.IsShown || jump.IsShown);
        Assert.False(rig.IsDrawn("ForwardTouch") || rig.IsDrawn("JumpTouch") || rig.IsDrawn("Text"));
        Assert.False(rig.Host.Ui.Click("ForwardTouch"));
        // The cursor is free now, yet the pointer passes through where the button was.
        Assert.Null(rig.Host.Ui.Raycast(rig.Host.Ui.GetWindowRect(rig.Host.Ui.Find("ForwardTouch")!)!.Value.center));

        ui.enabled = true;
        rig.Host.Step();
        Assert.True(forward.IsShown && jump.IsShown);
        Assert.True(rig.Host.Ui.Click("ForwardTouch"));
    }

    [Fact]
    public void Holding_the_mouse_on_a_touch_button_holds_its_action_until_release()
    {
        var (rig, _, _, _) = Rig();
        rig.FreeCursor();
        var start = rig.Kit.Player.transform.position.Z;

        rig.MouseDown("ForwardTouch");
        rig.Host.StepSeconds(1);
        Assert.True(rig.Host.Input.IsHeld(InputActions.Forward));
        rig.MouseUp();
        // The half second after release lets the player come to rest before the distance is taken,
        // so the later comparison has a settled value.
        rig.Host.StepSeconds(0.5);
        var moved = rig.Kit.Player.transform.position.Z - start;
        Assert.InRange(moved, 3f, 5f);

        // Another second without input must add no distance, to two decimals, which shows that the
        // release reached the action.
        rig.Host.StepSeconds(1);
        Assert.False(rig.Host.Input.IsHeld(InputActions.Forward));
        Assert.Equal(moved, rig.Kit.Player.transform.position.Z - start, 2);
    }

    [Fact]
    public void A_click_by_name_fires_the_action_for_one_frame()
    {
        var (rig, _, _, _) = Rig();
        var pressed = 0;
        rig.Host.Step();
        Assert.True(rig.Host.Ui.Click("JumpTouch"));
        // Five frames are watched, not one, so a press that repeated would raise the count above
        // 1.
        for (var i = 0; i < 5; i++)
        {
            rig.Host.Step();
            if (rig.Host.Input.WasPressed(InputActions.Jump)) pressed++;
        }
        Assert.Equal(1, pressed);
        Assert.False(rig.Host.Input.IsHeld(InputActions.Jump));
    }
}
