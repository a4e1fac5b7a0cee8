namespace Wrenmoor.Game.Items;

/// <summary>
/// The older record of one counter per item kind. Current saves write none at the root, but older saves
/// carry it, every placed grindstone keeps its contents in one, and the grindstone menu works on it.
/// </summary>
public partial class Inventory
{
    public int compass;
    public int logs;
    public int fishingpole;
    public int rocks;
    public int emptybottles;
    public int bottles;
    public int arrow;
    public int cleanWater;
    public int apples;
    public int bananas;
    public int clay;
    public int mushrooms;
    public int gunpowder;
    public int stonepickaxe;
    public int stoneknife;
    public int stoneaxe;
    public int cloth;
    public int bones;
    public int hook;
    public int furness;
    public int tuna;
    public int bow;
    public int salmon;
    public int grenades;
    public int fish;
    public int cookedFish;
    public int sulphur;
    public int rawfish;
    public int rawcrab;
    public int crabs;
    public int rope;
    public int rawMeat;
    public int cookedMeat;
    public int ironOre;
    public int silverOre;
    public int goldOre;
    public int cookingPot;
    public int berries;
    public int hide;
    public int charcoal;
    public int bandages;
    public int waterpouch;
    public int cotton;
    public int thread;
    public int tent;
    public int bullets;
    public int grindstone;
    public int ironIngot;
    public int silverIngot;
    public int workbench;
    public int goldIngot;
    public int brickwall;
    public int brickfoundation;
    public int brickdoorframe;
    public int brickroof;
    public int woodfoundation;
    public int woodwall;
    public int wooddoorframe;
    public int woodroof;
    public int woodladder;
    public int axe;
    public int pickaxe;
    public int torch;
    public int gun;
    public int campfire;
    public int mattress;
    public int feathers;
}
