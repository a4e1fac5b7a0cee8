namespace Wrenmoor.Game.Items;

/// <summary>The pictures an item icon is drawn with.</summary>
internal enum IconShape
{
    Bottle, Drop, Meat, Fish, Log, Stick, Rock, Ingot, Ore, Fruit, Berries, Plant, Seeds, Axe, Pick, Knife,
    Bow, Arrow, Gun, Bullet, Grenade, Torch, Cross, Spool, Bone, Hook, Compass, Fire, Roof, Wall, Door,
    Fence, Ladder, Bed, Tent, Chest, Key, Can, Bag, Powder, Feather, Bridge, Crab, Potion, Hut, Plank, Box,
    Rod, Mattress, Cloth, Pelt, Floor, FrameHole, Hatch, SolidDoor, Furnace, Trap, Bench, Mushroom, Cotton, Horn, Planter,
    Lump, Coal, Crystal, EmptyBottle,
    // Parts drawn over a shape in a second colour: handles, lashings, a furnace's fire.
    AxeHandle, PickHandle, KnifeHandle, Lashing, FurnaceFire,
}
