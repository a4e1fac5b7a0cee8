namespace Wrenmoor.Game.Player;

/// <summary>
/// A cave entrance or exit the player walks into; the scene it leads to is chosen by the object's tag
/// ("Forest1Cave1" leads into "Cave1", "Cave1Exit1" back to "Forest"). The world places them; the
/// contact rule arrives with the zones' issue.
/// </summary>
public sealed class CaveScript : Component
{
}
