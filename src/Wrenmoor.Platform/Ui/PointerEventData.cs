using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;

namespace Wrenmoor.Platform.Ui;

/// <summary>
/// What a pointer event handler is told. One instance per mouse button lives as long as the UI
/// system, so a handler that wants to keep a value copies it.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(UiSystem ui, MouseButton button)
    {
        Ui = ui;
        this.button = button;
    }

    /// <summary>The UI system that sent the event (for hit tests such as <see cref="UiSystem.RaycastAll"/>).</summary>
    public UiSystem Ui { get; }

    public MouseButton button { get; }

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Pointer motion since the previous frame, in window pixels.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the button went down, in window pixels.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>The topmost hit element under the pointer this frame, or null.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    /// <summary>The element the pointer is over (the hit element that got enter events).</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The element that received the press (its down or click handler), or null.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The hit element under the pointer when the button went down.</summary>
    public GameObject? rawPointerPress { get; internal set; }

    /// <summary>The element being dragged (its drag handler), or null.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>True between begin-drag and end-drag.</summary>
    public bool dragging { get; internal set; }

    /// <summary>True while a release over <see cref="pointerPress"/> would still count as a click.</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>Clicks in a row on the same element (double-click is 2).</summary>
    public int clickCount { get; internal set; }

    /// <summary>Real time of the last click.</summary>
    public double clickTime { get; internal set; }

    /// <summary>Set by a handler that has dealt with the event.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void ResetUsed() => used = false;

    /// <summary>The objects the pointer is over, from the hit element up to its canvas.</summary>
    public IReadOnlyList<GameObject> hovered => Ui.Hovered;
}
