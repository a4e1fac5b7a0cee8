namespace Wrenmoor.Game.DevConsole;

/// <summary>
/// The console's command table and the names <c>set</c> knows, one per host
/// (<c>host.RunState.Get&lt;ConsoleCommands&gt;()</c>), so any subsystem registers its commands from its
/// own code without a console instance. The built-in commands are present from the start; registering a
/// name again replaces it. Names are matched without regard to case.
/// </summary>
public sealed class ConsoleCommands
{
    private readonly Dictionary<string, ConsoleCommand> _commands = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, ConsoleSetting> _settings = new(StringComparer.OrdinalIgnoreCase);

    public ConsoleCommands()
    {
        BuiltInCommands.Register(this);
        ViewCommands.Register(this);
        KitCommands.Register(this);
    }

    /// <summary>Every command, in name order.</summary>
    public IEnumerable<ConsoleCommand> Commands => _commands.Values.OrderBy(c => c.Name, StringComparer.OrdinalIgnoreCase);

    /// <summary>Every name <c>set</c> accepts, in name order.</summary>
    public IEnumerable<ConsoleSetting> Settings => _settings.Values.OrderBy(s => s.Name, StringComparer.OrdinalIgnoreCase);

    /// <summary>Adds or replaces a command. <paramref name="usage"/> is the command as typed, e.g. "give TYPE N".</summary>
    public void RegisterCommand(string name, string usage, ConsoleHandler handler)
    {
        RequireName(name);
        _commands[name] = new ConsoleCommand(name, usage, handler);
    }

    /// <summary>Adds or replaces a name of <c>set NAME VALUE</c>.</summary>
    public void RegisterSetting(string name, string usage, ConsoleSettingHandler apply)
    {
        RequireName(name);
        _settings[name] = new ConsoleSetting(name, usage, apply);
    }

    /// <summary>Adds or replaces a numeric name of <c>set</c>: the value is read as an invariant-culture number.</summary>
    public void RegisterNumberSetting(string name, string usage, Action<GameHost, float> apply) =>
        RegisterSetting(name, usage, (call, value) => apply(call.Host, ConsoleCall.ParseFloat(value, name)));

    /// <summary>
    /// A number setting held to the bounds the game's own rules keep it in: a value outside
    /// <paramref name="min"/> to <paramref name="max"/> is refused, and nothing changes.
    /// </summary>
    public void RegisterNumberSetting(string name, string usage, float min, float max, Action<GameHost, float> apply) =>
        RegisterNumberSetting(name, usage, (host, v) =>
        {
            if (v < min || v > max) throw new ConsoleException(FormattableString.Invariant($"set {name}: {v} is outside {min} to {max}"));
            apply(host, v);
        });

    public bool TryGetCommand(string name, out ConsoleCommand command) => _commands.TryGetValue(name, out command!);

    public bool TryGetSetting(string name, out ConsoleSetting setting) => _settings.TryGetValue(name, out setting!);

    public bool RemoveCommand(string name) => _commands.Remove(name);

    private static void RequireName(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Any(char.IsWhiteSpace))
            throw new ArgumentException($"A console name is one word, not '{name}'", nameof(name));
    }
}
