using Wrenmoor.Game.DevConsole;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Persistence;

/// <summary>
/// The console's save commands: <c>save</c> writes the game now, <c>load</c> reloads the scene so the
/// world is rebuilt from the save, <c>structure KIND</c> stands a structure from the player's templates in
/// front of the player (without the placement rules: a quick way to try saving and rebuilding them).
/// </summary>
public static class SaveConsole
{
    public static void Register(GameHost host)
    {
        var commands = host.RunState.Get<ConsoleCommands>();
        commands.RegisterCommand("save", "save (write the game now)", call =>
        {
            call.RequireArgs(0, 0);
            if (call.Host.Objects.FindObjectOfType<PlayerScript>() is null) throw new ConsoleException("no survival player in the scene");
            call.Print(SaveLoad.Save(call.Host, true) ? "game saved" : "the game could not be saved (see the log)");
        });
        commands.RegisterCommand("load", "load (reload the scene from the save)", call =>
        {
            call.RequireArgs(0, 0);
            if (!SaveLoad.SaveExists(call.Host)) throw new ConsoleException("there is no save to load");
            call.Host.Scenes.LoadScene(call.Host.Scenes.ActiveSceneName);
            call.Print("reloading " + call.Host.Scenes.ActiveSceneName + " from the save");
        });
        commands.RegisterCommand("structure", "structure KIND (Campfire, Tent, SmallHut, WoodWall, ...: stand one 4 m ahead)", call =>
        {
            call.RequireArgs(1, 1);
            var player = call.Host.Objects.FindObjectOfType<PlayerScript>() ?? throw new ConsoleException("no survival player in the scene");
            var template = TemplateFor(player, call.Arg(0)) ?? throw new ConsoleException($"no structure template for '{call.Arg(0)}'");
            var at = player.transform.position + player.transform.forward * 4f;
            var go = template.Instantiate(call.Host, at, Quaternion.Identity);
            go.transform.eulerAngles = new Vector3(0f, player.transform.eulerAngles.Y, 0f);
            call.Print($"{go.name} stands at {at.X:0.#} {at.Y:0.#} {at.Z:0.#}");
        });
    }

    /// <summary>The player's template of a structure kind as the save names it, case ignored.</summary>
    public static Template? TemplateFor(PlayerScript player, string kind) => kind.ToLowerInvariant() switch
    {
        "campfire" => player.campfireTemplate,
        "tent" => player.tentTemplate,
        "smallhut" => player.smallHutTemplate,
        "furnace" => player.furnaceTemplate,
        "grindstone" => player.grindstoneTemplate,
        "workbench" => player.workbenchTemplate,
        "woodfoundation" => player.woodfoundationTemplate,
        "woodwall" => player.woodwallTemplate,
        "woodroof" => player.woodroofTemplate,
        "wooddoorframe" => player.wooddoorframeTemplate,
        "woodfence" => player.woodfenceTemplate,
        "wooddoor" => player.wooddoorTemplate,
        "woodtrapdoorframe" => player.woodtrapdoorframeTemplate,
        "woodladder" => player.woodladderTemplate,
        "bed" => player.bedTemplate,
        _ => null,
    };
}
