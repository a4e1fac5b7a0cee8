using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Kit.Views;
using Wrenmoor.Platform.Services.Views;

namespace Wrenmoor.Game.World;

/// <summary>
/// The proving ground's stand-in HUD from the kit's and the services' views: HUD messages, the
/// crosshair, the kit's health readout and a minimap on one canvas, and the ad placeholder, the
/// leaderboard and the achievements each on a canvas of their own above it. The game's own HUD will
/// take the kit's pieces' place in the world scene.
/// </summary>
public static class SandboxViews
{
    public const string HudCanvasName = "KitHud";

    public static void Build(GameHost host, PlayerEvents player)
    {
        var hud = UiFactory.CreateCanvas(host, HudCanvasName, HudMessageView.DefaultSortingOrder);
        GameObject.Create(host, "HudMessages", hud.transform).AddComponent<HudMessageView>(v => v.player = player);
        GameObject.Create(host, "CrosshairView", hud.transform).AddComponent<CrosshairView>(v => v.player = player);
        GameObject.Create(host, "KitHealth", hud.transform).AddComponent<HealthBarView>(v => v.player = player);
        // The proving ground's pieces all stand within a dozen metres.
        GameObject.Create(host, "MinimapView", hud.transform).AddComponent<MinimapView>(v => v.map.range = 20f);

        new GameObject(host, "AdPlaceholderView").AddComponent<AdPlaceholderView>();
        new GameObject(host, "LeaderboardCanvas").AddComponent<LeaderboardView>();
        new GameObject(host, "AchievementsCanvas").AddComponent<AchievementsView>();
    }
}
