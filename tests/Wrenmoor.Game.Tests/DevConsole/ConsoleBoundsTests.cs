/*
 * Runs console lines against a live game and compares both the printed error and the player's
 * state. The table covers values beyond a fixed range, while the second test covers an amount that
 * is in range but would overflow the stack it is added to. The lines run inside the call, so the
 * output can be read without stepping a frame.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Tests.Persistence;

namespace Wrenmoor.Game.Tests.DevConsole;

/// <summary>What the console sets stays within the bounds the game's own rules keep: a value outside them is refused and changes nothing.</summary>
public sealed class ConsoleBoundsTests
{
    [Theory]
    [InlineData("give Logs -5", "! give: N is a whole number from 1 to 10000")]
    [InlineData("give Logs 0", "! give: N is a whole number from 1 to 10000")]
    [InlineData("give Logs 20000", "! give: N is a whole number from 1 to 10000")]
    [InlineData("set health -1", "! set health: -1 is outside 0 to 100")]
    [InlineData("set hunger 5000", "! set hunger: 5000 is outside 0 to 1000")]
    [InlineData("set tiredness 101", "! set tiredness: 101 is outside 0 to 100")]
    [InlineData("set temperature -20", "! set temperature: -20 is outside 0 to 100")]
    [InlineData("set daysAlive -3", "! set daysAlive: -3 is outside 0 to 1000000")]
    [InlineData("set time 1.5", "! set time: 1.5 is outside 0 to 1")]
    [InlineData("set raining 2", "! set raining: 2 is outside 0 to 1")]
    public void A_value_outside_the_games_bounds_is_refused_and_changes_nothing(string line, string error)
    {
        var g = new LiveGame();
        var output = new StringWriter();
        var console = new Game.DevConsole.DevConsole(g.Host, output);
        var logs = g.Player.inventory!.Find(InventoryItemType.Logs)!;
        // The tuple copies the numbers by value, so the later comparison sees a change to any of
        // the six, including one that the tested line did not name.
        var before = (logs.count, g.Player.Health, g.Player.hunger, g.Player.tiredness, g.Player.temperature, g.Player.daysAlive);
        console.RunLines([line]);
        Assert.Contains(error, output.ToString());
        Assert.Equal(before, (logs.count, g.Player.Health, g.Player.hunger, g.Player.tiredness, g.Player.temperature, g.Player.daysAlive));
    }

    [Fact]
    public void Give_never_wraps_a_count_past_what_a_whole_number_holds()
    {
        var g = new LiveGame();
        var output = new StringWriter();
        var logs = g.Player.inventory!.Find(InventoryItemType.Logs)!;
        // Ten is within the 1 to 10000 limit, so the refusal has to come from the sum:
        // int.MaxValue - 5 + 10 would wrap in unchecked arithmetic to -2147483644.
        logs.count = int.MaxValue - 5;
        new Game.DevConsole.DevConsole(g.Host, output).RunLines(["give Logs 10"]);
        Assert.Contains("! give: Logs cannot hold that many more", output.ToString());
        Assert.Equal(int.MaxValue - 5, logs.count);
    }
}
