/*
 * Pins the numbers behind the item types and categories, so that adding, removing or reordering a
 * member cannot quietly change the meaning of a stored number.
 */
using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Tests.Items;

public class InventoryItemTypeTests
{
    /// <summary>
    /// The rows are spread over the range, so a member inserted in the middle shifts at least the
    /// last one, None at 78.
    /// </summary>
    [Theory]
    [InlineData(InventoryItemType.DirtyWater, 0)]
    [InlineData(InventoryItemType.Logs, 2)]
    [InlineData(InventoryItemType.GunPowder, 14)]
    [InlineData(InventoryItemType.WorkBench, 38)]
    [InlineData(InventoryItemType.Bow, 47)]
    [InlineData(InventoryItemType.WoodLadder, 57)]
    [InlineData(InventoryItemType.SurviversBrew, 66)]
    [InlineData(InventoryItemType.WoodenBridge, 74)]
    [InlineData(InventoryItemType.SmallHut, 77)]
    [InlineData(InventoryItemType.None, 78)]
    public void Saved_numbers_never_move(InventoryItemType type, int number) => Assert.Equal(number, (int)type);

    [Fact]
    public void There_are_79_types_numbered_0_to_78_without_gaps()
    {
        // Two names sharing one number would both be listed, so comparing with the plain range
        // rules out duplicates as well as gaps.
        var values = Enum.GetValues<InventoryItemType>().Select(v => (int)v).Order().ToArray();
        Assert.Equal(Enumerable.Range(0, 79), values);
        // Names must differ by more than case.
        Assert.Equal(79, Enum.GetNames<InventoryItemType>().Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }

    [Fact]
    public void Categories_keep_their_numbers()
    {
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], Enum.GetValues<InventoryCategory>().Select(v => (int)v));
        Assert.Equal(["Food", "Tools", "Materials", "Clothing", "Structures", "Medical", "None"], Enum.GetNames<InventoryCategory>());
    }
}
