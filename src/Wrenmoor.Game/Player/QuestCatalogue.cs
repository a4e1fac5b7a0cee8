namespace Wrenmoor.Game.Player;

/// <summary>
/// The chain of quests from the first stones to the caves, as the world loader appends it to the
/// player's quest list. Each call builds fresh records: completing a quest marks its record.
/// </summary>
public static class QuestCatalogue
{
    /// <summary>The games service's achievement for the first tools and the first tree.</summary>
    public const string FirstStepsAchievement = "wrenmoor.first_steps";

    public const string HunterAchievement = "wrenmoor.hunter";
    public const string PickAxeAchievement = "wrenmoor.pick_axe";
    public const string SmeltingAchievement = "wrenmoor.smelting";
    public const string TentAchievement = "wrenmoor.tent";
    public const string WorkbenchAchievement = "wrenmoor.workbench";

    /// <summary>The quest a new game starts on: the lowest id of the chain.</summary>
    public const int FirstQuestId = 8;

    /// <summary>The last quest of the chain, which is never marked complete.</summary>
    public const int LastQuestId = 105;

    /// <summary>The 22 quests in chain order, all incomplete.</summary>
    public static List<Quest> Build() =>
    [
        new(8, "Gather 2 Stones And 2 Sticks", false, FirstStepsAchievement, 9),
        new(9, "Craft A Stone Knife", false, FirstStepsAchievement, 10),
        new(10, "Chop Down Your First Tree", false, FirstStepsAchievement, 11),
        new(11, "Collect 4 Logs", false, 12),
        new(12, "Craft A Stone Axe", false, 13),
        new(13, "Build A Campfire", false, 15),
        new(15, "Boil Water At Campfire & Drink It", false, 16),
        new(16, "Craft And Drink A Hunters Brew", false, 20),
        new(20, "Hunt & Kill An Animal", false, HunterAchievement, 30),
        new(30, "Cook Meat At Campfire And Eat It", false, 31),
        new(31, "Build A Small Hut & Sleep", false, 40),
        new(40, "Craft A Stone Pick-Axe From Inventory", false, PickAxeAchievement, 90),
        new(90, "Build A Furnance", false, SmeltingAchievement, 91),
        new(91, "Craft Iron Ingots At A Furnace", false, SmeltingAchievement, 92),
        new(92, "Build A Tent & Sleep", false, TentAchievement, 100),
        new(100, "Build A Workbench", false, WorkbenchAchievement, 101),
        new(101, "Craft A Compass", false, WorkbenchAchievement, 102),
        new(102, "Find The Travellers Camp In The Mountains", false, 103),
        new(103, "Find Out Where The Travellers Went", false, 1031),
        new(1031, "Enter The Caves", false, 104),
        new(104, "Find A Way To Cross The Chasm Within The Cave", false, 105),
        new(105, "Explore The Caves Beyond The Chasm", false, 106),
    ];
}
