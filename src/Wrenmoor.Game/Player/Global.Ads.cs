using Wrenmoor.Platform.Services.Ads;

namespace Wrenmoor.Game.Player;

// The game's side of the ad network: a rewarded ad forces a locked chest open, an interstitial follows
// a night's sleep. Every request ends in one closing callback, which hands back to the game.
public sealed partial class Global
{
    private static readonly Color White = new(1f, 1f, 1f, 1f);

    private AdService? _ads;

    /// <summary>Remembers the chest and the player the rewarded ad belongs to, then asks for the ad.</summary>
    public static void ShowRewardAdWithTarget(GameObject? target, PlayerScript? player)
    {
        var host = Remember(target, player);
        var pending = host.RunState.Get<PendingAds>();
        if (pending.listener is not { IsDestroyed: false } listener)
        {
            // Nobody would hear the ad's answer: the chest would stay shut for good.
            host.Log.Error("Rewarded ad asked for with no Global in the scene: opening the chest at once");
            OpenChest(player);
            return;
        }
        pending.reward = true;
        listener.Ads.Rewarded.Show();
    }

    /// <summary>Remembers the bed and the player the interstitial belongs to, then asks for the ad.</summary>
    public static void ShowInterstitialAdWithTarget(GameObject? target, PlayerScript? player)
    {
        var host = Remember(target, player);
        var pending = host.RunState.Get<PendingAds>();
        if (pending.listener is not { IsDestroyed: false } listener)
        {
            host.Log.Error("Interstitial asked for with no Global in the scene: waking at once");
            player?.StartWakeup(target);
            return;
        }
        pending.sleep = true;
        listener.Ads.Interstitial.Show();
    }

    /// <summary>Hears both ad units; undone when this object goes.</summary>
    public void SetupAdEventCallbacks()
    {
        var ads = Ads;
        RemoveAdEventCallbacks(ads);
        ads.Rewarded.RewardEarned += Global_OnAdEarnedEvent;
        ads.Rewarded.Closed += Global_OnAdClosedEvent;
        ads.Rewarded.OpenFailed += Global_OnAdOpenFailedEvent;
        ads.Interstitial.Loaded += OnInterstitialAdLoadedEvent;
        ads.Interstitial.LoadFailed += OnInterstitialAdLoadFailedEvent;
        ads.Interstitial.Opened += OnInterstitialAdOpenedEvent;
        ads.Interstitial.OpenFailed += OnInterstitialAdOpenFailedEvent;
        ads.Interstitial.Closed += OnInterstitialAdClosedEvent;
        Host.RunState.Get<PendingAds>().listener = this;
    }

    /// <summary>The rewarded ad ran to its end: the chest opens.</summary>
    public void Global_OnAdEarnedEvent(AdInfo info)
    {
        Host.Log.Info("Rewarded ad earned");
        var pending = Host.RunState.Get<PendingAds>();
        if (pending.reward)
        {
            pending.reward = false;
            OpenChest(Of(Host).playerScript);
        }
        Ads.Rewarded.Load();
    }

    /// <summary>The rewarded ad was closed (after its reward, or skipped without one).</summary>
    public void Global_OnAdClosedEvent(AdInfo info)
    {
        Host.Log.Info("Rewarded ad closed");
        Host.RunState.Get<PendingAds>().reward = false;
        var player = Of(Host).playerScript;
        player?.soundbank?.PlaySoundWithTag("ChestLocked", false);
        player?.showDisplayText("Chest Forced Open!", White, 2f);
        Ads.Rewarded.Load();
    }

    /// <summary>The rewarded ad could not be shown: the player gets the chest anyway.</summary>
    public void Global_OnAdOpenFailedEvent(AdInfo info, AdError error)
    {
        Host.Log.Info("Rewarded ad failed to open: " + error.Message);
        var pending = Host.RunState.Get<PendingAds>();
        var player = Of(Host).playerScript;
        player?.soundbank?.PlaySoundWithTag("ChestLocked", false);
        if (pending.reward)
        {
            pending.reward = false;
            OpenChest(player);
        }
        Ads.Rewarded.Load();
    }

    public void OnInterstitialAdLoadedEvent(AdInfo info) => Host.Log.Info("Interstitial loaded");

    public void OnInterstitialAdOpenedEvent(AdInfo info) => Host.Log.Info("Interstitial opened");

    public void OnInterstitialAdClosedEvent(AdInfo info)
    {
        Host.Log.Info("Interstitial closed");
        WakeTheSleeper();
        Ads.Interstitial.Load();
    }

    public void OnInterstitialAdOpenFailedEvent(AdInfo info, AdError error)
    {
        Host.Log.Info("Interstitial failed to open: " + error.Message);
        WakeTheSleeper();
        Ads.Interstitial.Load();
    }

    /// <summary>
    /// A load failed. With a sleeper waiting it wakes and the next ad is asked for; with none, nothing
    /// happens: the next show loads again, so a network with nothing to show is not asked twice a second.
    /// </summary>
    public void OnInterstitialAdLoadFailedEvent(AdInfo info, AdError error)
    {
        Host.Log.Info("Interstitial failed to load: " + error.Message);
        if (!WakeTheSleeper()) return;
        Ads.Interstitial.Load();
    }

    private AdService Ads => _ads ??= AdService.For(Host);

    private static GameHost Remember(GameObject? target, PlayerScript? player)
    {
        var host = GameHost.Current ?? throw new InvalidOperationException("An ad needs a running host");
        var state = Of(host);
        state.currentTarget = target;
        state.playerScript = player;
        return host;
    }

    // Only a sleep that asked for the ad wakes; an ad shown for anything else leaves the player be.
    private bool WakeTheSleeper()
    {
        var pending = Host.RunState.Get<PendingAds>();
        if (!pending.sleep) return false;
        pending.sleep = false;
        var state = Of(Host);
        state.playerScript?.StartWakeup(state.currentTarget);
        return true;
    }

    private void StartAds()
    {
        var ads = Ads;
        ads.Initialize();
        SetupAdEventCallbacks();
        ads.Interstitial.Load();
        ads.Rewarded.Load();
        // Game time keeps running under an ad: the sleeper's night and the chest's sounds go on.
        ads.AutoPause = false;
    }

    protected override void OnDestroy()
    {
        if (_ads is null) return;
        RemoveAdEventCallbacks(_ads);
        var pending = Host.RunState.Get<PendingAds>();
        if (pending.listener == this) pending.listener = null;
    }

    private void RemoveAdEventCallbacks(AdService ads)
    {
        ads.Rewarded.RewardEarned -= Global_OnAdEarnedEvent;
        ads.Rewarded.Closed -= Global_OnAdClosedEvent;
        ads.Rewarded.OpenFailed -= Global_OnAdOpenFailedEvent;
        ads.Interstitial.Loaded -= OnInterstitialAdLoadedEvent;
        ads.Interstitial.LoadFailed -= OnInterstitialAdLoadFailedEvent;
        ads.Interstitial.Opened -= OnInterstitialAdOpenedEvent;
        ads.Interstitial.OpenFailed -= OnInterstitialAdOpenFailedEvent;
        ads.Interstitial.Closed -= OnInterstitialAdClosedEvent;
    }

    /// <summary>Which request waits for an ad's answer, and the Global that hears the answers.</summary>
    private sealed class PendingAds
    {
        public Global? listener;
        public bool reward;
        public bool sleep;
    }
}
