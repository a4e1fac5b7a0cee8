using Wrenmoor.Game.DevConsole;

namespace Wrenmoor.Game.Sky;

/// <summary>
/// <c>set time F</c> for scenes with a sky but no survival player (whose console already knows it):
/// scripts and screenshots move the clock to any hour.
/// </summary>
public static class SkyConsole
{
    public static void Register(GameHost host)
    {
        var commands = host.RunState.Get<ConsoleCommands>();
        if (commands.TryGetSetting("time", out _)) return;
        commands.RegisterNumberSetting("time", "time F (clock fraction: 0 midnight, 0.5 noon)", 0f, 1f, (h, v) =>
        {
            var clock = h.Objects.FindObjectOfType<MobileSkySystem>(true) ?? throw new ConsoleException("set time needs the sky clock");
            clock.time = v;
        });
    }
}
