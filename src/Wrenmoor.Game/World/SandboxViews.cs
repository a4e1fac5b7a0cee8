using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Kit.Views;
using Wrenmoor.Platform.Services.Views;

namespace Wrenmoor.Game.World;

/// <summary>
/// The kit's and the services' views in the proving ground: the crosshair and a minimap on one
/// canvas, and the ad placeholder, the leaderboard and the achievements each on a canvas of their
/// own above it. The kit's plain HUD messages and health readout join them only where the game's
/// own HUD is not built (the kit alone, as the kit's tests build it), so the two never draw twice.
/// Placed to sit beside the survival HUD: the minimap on the left below the quest line.
/// </summary>
public static class SandboxViews
{
    public const string HudCanvasName = "KitHud";

    public static void Build(GameHost host, PlayerEvents player)
    {
        var hud = UiFactory.CreateCanvas(host, HudCanvasName, CrosshairView.DefaultSortingOrder);
        GameObject.Create(host, "CrosshairView", hud.transform).AddComponent<CrosshairView>(v => v.Player = player);
        GameObject.Create(host, "MinimapView", hud.transform).AddComponent<MinimapView>(v =>
        {
            v.Anchor = Vector2.Zero;
            v.position = new Vector2(40, 360);
            v.Diameter = 250;
            // The proving ground's pieces all stand within a dozen metres.
            v.Map.Range = 20f;
        });
        hud.gameObject.AddComponent<KitHudFallback>(f => f.player = player);

        new GameObject(host, "AdPlaceholderView").AddComponent<AdPlaceholderView>();
        new GameObject(host, "LeaderboardCanvas").AddComponent<LeaderboardView>();
        new GameObject(host, "AchievementsCanvas").AddComponent<AchievementsView>();
    }

    /// <summary>Adds the kit's HUD messages and health readout once the scene is built, unless the game's HUD is there.</summary>
    private sealed class KitHudFallback : Component
    {
        public PlayerEvents? player;

        protected override void Start()
        {
            if (Host.Objects.Find(SurvivalHud.CanvasName) is not null) return;
            GameObject.Create(Host, "HudMessages", transform).AddComponent<HudMessageView>(v => v.Player = player);
            GameObject.Create(Host, "KitHealth", transform).AddComponent<HealthBarView>(v => v.Player = player);
        }
    }
}
