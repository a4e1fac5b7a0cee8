namespace Wrenmoor.Game.Ui;

/// <summary>What the diary and the readable books say: the travellers who came to the island before the player.</summary>
internal static class MenuTexts
{
    /// <summary>The diaries the world's pickups name (the pickup of "Diary1" opens the first).</summary>
    public static readonly MainMenuScript.DiaryEntry[] Diaries =
    [
        new("Diary1",
            "Day 3\n\nThe boat is matchwood. Maren says we can live on crab and berries until a sail comes, " +
            "but nobody sails this far north. We built a hut of logs by the stream and kept the fire in all night.\n\n" +
            "Day 9\n\nSmoke on the mountain. Someone else is here.",
            "Day 12\n\nWe climbed to the camp above the tree line. Cold ashes, a torn tent, a pick left in the snow. " +
            "Tracks lead down into the rocks where the wind moans out of the ground.\n\n" +
            "If you read this: sleep in the hut first. The nights are long, and the caves are longer."),
    ];

    /// <summary>The readable books 2 to 5: a title and two pages each.</summary>
    public static readonly (string title, string page1, string page2)[] Books =
    [
        ("Field Notes",
            "Flint-knapped knives keep an edge for a day of work. Two stones and two sticks make one; " +
            "an axe needs more of both and a fair length of rope.",
            "Birch burns fast, pine burns hot. Keep a spare log by the fire when the rain comes in from the sea."),
        ("The Smith's Page",
            "Ore wants a furnace, not a campfire. Feed it logs and it will give you ingots, slowly.",
            "A grindstone turns rough ingots into something a workbench can use. Patience is the whole trade."),
        ("A Torn Map",
            "The stream runs east to the sea. The meadows lie high in the middle of the island; the peaks are always white.",
            "Below the peaks, a cleft in the rock. Someone has scratched an arrow beside it, pointing down."),
        ("Maren's Last Page",
            "The chasm is too wide to jump. Planks and rope might carry a bridge across, if the anchor holds.",
            "We are going on. Whoever comes after us: do not follow unless you have light and food for days."),
    ];
}
