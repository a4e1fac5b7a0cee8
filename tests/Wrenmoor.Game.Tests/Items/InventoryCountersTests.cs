/*
 * Holds the inventory's counter list against the fields found by reflection, so that names, order
 * and index lookup cannot drift away from the declared fields.
 */
using System.Reflection;
using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Tests.Items;

public class InventoryCountersTests
{
    /// <summary>
    /// Reflection promises no order for fields, so they are sorted by metadata token, which follows
    /// declaration order.
    /// </summary>
    private static readonly FieldInfo[] Fields = typeof(Inventory).GetFields(BindingFlags.Public | BindingFlags.Instance)
        .OrderBy(f => f.MetadataToken).ToArray();

    [Fact]
    public void The_67_counters_are_listed_in_declaration_order()
    {
        Assert.Equal(67, Inventory.CounterCount);
        Assert.Equal(Fields.Select(f => f.Name), Inventory.CounterNames);
        Assert.All(Fields, f => Assert.Equal(typeof(int), f.FieldType));
        Assert.Equal(("compass", "feathers"), (Inventory.CounterNames[0], Inventory.CounterNames[^1]));
    }

    [Fact]
    public void Each_counter_by_index_is_the_field_of_that_name()
    {
        var inventory = new Inventory();
        // Each field gets a different value, none of them 0, so a swapped or unread counter shows.
        for (var i = 0; i < Fields.Length; i++) Fields[i].SetValue(inventory, i + 1);

        for (var i = 0; i < Inventory.CounterCount; i++)
        {
            Assert.Equal(i + 1, inventory.Counter(i));
            Assert.Equal(i, Inventory.IndexOf(Inventory.CounterNames[i]));
        }
        Assert.Equal(-1, Inventory.IndexOf("Logs"));
    }
}
