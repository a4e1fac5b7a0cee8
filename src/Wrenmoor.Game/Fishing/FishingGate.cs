using Wrenmoor.Game.Gathering;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Fishing;

/// <summary>
/// What Attack means while a line is out or a bow is held, installed into the kit's firing once per host:
/// with a bobber on the water the press reels in (after a bite) or gives up, and nothing fires; a bow
/// draws and looses on its own, so the kit fires nothing for it.
/// </summary>
public static class FishingGate
{
    private sealed class Installed
    {
        public bool done;
    }

    public static void Install(GameHost host)
    {
        var installed = host.RunState.Get<Installed>();
        if (installed.done) return;
        installed.done = true;
        var hooks = KitHooks.Of(host);
        var before = hooks.FireGate;
        hooks.FireGate = (handler, weapon) =>
        {
            if (before is not null && !before(handler, weapon)) return false;
            if (FishingLog.Of(handler.Host).current is { cancelled: false, isFishing: true } bobber)
            {
                if (bobber.gotABite) bobber.collectFish();
                else bobber.cancelFishing();
                return false;
            }
            if (weapon.name == "FishingPole") FishingLog.Of(handler.Host).Casting();
            return weapon.Model?.GetComponent<BowScript>() is null;
        };
    }
}
