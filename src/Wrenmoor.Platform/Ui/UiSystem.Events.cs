/*
 * Turns the mouse state of a frame into handler calls on scene objects. DispatchEvents raycasts at
 * most once, refreshes the event data of each button, updates the hovered chain, then takes each
 * button through Press, Move and Release. The data objects live on between frames, so the press
 * target, drag target and click count that Press stores are what Move and Release act on later.
 * Targets are found by walking up the transform parents, and handlers are called through Execute,
 * which catches exceptions one handler at a time.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;

namespace Wrenmoor.Platform.Ui;

public sealed partial class UiSystem
{
    /// <summary>
    /// Seconds from one press to the next, measured on realtimeSinceStartup; a gap of exactly 0.3
    /// already starts a new count.
    /// </summary>
    private const double DoubleClickTime = 0.3;

    /// <summary>
    /// Kept as static delegates so that raising an event allocates none.
    /// </summary>
    private static readonly Action<IPointerEnterHandler, PointerEventData> OnEnter = static (h, d) => h.OnPointerEnter(d);
    private static readonly Action<IPointerExitHandler, PointerEventData> OnExit = static (h, d) => h.OnPointerExit(d);
    private static readonly Action<IPointerDownHandler, PointerEventData> OnDown = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> OnUp = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> OnClick = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> OnBeginDrag = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IDragHandler, PointerEventData> OnDragMove = static (h, d) => h.OnDrag(d);
    private static readonly Action<IEndDragHandler, PointerEventData> OnEndDrag = static (h, d) => h.OnEndDrag(d);
    private static readonly Action<IDropHandler, PointerEventData> OnDropOn = static (h, d) => h.OnDrop(d);

    /// <summary>
    /// Indexed by mouse button number, like _held and _lastPress, so it must not be longer than
    /// their 3 slots.
    /// </summary>
    private readonly PointerEventData[] _pointers;
    /// <summary>
    /// True from a press that hit the UI until its release. A press on empty space leaves it false,
    /// so dragging onto an element later sends that element no drag or click.
    /// </summary>
    private readonly bool[] _held = new bool[3];
    private readonly GameObject?[] _lastPress = new GameObject?[3];
    /// <summary>
    /// Swapped with _chain on each update, so both lists are reused and their old contents are the
    /// previous chains.
    /// </summary>
    private List<GameObject> _hovered = new();
    private List<GameObject> _chain = new();
    private Vector2 _lastPosition;
    /// <summary>
    /// Keeps the first dispatch from reporting a jump from (0, 0) as movement.
    /// </summary>
    private bool _hasLastPosition;

    /// <summary>The objects under the pointer, from the hit element up to its canvas.</summary>
    public IReadOnlyList<GameObject> Hovered => _hovered;

    /// <summary>
    /// Turns this frame's pointer into events, before Update so a click acts in the same frame:
    /// exits then enters as the hovered chain changes; per mouse button a press (down), movement
    /// (begin-drag past the threshold, drag), and a release (up, click when it ends on the element
    /// that took the press, drop on what is under the pointer, end-drag). While play has locked the
    /// cursor the pointer is not over the UI and a held press is released without a click.
    /// </summary>
    internal void DispatchEvents(InputState input)
    {
        var screen = input.ScreenSize;
        var position = input.MousePosition;
        var locked = _host.RunState.Get<CursorControl>().Locked;
        var delta = _hasLastPosition ? position - _lastPosition : Vector2.Zero;
        _lastPosition = position;
        _hasLastPosition = true;

        // A null hit while locked also empties the hovered chain below, which sends the exits.
        var hit = locked ? null : Raycast(position, screen, null);
        var overUi = hit is not null;
        for (var b = 0; b < _pointers.Length; b++)
        {
            var data = _pointers[b];
            data.position = position;
            data.delta = delta;
            data.pointerCurrentRaycast = hit;
            data.pointerEnter = hit;
            data.ResetUsed();
        }
        UpdateHover(hit, _pointers[0]);

        for (var b = 0; b < _pointers.Length; b++)
        {
            var data = _pointers[b];
            var button = (MouseButton)b;
            // Runs before the held check, so a button pressed and already up again in the same
            // frame still gets its down, up and click.
            if (!locked && input.GetMouseButtonDown(button)) Press(b, data, hit);
            if (!_held[b]) continue;
            if (locked) Release(b, data, null, allowClick: false);
            else if (input.GetMouseButton(button)) Move(data);
            else Release(b, data, hit, allowClick: true);
            // A press begun on the UI keeps the pointer claimed even when dragged off it; in the
            // release frame only the hit counts.
            if (_held[b]) overUi = true;
        }
        input.PointerOverUi = overUi;
    }

    private void UpdateHover(GameObject? hit, PointerEventData data)
    {
        _chain.Clear();
        if (hit is not null)
        {
            var root = UiLayout.FindRootCanvas(hit.transform)?.transform;
            for (var t = hit.transform; t is not null; t = t.parent)
            {
                _chain.Add(t.gameObject);
                if (t == root) break;
            }
        }
        // Both loops run from the innermost object outwards, and objects in both chains hear
        // nothing.
        foreach (var go in _hovered)
            if (!_chain.Contains(go)) Execute(go, data, OnExit, nameof(IPointerExitHandler.OnPointerExit));
        foreach (var go in _chain)
            if (!_hovered.Contains(go)) Execute(go, data, OnEnter, nameof(IPointerEnterHandler.OnPointerEnter));
        (_hovered, _chain) = (_chain, _hovered);
    }

    private void Press(int b, PointerEventData data, GameObject? hit)
    {
        data.pressPosition = data.position;
        data.rawPointerPress = hit;
        data.dragging = false;
        data.eligibleForClick = hit is not null;
        data.pointerPress = null;
        data.pointerDrag = null;
        _held[b] = hit is not null;
        if (hit is null) return;
        // An object that handles only clicks must still become the press target, or Release would
        // have nothing to match.
        var press = ExecuteHierarchy(hit, data, OnDown, nameof(IPointerDownHandler.OnPointerDown)) ?? GetEventHandler<IPointerClickHandler>(hit);
        var now = _host.Time.realtimeSinceStartup;
        // Needs the old clickTime, so it comes before the assignment below. Presses on one object
        // at 10.0, 10.2 and 10.6 s count 1, 2 and 1, as the last gap is 0.4.
        data.clickCount = press is not null && press == _lastPress[b] && now - data.clickTime < DoubleClickTime ? data.clickCount + 1 : 1;
        data.clickTime = now;
        data.pointerPress = press;
        // Looked up by IDragHandler alone: begin-drag and end-drag reach only an object that also
        // has that handler.
        data.pointerDrag = GetEventHandler<IDragHandler>(hit);
    }

    private void Move(PointerEventData data)
    {
        var drag = data.pointerDrag;
        if (drag is null) return;
        // Measured from the press point, not per frame, so slow movement adds up; once started,
        // the drag lasts until release even if the pointer returns.
        if (!data.dragging && Vector2.Distance(data.position, data.pressPosition) >= DragThreshold)
        {
            Execute(drag, data, OnBeginDrag, nameof(IBeginDragHandler.OnBeginDrag));
            data.dragging = true;
            // A press that becomes someone else's drag is no longer a click.
            if (data.pointerPress is not null && data.pointerPress != drag)
            {
                Execute(data.pointerPress, data, OnUp, nameof(IPointerUpHandler.OnPointerUp));
                data.eligibleForClick = false;
                data.pointerPress = null;
            }
        }
        if (data.dragging && data.delta != Vector2.Zero) Execute(drag, data, OnDragMove, nameof(IDragHandler.OnDrag));
    }

    private void Release(int b, PointerEventData data, GameObject? hit, bool allowClick)
    {
        // Null when a drag took over in Move, which already sent the up; the stored last press is
        // then null too, so the next press counts as 1.
        var press = data.pointerPress;
        if (press is not null) Execute(press, data, OnUp, nameof(IPointerUpHandler.OnPointerUp));
        // The click handler nearest the release point must be the press target itself. An object
        // that is both pressed and dragged stays eligible and can still be clicked.
        if (allowClick && press is not null && data.eligibleForClick && hit is not null && GetEventHandler<IPointerClickHandler>(hit) == press)
            Execute(press, data, OnClick, nameof(IPointerClickHandler.OnPointerClick));
        if (data.dragging)
        {
            // Drop comes before end-drag, while pointerDrag is still set for the receiving handler
            // to read.
            if (allowClick && hit is not null) ExecuteHierarchy(hit, data, OnDropOn, nameof(IDropHandler.OnDrop));
            if (data.pointerDrag is not null) Execute(data.pointerDrag, data, OnEndDrag, nameof(IEndDragHandler.OnEndDrag));
        }
        // The next press compares with it to count double clicks.
        _lastPress[b] = press;
        // Cleared only after the calls above, since their handlers receive this same object.
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
        data.eligibleForClick = false;
        _held[b] = false;
    }

    /// <summary>The nearest object at or above <paramref name="go"/> with an enabled handler of a kind.</summary>
    private static GameObject? GetEventHandler<T>(GameObject go) where T : class
    {
        // Climbs to the top of the hierarchy, without stopping at the root canvas as the hover
        // chain does.
        for (var t = go.transform; t is not null; t = t.parent)
            if (HasHandler<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        if (go.IsDestroyed || !go.activeInHierarchy) return false;
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is T && list[i].enabled && !list[i].IsDestroyed) return true;
        return false;
    }

    private GameObject? ExecuteHierarchy<T>(GameObject start, PointerEventData data, Action<T, PointerEventData> call, string what) where T : class
    {
        var target = GetEventHandler<T>(start);
        if (target is not null) Execute(target, data, call, what);
        return target;
    }

    /// <summary>Calls every enabled handler of a kind on one object, each inside the host's guard.</summary>
    private void Execute<T>(GameObject go, PointerEventData data, Action<T, PointerEventData> call, string what) where T : class
    {
        // Checked again here because hovered, pressed and dragged objects were recorded in earlier
        // frames and may since have been destroyed or deactivated.
        if (go.IsDestroyed || !go.activeInHierarchy) return;
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            // Flags are read on each pass, so a component that an earlier handler disabled or
            // destroyed is skipped.
            var c = list[i];
            if (c is not T handler || !c.enabled || c.IsDestroyed) continue;
            // The guard's own reporting, without a closure per event.
            try { call(handler, data); }
            catch (Exception e) { _host.ReportException(c, what, e); }
        }
    }
}
