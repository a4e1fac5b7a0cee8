namespace Wrenmoor.Game.Items;

/// <summary>A button that marks a pressed-state control in the item screens; it behaves exactly as a button.</summary>
public sealed class DownstateButton : Button
{
}
