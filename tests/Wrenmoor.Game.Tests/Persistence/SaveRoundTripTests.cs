/*
 * Writes save records out and reads them back through SaveFixtures.RoundTrip, then compares the
 * result with what went in. Whole records are compared as the output of SaveFixtures.Fields, while
 * the narrower tests pin down single facts such as null slots, starting values and shared
 * references.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Tests.Persistence;

public class SaveRoundTripTests
{
    [Fact]
    public void A_full_save_reads_back_member_for_member()
    {
        var save = SaveFixtures.Full();
        Assert.Equal(SaveFixtures.Fields(save), SaveFixtures.Fields(SaveFixtures.RoundTrip(save)));
    }

    [Fact]
    public void Null_entries_inside_lists_and_null_members_survive()
    {
        var save = SaveFixtures.Full();
        // The one real quest sits at index 1, after one null and before two. Dropping or closing
        // up nulls would change the count of 4 or move quest 10.
        save.quests = [null!, new Quest(10, "Chop Down Your First Tree", false, 11), null!, null!];
        save.inventoryNew = [new(InventoryItemType.Logs, 4), null!];
        save.SceneObjects![0].GameObjects![0].rotation = null;
        save.SceneObjects[1].GameObjects = null;
        save.playerPosition = null;
        save.saveId = null;

        var back = SaveFixtures.RoundTrip(save);

        Assert.Equal(SaveFixtures.Fields(save), SaveFixtures.Fields(back));
        Assert.Equal(4, back.quests!.Count);
        Assert.Null(back.quests[0]);
        Assert.Equal(10, back.quests[1].questId);
    }

    [Fact]
    public void An_empty_store_is_an_empty_list_not_null()
    {
        var save = new Save { inventoryNew = [] };
        var back = SaveFixtures.RoundTrip(save);
        Assert.NotNull(back.inventoryNew);
        Assert.Empty(back.inventoryNew);
    }

    [Fact]
    public void A_new_record_keeps_its_starting_values_through_the_file()
    {
        var back = SaveFixtures.RoundTrip(new Save());
        Assert.Equal(-1f, back.playerTiredness);
        Assert.Equal("2", back.saveId);
        Assert.Equal(0, back.qualityLevel);
        Assert.Null(back.inventory);
        Assert.Empty(back.SceneObjects!);
    }

    [Fact]
    public void The_legacy_counters_keep_every_value()
    {
        var counters = new Inventory();
        // Counter hands back a reference, so it can be assigned to. The values run -7, 993, 1993
        // and so on, all different, so two swapped counters or a lost sign would show.
        for (var i = 0; i < Inventory.CounterCount; i++) counters.Counter(i) = i * 1000 - 7;
        var save = new Save { inventory = counters };

        var back = SaveFixtures.RoundTrip(save).inventory!;

        for (var i = 0; i < Inventory.CounterCount; i++) Assert.Equal(i * 1000 - 7, back.Counter(i));
    }

    [Fact]
    public void A_record_shared_by_two_lists_reads_back_as_one_object()
    {
        var quest = new Quest(11, "Collect 4 Logs", false, 12);
        var save = new Save { quests = [quest, quest] };
        var back = SaveFixtures.RoundTrip(save);
        // Two equal copies would pass a comparison by value, so this checks identity.
        Assert.Same(back.quests![0], back.quests[1]);
    }
}
