namespace Wrenmoor.Game.Player;

// The game's side of the advertising network. Until the ad network is wired in, a show request is
// answered the way an interstitial that fails to open is: the sleeper wakes at once.
public sealed partial class Global
{
    /// <summary>Remembers the bed and the player the interstitial belongs to, then asks for the ad.</summary>
    public static void ShowInterstitialAdWithTarget(GameObject? target, PlayerScript? player)
    {
        currentTarget = target;
        playerScript = player;
        var host = GameHost.Current!;
        host.Log.Info("Interstitial requested; no ad network, waking at once");
        OnInterstitialAdOpenFailedEvent("no ad network");
    }

    /// <summary>The interstitial could not be opened: wake the sleeper anyway.</summary>
    public static void OnInterstitialAdOpenFailedEvent(string message)
    {
        GameHost.Current!.Log.Info("Interstitial failed to open: " + message);
        playerScript?.StartWakeup(currentTarget);
    }

    private void StartAds()
    {
    }
}
