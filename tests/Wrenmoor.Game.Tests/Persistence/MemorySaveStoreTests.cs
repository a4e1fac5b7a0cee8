/*
 * Checks that the in-memory store encodes and decodes saves, reports problems through its callback
 * and leaves a failed write out of its count.
 */
using Wrenmoor.Game.Persistence;

namespace Wrenmoor.Game.Tests.Persistence;

public class MemorySaveStoreTests
{
    [Fact]
    public void The_fake_goes_through_the_real_codec_and_can_be_damaged_or_made_to_fail()
    {
        var problems = new List<string>();
        var store = new MemorySaveStore(problems.Add);
        Assert.True(store.Write(new Save { daysAlive = 3 }));
        Assert.Equal(3f, store.Load()!.daysAlive);

        // Ten bytes end inside the 17-byte header, so a save exists but cannot be read.
        store.Bytes = store.Bytes![..10];
        Assert.True(store.SaveExists());
        Assert.Null(store.Load());

        store.FailWrites = true;
        Assert.False(store.Write(new Save()));
        Assert.Equal(2, problems.Count);
        Assert.Equal(1, store.WriteCount);
    }
}
