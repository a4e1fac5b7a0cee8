namespace Wrenmoor.Game.Gathering;

/// <summary>What a button of the target panel asks for; the values are what the buttons pass.</summary>
public enum TargetInteractionType
{
    ForceOpen = 0,
    Demolish = 1,
    UnlockedWithKey = 2,
    Water = 4,
}
