/*
 * Checks what happens to an item when the player uses it: food and drink change the vitals and are
 * used up, tools are wielded and wear out, structures are placed, and ammunition picks its weapon.
 * Each test builds a fresh SurvivalRig, sets the fields of a store entry by hand, calls the player
 * and reads back counts, vitals, weapon slot, texts and sounds. Because the rig records sounds and
 * errors as it goes, tests that compare them exactly first read them once to empty the record.
 * Values shown on the HUD images and weapon panel are read after the host has stepped.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Tests.Player;

public class HeldItemTests
{
    /// <summary>
    /// Turns a store entry into food whatever it was before, so UseItem consumes it instead of
    /// wielding or placing it. It edits the shared store entry and returns that same object, so
    /// later counts can be read from it.
    /// </summary>
    private static InventoryItem Food(SurvivalRig rig, InventoryItemType type, int count = 3)
    {
        var item = rig.Item(type);
        item.inventoryCategory = InventoryCategory.Food;
        item.count = count;
        return item;
    }

    [Fact]
    public void FoodThatHurtsIsHeardTwiceAndStillFeeds()
    {
        var rig = SurvivalRig.Create();
        var meat = Food(rig, InventoryItemType.RawMeat);
        meat.healthDamage = 5;
        meat.hungerBonus = 100;
        meat.useSoundTag = "Eat";
        rig.Player.hunger = 50;
        rig.Sounds();
        Assert.True(rig.Player.UseItem(meat));
        Assert.Equal(95f, rig.Player.Health);
        // The item's own "Eat" sound is not heard: food that does damage plays "Hurt" in its
        // place, and the damage itself plays it again.
        Assert.Equal(["Hurt", "Hurt"], rig.Sounds());
        // Hunger counts down towards fed and stops at zero: 50 less a bonus of 100 gives 0, not
        // -50.
        Assert.Equal(0f, rig.Player.hunger);
        Assert.Equal(2, meat.count);
    }

    [Fact]
    public void DrinkingCleanWaterGivesTheBottleBackAndCompletesItsQuest()
    {
        var rig = SurvivalRig.Create();
        rig.Player.quests.Add(new Quest(15, "Boil Water At Campfire & Drink It", false, 16));
        var water = Food(rig, InventoryItemType.CleanWater);
        water.thirstBonus = 300;
        water.useSoundTag = "Drink";
        water.usedItem = InventoryItemType.EmptyBottle;
        rig.Player.thirst = 500;
        rig.Player.Health = 60;
        water.healthBonus = 50;
        rig.Sounds();
        rig.Player.UseItem(water);
        // Thirst falls by the bonus, 500 - 300 = 200, while health rises and is capped: 60 + 50
        // gives 100, not 110.
        Assert.Equal(200f, rig.Player.thirst);
        Assert.Equal(100f, rig.Player.Health);
        // The entry named by usedItem gains one for the one consumed, which is how the bottle
        // comes back.
        Assert.Equal(1, rig.Item(InventoryItemType.EmptyBottle).count);
        Assert.True(rig.Player.quests[0].complete);
        Assert.Equal(["Drink", "QuestComplete"], rig.Sounds());
    }

    [Theory]
    [InlineData(InventoryItemType.CookedMeat, 30)]
    [InlineData(InventoryItemType.CleanWater, 15)]
    [InlineData(InventoryItemType.StoneKnife, 9)]
    [InlineData(InventoryItemType.StoneAxe, 12)]
    [InlineData(InventoryItemType.StonePickAxe, 40)]
    [InlineData(InventoryItemType.HuntersBrew, 16)]
    public void ConsumingAnItemReportsItsQuest(InventoryItemType type, int questId)
    {
        var rig = SurvivalRig.Create();
        // The quest must be on the player's active list to be completed. The second quest, 999,
        // shows that using the item leaves unrelated quests alone.
        rig.Player.quests.Add(new Quest(questId, "q", false, 0));
        rig.Player.quests.Add(new Quest(999, "other", false, 0));
        // The knife, axe and pickaxe go through Food as well, so these rows test the consuming
        // path and not wielding.
        rig.Player.UseItem(Food(rig, type));
        Assert.True(rig.Player.quests[0].complete);
        Assert.False(rig.Player.quests[1].complete);
    }

    [Fact]
    public void ToolsAreWieldedStructuresPlacedAndOtherItemsPassedToTheStore()
    {
        var rig = SurvivalRig.Create();
        var axe = rig.Item(InventoryItemType.StoneAxe);
        axe.inventoryCategory = InventoryCategory.Tools;
        axe.count = 1;
        Assert.True(rig.Player.UseItem(axe));
        Assert.Same(axe, rig.Player.currentWeaponObj);
        Assert.Equal(10, rig.Weapons.CurrentWeaponIndex);
        Assert.Equal("Stone Axe", rig.Player.SelectedWeaponText!.text);
        // Wielding a tool does not use it up; only wear does.
        Assert.Equal(1, axe.count);

        var fire = rig.Item(InventoryItemType.Campfire);
        fire.inventoryCategory = InventoryCategory.Structures;
        Assert.True(rig.Player.UseItem(fire));
        // Placing a structure empties the hand: the slot goes to 0, and the axe's slot 10 is
        // remembered in lastWeapon.
        Assert.Equal(0, rig.Weapons.CurrentWeaponIndex);
        Assert.Equal(10, rig.Store.lastWeapon);

        // Clears earlier errors, so the message checked below must come from this call.
        rig.Host.Log.TakeErrors();
        Assert.False(rig.Player.UseItem(rig.Item(InventoryItemType.Rocks)));
        Assert.Contains("I dont know what this item is - playerscript.useitem", rig.Host.Log.TakeErrors());
    }

    [Fact]
    public void TheQuickUseSlotsKeepTheTwoMostRecentDistinctItems()
    {
        var rig = SurvivalRig.Create();
        var apple = Food(rig, InventoryItemType.Apple, 5);
        var berries = Food(rig, InventoryItemType.Berries, 1);
        var p = rig.Player;
        p.UseItem(apple);
        p.UseItem(apple);
        // Using the same item twice must not fill both slots, so the second slot stays empty until
        // a different item is used.
        Assert.Same(apple, p.MostRecentItem);
        Assert.Null(p.NotMostRecentItem);
        p.UseItem(berries);
        Assert.Same(berries, p.MostRecentItem);
        Assert.Same(apple, p.NotMostRecentItem);
        Assert.Same(ItemIcons.Of(rig.Host).For(InventoryItemType.Apple), p.NotMostRecentItemImage!.sprite);
        rig.Host.Step();
        // The icon dims to 0.2 when none are left: the only berry was eaten, while three of the
        // five apples remain.
        Assert.Equal(0.2f, p.MostRecentItemImage!.color.a);
        Assert.Equal(1f, p.NotMostRecentItemImage.color.a);
        // Using the older slot makes it the most recent again and eats a third apple, 5 - 3 = 2.
        p.UseNotMostRecentItem();
        Assert.Same(apple, p.MostRecentItem);
        Assert.Equal(2, apple.count);
    }

    /// <summary>
    /// The first row has spares: one of three axes is lost and the next starts at full durability,
    /// 100. The second row breaks the last axe, which leaves both count and durability at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 100)]
    [InlineData(1, 0, 0)]
    public void AToolBreaksOnTheUseThatWearsItOut(int held, int left, int durability)
    {
        var rig = SurvivalRig.Create();
        var axe = rig.Item(InventoryItemType.StoneAxe);
        axe.inventoryCategory = InventoryCategory.Tools;
        axe.count = held;
        // Four points is what one use costs, so the single penalty below lands exactly on zero.
        axe.durability = 4;
        rig.Player.UseItem(axe);
        rig.Sounds();
        rig.Player.ApplyWeaponDurabilityPenalty();
        Assert.Equal(left, axe.count);
        Assert.Equal(durability, axe.durability);
        // The hand is emptied even when spare axes remain, so the player has to wield the next
        // one.
        Assert.Equal(0, rig.Weapons.CurrentWeaponIndex);
        Assert.Equal(["Demolish"], rig.Sounds());
        Assert.Contains("Your weapon has broken!", rig.Events.HudMessages.Texts());
    }

    [Fact]
    public void ANewToolLastsTwentyFourUsesAndTheWeaponPanelShowsItsWear()
    {
        var rig = SurvivalRig.Create();
        var pick = rig.Item(InventoryItemType.StonePickAxe);
        pick.inventoryCategory = InventoryCategory.Tools;
        pick.count = 1;
        rig.Player.UseItem(pick);
        // At 4 points a use, 24 uses take a new tool from 100 to 4, which the panel shows as a
        // fill of 0.04. The 25th use below breaks it and hides the panel.
        for (var i = 0; i < 24; i++) rig.Player.ApplyWeaponDurabilityPenalty();
        rig.Host.Step();
        Assert.Equal(11, rig.Weapons.CurrentWeaponIndex);
        Assert.True(rig.Player.SelectedWeaponPanel!.activeSelf);
        Assert.Equal(0.04f, rig.Player.SelectedWeaponImageFill!.fillAmount, 4);
        rig.Player.ApplyWeaponDurabilityPenalty();
        rig.Host.Step();
        Assert.Equal(0, pick.count);
        Assert.False(rig.Player.SelectedWeaponPanel.activeSelf);
    }

    [Theory]
    [InlineData(0, 2, "No Empty Water Bottles")]
    [InlineData(3, 5, "Refilled 3 Empty Bottles")]
    public void RefillingTurnsEveryEmptyBottleIntoDirtyWater(int empty, int dirtyAfter, string message)
    {
        var rig = SurvivalRig.Create();
        rig.Item(InventoryItemType.EmptyBottle).count = empty;
        rig.Item(InventoryItemType.DirtyWater).count = 2;
        rig.Player.RefillWaterBottles();
        // Each empty bottle adds one to the dirty water already held: 2 + 3 = 5, or 2 + 0 = 2 when
        // there are none to fill.
        Assert.Equal(dirtyAfter, rig.Item(InventoryItemType.DirtyWater).count);
        Assert.Equal(0, rig.Item(InventoryItemType.EmptyBottle).count);
        Assert.Equal(message, rig.Player.DisplayTextText!.text);
        Assert.Equal(empty == 0 ? 1f : 1f, rig.Player.DisplayTextText.color.r);
        // The green channel tells the two messages apart: 0 for the refusal, 1 for a successful
        // refill.
        Assert.Equal(empty == 0 ? 0f : 1f, rig.Player.DisplayTextText.color.g);
    }

    /// <summary>
    /// Having none of the ammunition does not stop the switch: the weapon is still wielded and the
    /// type selected, and the HUD message is the only difference. Rows with a count above zero
    /// expect no message at all.
    /// </summary>
    [Theory]
    [InlineData(InventoryItemType.StoneArrow, 0, 12, "No Stone Arrows", "Stone Arrow")]
    [InlineData(InventoryItemType.IronArrow, 4, 8, null, "Iron Arrow")]
    [InlineData(InventoryItemType.PoisonArrow, 0, 16, "No Poison Arrows", "Poison Arrow")]
    [InlineData(InventoryItemType.YellowFlowerSeeds, 2, 15, null, "Yellow Flower Seeds")]
    public void ChoosingAmmunitionWieldsItsWeaponAndNamesIt(InventoryItemType type, int count, int slot, string? message, string caption)
    {
        var rig = SurvivalRig.Create();
        var ammo = rig.Item(type);
        ammo.count = count;
        rig.Player.switchAmmo(ammo);
        Assert.Equal(slot, rig.Weapons.CurrentWeaponIndex);
        Assert.Same(ammo, rig.Player.SelectedAmmo);
        Assert.Equal(caption, rig.Player.weaponAmmoText!.text);
        var texts = rig.Events.HudMessages.Texts();
        if (message is null) Assert.Empty(texts);
        else Assert.Equal([message], texts);
    }

    [Fact]
    public void AmmunitionOfAnotherKindChangesNothing()
    {
        var rig = SurvivalRig.Create();
        // Logs are not ammunition, so both the empty hand and the missing selection must survive
        // the call.
        rig.Player.switchAmmo(rig.Item(InventoryItemType.Logs));
        Assert.Equal(0, rig.Weapons.CurrentWeaponIndex);
        Assert.Null(rig.Player.SelectedAmmo);
    }

    [Fact]
    public void TheHuntersBrewShowsTargetsForThirtySecondsAndASecondBrewDoesNotExtendIt()
    {
        var rig = SurvivalRig.Create();
        var deer = new Platform.Core.GameObject(rig.Host, "Deer").AddComponent<SeeThroughScript>();
        rig.Host.Step();
        var brew = new InventoryItem { inventoryItemType = InventoryItemType.HuntersBrew, inventoryCategory = InventoryCategory.Food, count = 1 };
        rig.Player.UseItem(brew);
        Assert.True(deer.IsOn);
        // The second brew comes at 20 seconds and the check at 30.5. If it restarted the timer,
        // the deer would stay visible until 50.
        rig.Seconds(20);
        rig.Player.UseItem(brew);
        rig.Seconds(10.5);
        Assert.False(deer.IsOn);
    }
}
