namespace Wrenmoor.Game.Player;

/// <summary>The graphics preset; the numbers are stored in the save.</summary>
public enum Quality
{
    Low = 0,
    Medium = 1,
    High = 2,
}
