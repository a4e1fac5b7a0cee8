/*
 * Gives the named item counters a second, numeric address, so that code can walk them or find one
 * by its saved name. IndexOf turns a name into an index and Counter turns the index into the field
 * itself: "logs" gives 1, and Counter(1) refers to logs. The name list, the switch and
 * CounterCount are three hand-kept copies of one order and must change together. Since saves
 * follow that order, inserting a name in the middle shifts the index of each later one.
 */
namespace Wrenmoor.Game.Items;

public partial class Inventory
{
    /// <summary>The counters' names in declaration order: the order they are saved in and converted in.</summary>
    public static IReadOnlyList<string> CounterNames { get; } =
    [
        "compass",
        "logs",
        "fishingpole",
        "rocks",
        "emptybottles",
        "bottles",
        "arrow",
        "cleanWater",
        "apples",
        "bananas",
        "clay",
        "mushrooms",
        "gunpowder",
        "stonepickaxe",
        "stoneknife",
        "stoneaxe",
        "cloth",
        "bones",
        "hook",
        "furness",
        "tuna",
        "bow",
        "salmon",
        "grenades",
        "fish",
        "cookedFish",
        "sulphur",
        "rawfish",
        "rawcrab",
        "crabs",
        "rope",
        "rawMeat",
        "cookedMeat",
        "ironOre",
        "silverOre",
        "goldOre",
        "cookingPot",
        "berries",
        "hide",
        "charcoal",
        "bandages",
        "waterpouch",
        "cotton",
        "thread",
        "tent",
        "bullets",
        "grindstone",
        "ironIngot",
        "silverIngot",
        "workbench",
        "goldIngot",
        "brickwall",
        "brickfoundation",
        "brickdoorframe",
        "brickroof",
        "woodfoundation",
        "woodwall",
        "wooddoorframe",
        "woodroof",
        "woodladder",
        "axe",
        "pickaxe",
        "torch",
        "gun",
        "campfire",
        "mattress",
        "feathers",
    ];

    /// <summary>Number of counters.</summary>
    public const int CounterCount = 67;

    /// <summary>The counter at <paramref name="index"/> of <see cref="CounterNames"/>, for code that walks them all.</summary>
    public ref int Counter(int index)
    {
        // Returns a reference, not a value: Counter(1) += 5 changes logs itself, while storing the
        // result in a plain int only copies it. Each case number must equal the position of the
        // same name in CounterNames, or amounts would land in another item's counter.
        switch (index)
        {
            case 0: return ref compass;
            case 1: return ref logs;
            case 2: return ref fishingpole;
            case 3: return ref rocks;
            // Empty bottles, bottles and cleanWater are three separate counters; changing one does
            // not adjust the others.
            case 4: return ref emptybottles;
            case 5: return ref bottles;
            case 6: return ref arrow;
            case 7: return ref cleanWater;
            case 8: return ref apples;
            case 9: return ref bananas;
            case 10: return ref clay;
            case 11: return ref mushrooms;
            case 12: return ref gunpowder;
            // The stone tools are counted apart from axe and pickaxe, which come much later at 60
            // and 61.
            case 13: return ref stonepickaxe;
            case 14: return ref stoneknife;
            case 15: return ref stoneaxe;
            case 16: return ref cloth;
            case 17: return ref bones;
            case 18: return ref hook;
            // The spelling is part of the lookup: IndexOf finds "furness" and returns -1 for any
            // other form.
            case 19: return ref furness;
            case 20: return ref tuna;
            case 21: return ref bow;
            case 22: return ref salmon;
            case 23: return ref grenades;
            // The generic fish, its cooked and raw counters, tuna and salmon are all independent,
            // and sulphur at 26 splits the group, so don't treat it as a range.
            case 24: return ref fish;
            case 25: return ref cookedFish;
            case 26: return ref sulphur;
            case 27: return ref rawfish;
            case 28: return ref rawcrab;
            case 29: return ref crabs;
            case 30: return ref rope;
            case 31: return ref rawMeat;
            case 32: return ref cookedMeat;
            // Ores run iron, silver, gold without a break, but the ingots do not: 33 + 14 and 34 +
            // 14 reach the iron and silver ingots, while 35 + 14 reaches workbench.
            case 33: return ref ironOre;
            case 34: return ref silverOre;
            case 35: return ref goldOre;
            case 36: return ref cookingPot;
            case 37: return ref berries;
            case 38: return ref hide;
            case 39: return ref charcoal;
            case 40: return ref bandages;
            case 41: return ref waterpouch;
            case 42: return ref cotton;
            case 43: return ref thread;
            case 44: return ref tent;
            case 45: return ref bullets;
            case 46: return ref grindstone;
            case 47: return ref ironIngot;
            case 48: return ref silverIngot;
            case 49: return ref workbench;
            case 50: return ref goldIngot;
            // Brick pieces start with the wall and wood pieces with the foundation, so adding 4
            // does not turn brick into wood: 51 + 4 is woodfoundation, and woodwall is 56.
            case 51: return ref brickwall;
            case 52: return ref brickfoundation;
            case 53: return ref brickdoorframe;
            case 54: return ref brickroof;
            case 55: return ref woodfoundation;
            case 56: return ref woodwall;
            case 57: return ref wooddoorframe;
            case 58: return ref woodroof;
            case 59: return ref woodladder;
            case 60: return ref axe;
            case 61: return ref pickaxe;
            case 62: return ref torch;
            case 63: return ref gun;
            case 64: return ref campfire;
            case 65: return ref mattress;
            // The last valid index is CounterCount - 1; a new counter added at the end needs the
            // next case here.
            case 66: return ref feathers;
            // Negative numbers arrive here too, so an unchecked -1 from IndexOf throws instead of
            // touching a counter.
            default: throw new ArgumentOutOfRangeException(nameof(index), index, "Inventory has 67 counters.");
        }
    }

    /// <summary>The index of the counter named <paramref name="name"/> (exact, case-sensitive), or -1.</summary>
    public static int IndexOf(string name)
    {
        // The bound is the constant, not the list's own length: set too high, a failed search
        // would run past the list and throw; set too low, the last names would never be found.
        // Ordinal comparison keeps the result independent of the user's language settings.
        for (var i = 0; i < CounterCount; i++)
            if (string.Equals(CounterNames[i], name, StringComparison.Ordinal)) return i;
        // Unknown, empty and null names all end here, as does a name that differs only in case,
        // such as "cookedfish".
        return -1;
    }
}
