/*
 * Drives the UI with a scripted mouse and checks which elements receive events and in what order.
 * Tests build boxes through UiFixture, attach recorders that append "Name:event" strings to the
 * fixture's shared Events list, then move, press and release. Each MoveTo, Down and Up steps the
 * host once, so the order in the list follows the order of those calls. Later tests put a button,
 * a slider or a toggle on such boxes and read the widget's state and what its listeners got.
 */
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Tests.Ui;

public class UiEventTests
{
    [Fact]
    public void The_topmost_element_takes_the_click()
    {
        var f = new UiFixture();
        var low = f.Canvas("Low", sortingOrder: 0);
        var back = f.Box(low, "Back", 0, 0, 500, 500);
        var front = f.Box(low, "Front", 100, 100, 200, 200);   // later sibling: drawn over Back
        var inner = f.Box(back, "Inner", 350, 350, 100, 100);  // a child is drawn over its parent
        var high = f.Canvas("High", sortingOrder: 5);
        var over = f.Box(high, "Over", 400, 400, 100, 100);    // higher canvas wins even though made later
        var later = f.Canvas("Later", sortingOrder: 5);        // same order, made later: on top of High
        var top = f.Box(later, "Top", 450, 450, 20, 20);
        foreach (var g in new Graphic[] { back, front, inner, over, top }) f.Record(g);

        // The points pick out the overlaps: 150 is in Front and Back, 50 in Back alone, 360 in
        // Inner and Back but short of Over, 420 in Inner and Over, and 455 in Over and Top but
        // past Inner, which ends at 450.
        f.ClickAt(150, 150);
        f.ClickAt(50, 50);
        f.ClickAt(360, 360);
        f.ClickAt(420, 420);
        f.ClickAt(455, 455);

        // Enter, down and up events land in the same list, so it is cut to the clicks and each
        // entry to the name before the colon.
        Assert.Equal(["Front", "Back", "Inner", "Over", "Top"],
            f.Events.Where(e => e.EndsWith(":click")).Select(e => e.Split(':')[0]));
    }

    [Fact]
    public void Hover_sends_exits_before_enters_and_moving_onto_a_child_keeps_the_parent_entered()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var a = f.Box(canvas, "A", 0, 0, 300, 300);
        var child = f.Box(a, "AChild", 50, 50, 100, 100);
        var b = f.Box(canvas, "B", 400, 0, 300, 300);
        f.Record(a);
        f.Record(child);
        f.Record(b);

        // Starting clear of all boxes makes the move to (10, 10) the one that enters A.
        f.MoveTo(1000, 1000);
        f.MoveTo(10, 10);
        // The pointer is now over AChild, yet A gets no exit, because the pointer is still within
        // A's subtree.
        f.MoveTo(60, 60);
        // Back on A outside the child: AChild exits, and A gets no second enter since it was never
        // left.
        f.MoveTo(20, 20);
        f.MoveTo(500, 10);
        f.MoveTo(1000, 1000);

        Assert.Equal(["A:enter", "AChild:enter", "AChild:exit", "A:exit", "B:enter", "B:exit"], f.Events);
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_element()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var a = f.Box(canvas, "A", 0, 0, 100, 100);
        var b = f.Box(canvas, "B", 200, 0, 100, 100);
        f.Record(a);
        f.Record(b);

        f.MoveTo(50, 50);
        f.Down();
        f.MoveTo(250, 50);
        f.Up();
        // Hover keeps following the pointer while the button is held, but the release goes to A,
        // where the press began. B gets neither an up nor a click.
        Assert.Equal(["A:enter", "A:down", "A:exit", "B:enter", "A:up"], f.Events);

        f.Events.Clear();
        f.MoveTo(50, 50);
        f.Down();
        f.Up();
        Assert.Equal(["B:exit", "A:enter", "A:down", "A:up", "A:click"], f.Events);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_ends_with_a_drop_on_what_is_under_the_pointer()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var item = f.Box(canvas, "Item", 0, 0, 100, 100);
        var slot = f.Box(canvas, "Slot", 300, 0, 100, 100);
        f.Record(item);
        // Item and Slot carry both recorders, so pointer and drag events interleave in one list
        // and their relative order can be checked.
        f.RecordDrag(item);
        f.Record(slot);
        f.RecordDrag(slot);

        f.MoveTo(50, 50);
        f.Down();
        f.MoveTo(52, 50);   // inside the threshold: still a press
        f.MoveTo(80, 50);   // past it: begin, then the first drag
        f.MoveTo(350, 50);  // over the slot
        f.Up();

        // The move to the slot changes hover first and then sends the drag to Item. On release the
        // order is up, drop on the slot, end on the item, so a drop handler runs before the
        // dragged item is told that the drag is over. There is no click, as press and release were
        // on different elements.
        Assert.Equal(["Item:enter", "Item:down", "Item:begin", "Item:drag", "Item:exit", "Slot:enter", "Item:drag",
            "Item:up", "Slot:drop<Item", "Item:end"], f.Events);
    }

    [Fact]
    public void A_group_that_does_not_block_lets_the_pointer_through_and_inactive_objects_are_skipped()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var under = f.Box(canvas, "Under", 0, 0, 200, 200);
        var glass = f.Box(canvas, "Glass", 0, 0, 200, 200);
        var hidden = f.Box(canvas, "Hidden", 0, 0, 200, 200);
        f.Record(under);
        f.Record(glass);
        f.Record(hidden);
        // With its default settings the group still blocks, so the first click stops at Glass.
        // Hidden lies above Glass as the later sibling and would take that click if inactive
        // objects were hit.
        var group = glass.gameObject.AddComponent<FadeGroup>();

        hidden.gameObject.SetActive(false);
        f.ClickAt(100, 100);
        group.blocksRaycasts = false;
        f.ClickAt(110, 110);

        Assert.Equal(["Glass", "Under"], f.Events.Where(e => e.EndsWith(":click")).Select(e => e.Split(':')[0]));
    }

    [Fact]
    public void Pointer_over_ui_is_set_while_over_a_hit_element_or_holding_a_press_that_began_on_one()
    {
        var f = new UiFixture();
        f.Box(f.Canvas(), "Panel", 0, 0, 100, 100);

        f.MoveTo(500, 500);
        Assert.False(f.Host.Input.PointerOverUi);
        f.MoveTo(50, 50);
        Assert.True(f.Host.Input.PointerOverUi);
        f.Down();
        // The pointer has left the panel, but the press that began on it is still held, so the
        // flag has to stay set until the release.
        f.MoveTo(500, 500);
        Assert.True(f.Host.Input.PointerOverUi);
        f.Up();
        Assert.False(f.Host.Input.PointerOverUi);
    }

    [Fact]
    public void While_the_cursor_is_locked_the_ui_gets_no_pointer()
    {
        var f = new UiFixture();
        var panel = f.Box(f.Canvas(), "Panel", 0, 0, 100, 100);
        f.Record(panel);
        // The lock is set before the pointer moves, so not even an enter event may reach the
        // panel.
        f.Host.RunState.Get<CursorControl>().Locked = true;

        f.ClickAt(50, 50);

        Assert.Empty(f.Events);
        Assert.False(f.Host.Input.PointerOverUi);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_other_handlers_still_run()
    {
        var f = new UiFixture();
        var box = f.Box(f.Canvas(), "Box", 0, 0, 100, 100);
        // The recorder sits on the same object as the button and throws on click; the button's
        // listener has to be called all the same.
        f.Record(box).ThrowOnClick = true;
        var clicks = 0;
        box.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);

        f.ClickAt(50, 50);

        Assert.Equal(1, clicks);
        // The log entry has to name the component, the handler and the object, as well as carry
        // the exception's message. TakeErrors is what reads the logged error out of the host.
        Assert.Contains(f.Host.Log.TakeErrors(), e => e.Contains("EventRecorder.OnPointerClick on 'Box'") && e.Contains("boom"));
    }

    [Fact]
    public void A_button_shows_its_state_and_clicks_only_when_interactable()
    {
        var f = new UiFixture();
        var image = f.Box(f.Canvas(), "Ok", 0, 0, 100, 100);
        var button = image.gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var states = new List<SelectionState>();

        f.MoveTo(500, 500);
        states.Add(button.currentSelectionState);
        f.MoveTo(50, 50);
        states.Add(button.currentSelectionState);
        f.Down();
        states.Add(button.currentSelectionState);
        f.Up();
        // The pointer is still over the button, so Disabled has to win over Highlighted. The press
        // and release that follow must leave the count at 1.
        button.interactable = false;
        states.Add(button.currentSelectionState);
        f.Down();
        f.Up();

        Assert.Equal([SelectionState.Normal, SelectionState.Highlighted, SelectionState.Pressed, SelectionState.Disabled], states);
        Assert.Equal(1, clicks);
        // The state also has to reach the screen: building the list is followed by a check that
        // the one graphic drawn carries the disabled colour as its tint.
        var items = new List<UiDrawItem>();
        f.Host.Ui.BuildDrawList(f.Host.Input.ScreenSize, items);
        Assert.Equal(button.colors.disabledColor, items.Single().Graphic.tint);
    }

    [Theory]
    [InlineData(false, 200f, 25f)]  // a quarter along the track
    [InlineData(true, 223f, 31f)]   // 30.75 of 100, rounded
    public void A_slider_takes_its_value_from_where_it_is_pressed_and_dragged(bool wholeNumbers, float dragToX, float expected)
    {
        var f = new UiFixture();
        var track = f.Box(f.Canvas(), "Track", 100, 100, 400, 40);
        // The fill starts with no size; the slider stretches it through fillRect, which is what
        // the last assertion measures.
        var fill = f.Box(track, "Fill", 0, 0, 0, 0);
        var slider = track.gameObject.AddComponent<Slider>(s =>
        {
            s.fillRect = fill.GetComponent<UiRect>();
            s.maxValue = 100;
            s.wholeNumbers = wholeNumbers;
        });
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        // The track runs from x = 100 to 500, so a press at 300 is (300 - 100) / 400 = half-way, a
        // value of 50 before any drag.
        f.MoveTo(300, 120);
        f.Down();
        Assert.Equal(50f, slider.value, 3);
        // Overshooting by 50 and coming back shows that the value follows the pointer both ways
        // and that the last position decides. For 223 the result is (223 - 100) / 400 * 100 =
        // 30.75, which whole numbers turn into 31.
        f.MoveTo(dragToX + 50, 120);
        f.MoveTo(dragToX, 120);
        f.Up();

        Assert.Equal(expected, slider.value, 3);
        Assert.Equal(expected, seen[^1], 3);
        // The fill ends at the stored value, not at the pointer: with 31 its right edge is 100 +
        // 400 * 0.31 = 224, although the pointer is at 223.
        Assert.Equal(100 + 400 * expected / 100, fill.GetWindowRect()!.Value.xMax, 2);
    }

    [Fact]
    public void A_toggle_flips_on_each_click_and_shows_its_mark_only_while_on()
    {
        var f = new UiFixture();
        var box = f.Box(f.Canvas(), "Sound", 0, 0, 60, 60);
        var tick = f.Box(box, "Tick", 10, 10, 40, 40);
        var toggle = box.gameObject.AddComponent<Toggle>(t => t.graphic = tick);
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);

        // The toggle starts on, so the first click turns it off and hides the mark. The second
        // goes through Ui.Click by name, without the mouse, and has to flip it in the same way.
        f.ClickAt(30, 30);
        Assert.False(tick.enabled);
        Assert.True(f.Host.Ui.Click("Sound"));
        Assert.True(tick.enabled);
        Assert.Equal([false, true], seen);
    }
}
