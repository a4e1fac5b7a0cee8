namespace Wrenmoor.Game.Building;

/// <summary>A component of a structure that acts in the world (a door, a ladder): switched off on the placement ghost.</summary>
public interface IPlacedBehaviour;
