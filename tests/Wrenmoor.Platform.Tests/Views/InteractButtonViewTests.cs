/*
 * Checks the on-screen interact button, and the crosshair beside it, against what the player is
 * looking at. Rig builds both views and a box out of reach; PutInFront moves the box before the
 * eye and steps, because the offer is worked out as the host steps. Tests then use the button by
 * name or with the mouse and look at the effect on the box and on the player's activities.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Kit.Views;
using Wrenmoor.Platform.Tests.Kit;

namespace Wrenmoor.Platform.Tests.Views;

public class InteractButtonViewTests
{
    private static (ViewRig rig, InteractButtonView button, CrosshairView crosshair, Interactable box) Rig()
    {
        var rig = new ViewRig();
        var button = InteractButtonView.Create(rig.Hud.transform, rig.Events);
        var crosshair = rig.Add<CrosshairView>(v => v.Player = rig.Events);
        // Off to the side until a test puts it in front of the eye.
        var box = KitRig.Box(rig.Host, "Box", rig.Kit.EyePosition + new Vector3(5, 0, 1.5f), Vector3.One)
            .AddComponent<Interactable>(i => i.interactionText = "Open");
        rig.Host.Step();
        return (rig, button, crosshair, box);
    }

    private static void PutInFront(ViewRig rig, Interactable box)
    {
        // 1.5 units straight ahead of the eye is near enough to be offered; Rig's place is as far
        // ahead but 5 units to the side, out of the line of sight.
        box.transform.position = rig.Kit.EyePosition + new Vector3(0, 0, 1.5f);
        rig.Host.Step();
    }

    [Fact]
    public void The_button_shows_only_while_something_is_offered_and_a_click_uses_it()
    {
        var (rig, button, crosshair, box) = Rig();
        var uses = 0;
        box.Interacted += _ => uses++;

        Assert.False(button.IsShown);
        Assert.False(crosshair.IsHighlighted);
        // Clicking by name fails while the button is hidden, so it cannot be used to reach
        // something that is not offered.
        Assert.False(rig.Host.Ui.Click(InteractButtonView.DefaultName));
        Assert.False(rig.IsDrawn(InteractButtonView.DefaultName));

        PutInFront(rig, box);
        Assert.True(button.IsShown);
        Assert.Equal("Open", button.Text);
        Assert.True(crosshair.IsHighlighted);
        Assert.True(rig.IsDrawn(InteractButtonView.DefaultName));

        Assert.True(rig.Host.Ui.Click(InteractButtonView.DefaultName));
        // The use happens inside the Click call, with no step between, and the Interact activity
        // has already ended when it returns.
        Assert.Equal(1, uses);
        Assert.False(rig.Events.Interact.Active);

        box.transform.position += new Vector3(5, 0, 0);
        rig.Host.Step();
        Assert.False(button.IsShown);
        Assert.False(crosshair.IsHighlighted);
        Assert.False(rig.Host.Ui.Click(InteractButtonView.DefaultName));
        Assert.Equal(1, uses);
    }

    [Fact]
    public void The_mouse_presses_the_button_where_it_is_drawn()
    {
        var (rig, _, _, box) = Rig();
        var uses = 0;
        box.Interacted += _ => uses++;
        PutInFront(rig, box);
        // The UI gets no pointer while the cursor is locked, so it has to be freed before a mouse
        // click can reach the button.
        rig.FreeCursor();

        rig.MouseClick(InteractButtonView.DefaultName);

        Assert.Equal(1, uses);
        // The click went to the button, not to the weapon.
        Assert.False(rig.Events.Attack.Active);
    }

    [Fact]
    public void Carrying_something_shows_the_button_to_put_it_down()
    {
        var (rig, button, _, _) = Rig();
        // The box from Rig stays off to the side, so the crate is the thing on offer.
        var crate = KitRig.Box(rig.Host, "Crate", rig.Kit.EyePosition + new Vector3(0, 0, 1.2f), new Vector3(0.5f))
            .AddComponent<GrabInteractable>(g => g.interactionText = "Carry");
        rig.Host.Step();
        Assert.Equal("Carry", button.Text);

        Assert.True(rig.Host.Ui.Click(InteractButtonView.DefaultName));
        rig.Host.Step();
        Assert.True(rig.Events.IsCarrying);
        Assert.True(button.IsShown);
        Assert.Equal("Put down", button.Text);

        Assert.True(rig.Host.Ui.Click(InteractButtonView.DefaultName));
        rig.Host.Step();
        Assert.False(rig.Events.IsCarrying);
        Assert.False(crate.IsCarried);
        // Once put down, the crate may be in front of the eye and offered again, or not. Either is
        // accepted, as long as the label for putting down is gone.
        Assert.NotEqual("Put down", button.IsShown ? button.Text : null);
    }

    [Fact]
    public void A_dead_player_gets_no_button_and_no_crosshair()
    {
        var (rig, button, _, box) = Rig();
        PutInFront(rig, box);
        // The box is still in front of the eye, so the button can go only because the player is
        // dead.
        rig.Events.Dead.Start();
        rig.Host.Step();
        Assert.False(button.IsShown);
        Assert.False(rig.IsDrawn("CrosshairDot"));
    }
}
