using Wrenmoor.Game.DevConsole;
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Services;

namespace Wrenmoor.Desktop;

/// <summary>
/// The <c>render</c> console command, for looking at the renderer's effects in any scene:
/// <c>render quality low|medium|high</c> (the player's preset when there is a player, else the engine level),
/// <c>render post on|off</c> and <c>render fog on|off</c> (the scene's volume and valley fog, made when missing),
/// <c>render lights on|off</c> (every point light), <c>render light X Y Z [RANGE [R G B]]</c> (a new point light),
/// <c>render outlines on|off|all|visible|hidden</c> (every outline, or every outline in that mode),
/// <c>render outline NAME</c> (a green outline of the seen part of the object so named, as collectables get),
/// <c>render share on|off</c> (flat meshes sent with shared vertices, or as plain triangle lists).
/// </summary>
internal static class RendererConsole
{
    private const string Usage = "render quality low|medium|high | post on|off | fog on|off | lights on|off | light X Y Z [RANGE [R G B]] | outlines on|off|all|visible|hidden | outline NAME | share on|off";

    public static void Register(GameHost host) =>
        host.RunState.Get<ConsoleCommands>().RegisterCommand("render", Usage, Run);

    private static void Run(ConsoleCall call)
    {
        call.RequireArgs(2);
        var host = call.Host;
        switch (call.Arg(0).ToLowerInvariant())
        {
            case "quality":
                call.Print(SetQuality(host, call.Arg(1)));
                break;
            case "post":
                var volume = host.Objects.FindObjectOfType<PostProcessVolume>(true) ?? Effects(host).AddComponent<PostProcessVolume>(v => v.Vignette = 0.6f);
                volume.enabled = OnOff(call, 1);
                volume.gameObject.SetActive(true);
                break;
            case "fog":
                var fog = host.Objects.FindObjectOfType<HeightFog>(true) ?? Effects(host).AddComponent<HeightFog>();
                fog.enabled = OnOff(call, 1);
                fog.gameObject.SetActive(true);
                break;
            case "lights":
                var on = OnOff(call, 1);
                foreach (var light in host.Objects.FindObjectsOfType<Light>(true))
                    if (light.type == LightType.Point) light.enabled = on;
                break;
            case "outlines":
                var word = call.Arg(1).ToLowerInvariant();
                OutlineMode? mode = word switch { "all" => OutlineMode.All, "visible" => OutlineMode.VisibleOnly, "hidden" => OutlineMode.HiddenOnly, _ => null };
                var shown = mode is not null || OnOff(call, 1);
                foreach (var outline in host.Objects.FindObjectsOfType<Outline>(true))
                {
                    outline.enabled = shown;
                    if (mode is { } m) outline.Mode = m;
                }
                break;
            case "outline":
                var target = host.Objects.Find(call.ArgumentText[(call.ArgumentText.IndexOf(' ') + 1)..].Trim())
                    ?? throw new ConsoleException($"render outline: no object named '{call.Arg(1)}'");
                var ring = target.GetComponent<Outline>() ?? target.AddComponent<Outline>(o => { o.Width = 5f; o.Color = new Color(0f, 1f, 0f, 1f); o.Mode = OutlineMode.VisibleOnly; });
                ring.enabled = true;
                break;
            case "share":
                host.RunState.Get<RendererSharing>().On = OnOff(call, 1);
                break;
            case "light":
                call.RequireArgs(4, 8);
                var go = new GameObject(host, "Console Light");
                go.transform.position = new Vector3(call.Float(1), call.Float(2), call.Float(3));
                go.AddComponent<Light>(l =>
                {
                    l.type = LightType.Point;
                    l.range = call.Float(4, 8f);
                    l.color = new Color(call.Float(5, 1f), call.Float(6, 0.75f), call.Float(7, 0.5f));
                    l.intensity = 1.5f;
                });
                break;
            default:
                throw call.UsageError();
        }
    }

    private static string SetQuality(GameHost host, string name)
    {
        var player = host.Objects.FindObjectOfType<PlayerScript>();
        switch (name.ToLowerInvariant())
        {
            case "low":
                if (player is not null) player.SetGraphicsQualityLow();
                else QualitySettings.Of(host).SetQualityLevel(0, true);
                break;
            case "medium":
                if (player is not null) player.SetGraphicsQualityMedium();
                else QualitySettings.Of(host).SetQualityLevel(3, false);
                break;
            case "high":
                if (player is not null) player.SetGraphicsQualityHigh();
                else QualitySettings.Of(host).SetQualityLevel(5, true);
                break;
            default:
                throw new ConsoleException($"render quality: '{name}' is not low, medium or high");
        }
        return $"quality level {QualitySettings.Of(host).level}" + (player is null ? " (no player: engine level only)" : "");
    }

    private static bool OnOff(ConsoleCall call, int index) => call.Arg(index).ToLowerInvariant() switch
    {
        "on" => true,
        "off" => false,
        _ => throw call.UsageError(),
    };

    private static GameObject Effects(GameHost host) =>
        host.Objects.Find("Render Effects") ?? new GameObject(host, "Render Effects");
}
