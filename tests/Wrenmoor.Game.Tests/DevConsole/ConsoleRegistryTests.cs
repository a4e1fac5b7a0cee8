/*
 * Covers how commands and settings reach the console through the registry held in the host's run
 * state. Tests register handlers there, run lines, and look at what the handlers captured and what
 * was printed. Registration works both before a console is built and after, as the tests using the
 * fixture show.
 */
using Wrenmoor.Game.DevConsole;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.DevConsole;

public sealed class ConsoleRegistryTests
{
    [Fact]
    public void Game_code_registers_commands_and_set_names_through_the_run_state_before_any_console_exists()
    {
        var host = new HeadlessHost();
        var given = new List<(string type, int count)>();
        var health = 100f;
        var commands = host.RunState.Get<ConsoleCommands>();
        commands.RegisterCommand("give", "give TYPE N", call =>
        {
            call.RequireArgs(2, 2);
            given.Add((call.Arg(0), call.Int(1)));
        });
        commands.RegisterNumberSetting("health", "health V", (_, v) => health = v);
        var output = new StringWriter();

        // The second line matches the command despite its capitals but has one argument, so
        // RequireArgs(2, 2) stops the handler before it adds to the list and the usage text is
        // printed. The help line lists the registered setting beside the built-in timescale.
        new Game.DevConsole.DevConsole(host, output).RunLines(["give Logs 4", "GIVE Stone", "set health 42.5", "help set"]);

        Assert.Equal([("Logs", 4)], given);
        Assert.Equal(42.5f, health);
        var text = output.ToString();
        Assert.Contains("! usage: give TYPE N", text);
        Assert.Contains("  set health V", text);
        Assert.Contains("  set timescale", text);
    }

    [Fact]
    public void A_registered_command_replaces_a_built_in_of_the_same_name()
    {
        var host = new HeadlessHost();
        var said = new List<string>();
        host.RunState.Get<ConsoleCommands>().RegisterCommand("echo", "echo TEXT", call => said.Add(call.ArgumentText.ToUpperInvariant()));
        var output = new StringWriter();

        new Game.DevConsole.DevConsole(host, output).Execute("echo quiet please");

        Assert.Equal(["QUIET PLEASE"], said);
        // The built-in echo would have printed the text on a second line, so output holding just
        // the prompt line shows it did not run as well.
        Assert.Equal("> echo quiet please", output.ToString().Trim());
    }

    [Fact]
    public void A_handler_that_throws_is_reported_and_the_script_goes_on()
    {
        var f = new ConsoleFixture();
        f.Host.RunState.Get<ConsoleCommands>().RegisterCommand("boom", "boom", _ => throw new InvalidOperationException("no fuel"));
        f.Run("boom", "mark");
        Assert.Equal(["! boom failed: InvalidOperationException: no fuel"], f.Errors);
        Assert.Equal([0], f.Marks);
    }

    [Fact]
    public void Quoted_words_keep_their_spaces()
    {
        var f = new ConsoleFixture();
        var seen = new List<string>();
        f.Host.RunState.Get<ConsoleCommands>().RegisterCommand("say", "say A B", call => seen.AddRange(call.Args));
        // The quotes group two words into one argument and are stripped. The # after a space
        // starts a comment, so the quoted text behind it does not become a third argument.
        f.Run("say \"Craft Button\" two # \"not this\"");
        Assert.Equal(["Craft Button", "two"], seen);
    }
}
