namespace Wrenmoor.Game.Persistence;

/// <summary>
/// Marks a structure the scene itself builds (a tent standing in the world from the start). The save
/// records only what the player placed; without this mark such an object would be saved, rebuilt on the
/// next load beside the scene's own, and doubled on every save after.
/// </summary>
public sealed class FixedInScene : Component
{
}
