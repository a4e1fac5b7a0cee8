using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;

namespace Wrenmoor.Platform.Kit;

/// <summary>
/// The touch controls as a whole: while this component is enabled its buttons show. The game's
/// toggle (<see cref="Toggle"/>, the ToggleCursor action) switches the controls and the cursor lock together.
/// </summary>
public sealed class TouchUi : Component
{
    /// <summary>The scene's touch controls, or null.</summary>
    public static TouchUi? Of(GameHost host) => host.Objects.FindObjectOfType<TouchUi>(includeInactive: true);

    /// <summary>Every touch button under this object.</summary>
    public List<TouchButton> Buttons() => GetComponentsInChildren<TouchButton>(includeInactive: true);

    /// <summary>Flips the controls on or off and the cursor between locked and free.</summary>
    public void Toggle()
    {
        enabled = !enabled;
        var cursor = Host.RunState.Get<CursorControl>();
        cursor.Locked = !cursor.Locked;
    }
}
