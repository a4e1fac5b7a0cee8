using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;

namespace Wrenmoor.Platform.Ui;

/// <summary>
/// The host's UI: the canvases, the event system that routes the pointer to them, hit tests, the
/// draw list the desktop paints, and the finds tests use ("click the button named Craft").
/// </summary>
public sealed partial class UiSystem
{
    private readonly GameHost _host;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<Selectable> _selectables = new();
    private long _serial;

    internal UiSystem(GameHost host)
    {
        _host = host;
        _pointers = [new PointerEventData(this, MouseButton.Left), new PointerEventData(this, MouseButton.Right), new PointerEventData(this, MouseButton.Middle)];
    }

    /// <summary>The player's interface scale (a setting) on top of every canvas's own scale.</summary>
    public float ScaleMultiplier { get; set; } = 1f;

    /// <summary>Pixels the pointer must move with a button held before a drag begins.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>Enabled canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal long NextSerial() => ++_serial;

    internal void Register(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    internal void Register(Selectable s)
    {
        if (!_selectables.Contains(s)) _selectables.Add(s);
    }

    internal void Unregister(Selectable s) => _selectables.Remove(s);

    /// <summary>Root canvases that are enabled and active, bottom first (sorting order, then age).</summary>
    internal List<Canvas> SortedRootCanvases()
    {
        _sorted.Clear();
        foreach (var c in _canvases)
        {
            if (!c.isActiveAndEnabled || !c.isRootCanvas) continue;
            var i = _sorted.Count;
            while (i > 0 && Above(_sorted[i - 1], c)) i--;
            _sorted.Insert(i, c);
        }
        return _sorted;

        static bool Above(Canvas a, Canvas b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder > b.sortingOrder : a.Serial > b.Serial;
    }

    /// <summary>The first object with this name that is active and under a canvas, or null.</summary>
    public GameObject? Find(string objectName, bool includeInactive = false)
    {
        foreach (var go in _host.Objects.All(includeInactive))
            if (go.name == objectName && UiLayout.FindRootCanvas(go.transform) is not null) return go;
        return null;
    }

    /// <summary>A component on the first UI object with this name, or null.</summary>
    public T? Find<T>(string objectName, bool includeInactive = false) where T : class
    {
        foreach (var go in _host.Objects.All(includeInactive))
        {
            if (go.name != objectName || UiLayout.FindRootCanvas(go.transform) is null) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>The window-pixel rectangle of a UI object for the current window size, or null when under no canvas.</summary>
    public Rect? GetWindowRect(GameObject go) =>
        UiLayout.TryGetReferenceRect(go.transform, _host.Input.ScreenSize, out var r, out var s) ? r.Scaled(s) : null;

    /// <summary>
    /// Clicks the first active, interactable element with this object name (a button, a toggle, or any
    /// object with a click handler), as a left press and release at its centre; false when there is none.
    /// </summary>
    public bool Click(string objectName)
    {
        foreach (var go in _host.Objects.All(includeInactive: false))
        {
            if (go.name != objectName || !IsClickable(go)) continue;
            var data = new PointerEventData(this, MouseButton.Left);
            var centre = GetWindowRect(go)?.center ?? Vector2.Zero;
            data.position = data.pressPosition = centre;
            data.pointerCurrentRaycast = data.rawPointerPress = data.pointerEnter = go;
            data.pointerPress = go;
            data.eligibleForClick = true;
            data.clickCount = 1;
            data.clickTime = _host.Time.realtimeSinceStartup;
            Execute(go, data, OnDown, nameof(IPointerDownHandler.OnPointerDown));
            Execute(go, data, OnUp, nameof(IPointerUpHandler.OnPointerUp));
            Execute(go, data, OnClick, nameof(IPointerClickHandler.OnPointerClick));
            return true;
        }
        return false;
    }

    private static bool IsClickable(GameObject go)
    {
        if (!go.activeInHierarchy || !FadeGroup.AllowsInteraction(go)) return false;
        for (var t = go.transform; t is not null; t = t.parent)
        {
            var canvas = UiLayout.Find<Canvas>(t.gameObject);
            if (canvas is not null && !canvas.enabled) return false;
        }
        var handler = false;
        foreach (var c in go.Components)
        {
            if (c.IsDestroyed || !c.enabled || c is not IPointerClickHandler) continue;
            if (c is Selectable s && !s.IsInteractable()) continue;
            handler = true;
        }
        return handler;
    }
}
