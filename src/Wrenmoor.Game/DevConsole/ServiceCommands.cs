using Wrenmoor.Platform.Services.Ads;
using Wrenmoor.Platform.Services.Games;

namespace Wrenmoor.Game.DevConsole;

/// <summary>
/// Console commands that drive the ad network and the games service by hand, so their views can be
/// opened from a script: <c>ad interstitial|rewarded|close</c>, <c>leaderboard</c>, <c>achievements</c>,
/// and a few to give those views something to list (<c>score</c>, <c>unlock</c>, <c>signin</c>). Their
/// dump keys say what the services have on screen: <c>ui.ad</c> and <c>ui.gamesView</c>.
/// </summary>
public static class ServiceCommands
{
    public static void Register(ConsoleCommands commands)
    {
        commands.RegisterCommand("ad", "ad interstitial|rewarded|close (an ad shows after a short load; game time stops while it shows)", Ad);
        // A script that looks at an ad on a slow machine needs it to stay up longer than a viewer would.
        commands.RegisterNumberSetting("adseconds", "adseconds S (how long a simulated ad runs before it closes by itself)", (host, v) =>
        {
            if (v <= 0) throw new ConsoleException("adseconds: must be above 0");
            AdService.For(host).Settings.ShowSeconds = v;
        });
        commands.RegisterCommand("leaderboard", "leaderboard [ID] (open the leaderboard view)", call =>
        {
            call.RequireArgs(0, 1);
            var id = call.Args.Count == 1 ? call.Arg(0) : GamesService.DaysSurvivedLeaderboard;
            if (!GamesService.For(call.Host).ShowLeaderboard(id)) throw Unreachable("leaderboard");
        });
        commands.RegisterCommand("achievements", "achievements (open the achievements view)", call =>
        {
            call.RequireArgs(0, 0);
            if (!GamesService.For(call.Host).ShowAchievements()) throw Unreachable("achievements");
        });
        commands.RegisterCommand("score", "score N [ID] (submit the signed-in player's score)", call =>
        {
            call.RequireArgs(1, 2);
            var id = call.Args.Count == 2 ? call.Arg(1) : GamesService.DaysSurvivedLeaderboard;
            if (!GamesService.For(call.Host).SubmitScore(id, call.Int(0))) throw Unreachable("score");
        });
        commands.RegisterCommand("unlock", "unlock ID [TITLE] (make an achievement known and unlock it)", call =>
        {
            call.RequireArgs(1);
            var games = GamesService.For(call.Host);
            var id = call.Arg(0);
            if (call.Args.Count > 1) games.DefineAchievement(id, string.Join(' ', call.Args.Skip(1)));
            if (!games.UnlockAchievement(id) && !games.IsUnlocked(id)) throw Unreachable("unlock");
        });
        commands.RegisterCommand("signin", "signin [NAME]", call =>
        {
            if (!GamesService.For(call.Host).SignIn(call.ArgumentText.Length > 0 ? call.ArgumentText : null)) throw Unreachable("signin");
        });
    }

    /// <summary>
    /// Adds what the ad network and the games service have on screen to the dump, each key only while
    /// it is up: <c>ui.ad</c> (the kind of ad showing) and <c>ui.gamesView</c> (the view asked for).
    /// </summary>
    public static void Register(StateDumpSections sections)
    {
        sections.Register("ui.ad", (host, json) => json.WriteStringValue(AdService.For(host).ShowingUnit!.Kind.ToString()),
            host => AdService.For(host).IsShowing);
        sections.Register("ui.gamesView", (host, json) => json.WriteStringValue(GamesService.For(host).RequestedView.ToString()),
            host => GamesService.For(host).RequestedView != GamesServiceView.None);
    }

    private static void Ad(ConsoleCall call)
    {
        call.RequireArgs(1, 1);
        var ads = AdService.For(call.Host);
        switch (call.Arg(0).ToLowerInvariant())
        {
            case "interstitial":
                Show(ads, ads.Interstitial);
                break;
            case "rewarded":
                Show(ads, ads.Rewarded);
                break;
            case "close":
                if (!ads.IsShowing) throw new ConsoleException("ad close: no ad is showing");
                ads.Close();
                break;
            default:
                throw call.UsageError();
        }
    }

    private static void Show(AdService ads, AdUnit unit)
    {
        if (ads.IsShowing) throw new ConsoleException("ad: an ad is already showing");
        // The game initialises the network when the world loads; a console may come first.
        ads.Initialize();
        unit.Show();
    }

    private static ConsoleException Unreachable(string what) => new($"{what}: the games service cannot be reached");
}
