namespace Wrenmoor.Platform.Input;

/// <summary>Whether the pointer is locked to the view (play) or free (menus); the window applies it.
/// One per host: <c>host.RunState.Get&lt;CursorControl&gt;()</c>.</summary>
public sealed class CursorControl
{
    /// <summary>True while play owns the mouse: the cursor is hidden and motion turns the view.</summary>
    public bool Locked { get; set; }
}
