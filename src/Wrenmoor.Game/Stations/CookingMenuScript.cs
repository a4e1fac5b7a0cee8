namespace Wrenmoor.Game.Stations;

/// <summary>The older cooking panel.</summary>
public sealed class CookingMenuScript : OlderCookingMenu
{
}
