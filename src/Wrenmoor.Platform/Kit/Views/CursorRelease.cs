using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;

namespace Wrenmoor.Platform.Kit.Views;

/// <summary>
/// Frees the cursor while a view that wants the mouse is open and gives the lock back when it closes,
/// but only when it was the one that took it (a view opened from a menu leaves the cursor free).
/// </summary>
internal sealed class CursorRelease
{
    private bool _held;
    private bool _wasLocked;

    public bool IsHeld => _held;

    public void Take(GameHost host)
    {
        if (_held) return;
        var cursor = host.RunState.Get<CursorControl>();
        _held = true;
        _wasLocked = cursor.Locked;
        cursor.Locked = false;
    }

    public void Give(GameHost host)
    {
        if (!_held) return;
        _held = false;
        if (_wasLocked) host.RunState.Get<CursorControl>().Locked = true;
    }
}
