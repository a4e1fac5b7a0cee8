namespace Wrenmoor.Game.World;

/// <summary>
/// The diaries lying in the world, each named as its object is (the diary view finds the entry by that
/// name): the first on the beach, named "Diary1" as the pause menu's first entry is, then the travellers'
/// at their camp and at their hut, and the last one in the second cave by the chasm. <see cref="Entries"/>
/// holds the pages of the three that follow the first, for the menu's diary entries.
/// </summary>
public static class ForestDiaries
{
    public const string Beach = "Diary1";
    public const string Camp = "CampDiary";
    public const string Hut = "HutDiary";
    public const string Cave = "CaveDiary";

    /// <summary>The diaries after the first: name and two pages.</summary>
    public static readonly (string Name, string Page1, string Page2)[] Entries =
    [
        (Camp,
            "We made camp under the northern peak. The nights are cold up here and something big walks the woods below.",
            "Marten wants to go south to the old hut on the plateau before the snow comes. We leave at first light."),
        (Hut,
            "The hut is as we left it last year. From the plateau's edge you can see the mouth of a cave in the cliff below.",
            "Marten says the caves run under the whole island and that there is a way through beyond the chasm. We go in tomorrow."),
        (Cave,
            "The torches will not last. We found the chasm; the far side glows with crystals.",
            "If anyone reads this: a bridge would cross it. We are going back for planks."),
    ];
}
