namespace Wrenmoor.Game.Stations;

/// <summary>
/// The older campfire panel. Its cook gives what it cooked, as the cooking panel does: taking the meat
/// or the bottle and giving nothing back would only cost the player their food and water.
/// </summary>
public sealed class CampfireMenuScript : OlderCookingMenu
{
}
