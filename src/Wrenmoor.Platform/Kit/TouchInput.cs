using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;

namespace Wrenmoor.Platform.Kit;

/// <summary>
/// The player's input switch and router. While enabled the controller reads movement and look,
/// the attack action holds the Attack activity, the interact action starts the Interact activity
/// and the ToggleCursor action flips the touch controls and the cursor. Menus and death switch it off.
/// </summary>
public sealed class TouchInput : Component
{
    private PlayerEvents? _events;

    /// <summary>Locks the cursor when play starts, so the mouse turns the view.</summary>
    public bool LockCursorAtStart { get; set; } = true;

    private PlayerEvents? Events => _events ??= GetComponent<PlayerEvents>();

    protected internal override void Start()
    {
        if (LockCursorAtStart) Host.RunState.Get<CursorControl>().Locked = true;
    }

    protected internal override void Update()
    {
        var input = Host.Input;
        if (input.WasPressed(InputActions.ToggleCursor))
        {
            if (TouchUi.Of(Host) is { } ui) ui.Toggle();
            else
            {
                var cursor = Host.RunState.Get<CursorControl>();
                cursor.Locked = !cursor.Locked;
            }
        }
        if (Events is not { } events) return;

        // A press that the UI took (a click on a button) is not an attack.
        var attackHeld = input.IsHeld(InputActions.Attack) && !input.PointerOverUi;
        if (attackHeld && !events.Attack.Active) events.Attack.TryStart();
        else if (!attackHeld && events.Attack.Active) events.Attack.Stop();

        if (input.WasPressed(InputActions.Interact)) events.Interact.TryStart();
    }

    protected internal override void OnDisable() => Events?.Attack.Stop();
}
