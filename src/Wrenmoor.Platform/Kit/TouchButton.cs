using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Kit;

/// <summary>
/// An on-screen button of the touch controls that fires an input action, so pressing it is the
/// same as pressing the action's key. It shows while <see cref="shown"/> is set and the touch
/// controls (<see cref="TouchUi"/>) are on.
/// </summary>
public sealed class TouchButton : Component
{
    private bool _held;
    private TouchUi? _ui;
    private bool _uiSearched;

    /// <summary>The input action the button fires (an <c>InputActions</c> name).</summary>
    public string Action { get; set; } = "";

    /// <summary>Whether its owner wants it on screen (the interact button shows while something is offered).</summary>
    public bool Shown { get; set; } = true;

    /// <summary>Whether it answers presses.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>True when the button is on screen now.</summary>
    public bool Visible => Shown && isActiveAndEnabled && (Ui?.enabled ?? true);

    private TouchUi? Ui
    {
        get
        {
            if (_ui is { IsDestroyed: false } || _uiSearched) return _ui;
            _uiSearched = true;
            return _ui = GetComponentInParent<TouchUi>(true) ?? TouchUi.Of(Host);
        }
    }

    /// <summary>Presses the button for one frame (a click).</summary>
    public void Click()
    {
        if (!Visible || !interactable || Action.Length == 0) return;
        Host.Input.Hold(Action, 0, Time.timeAsDouble);
    }

    /// <summary>Holds the button down until <see cref="Release"/>.</summary>
    public void Press()
    {
        if (!Visible || !interactable) return;
        _held = true;
        Click();
    }

    public void Release() => _held = false;

    protected internal override void Update()
    {
        if (_held && (!Visible || !interactable)) _held = false;
        if (_held) Host.Input.Hold(Action, 0, Time.timeAsDouble);
    }

    protected internal override void OnDisable() => _held = false;
}
