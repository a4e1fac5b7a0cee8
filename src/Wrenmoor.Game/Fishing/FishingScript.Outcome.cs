using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Fishing;

// Reeling in and ending the fishing.
public sealed partial class FishingScript
{
    /// <summary>Weapon slot of empty hands.</summary>
    private const int EmptyHands = 0;

    /// <summary>Reels in: the catch is decided, and the fishing ends whatever it was.</summary>
    public void collectFish()
    {
        if (_cancelled) return;
        randomiseFish();
        cancelFishing();
    }

    /// <summary>
    /// The outcome of reeling in: 8 in 20 a fish; otherwise 4 in 5 of the rest the catch escapes and 1 in
    /// 5 the rod breaks (a fish 40 %, an escape 48 %, a broken rod 12 %).
    /// </summary>
    public void randomiseFish()
    {
        FindPlayer();
        var log = FishingLog.Of(Host);
        var r = Host.Random.Range(0, 20);
        if (r <= 11)
        {
            if (Host.Random.Range(0, 5) != 1)
            {
                playerScript?.showText("Your catch has escaped!");
                Play("FishGotAway");
                log.Ended(this, "escaped");
                return;
            }
            Play("Break");
            var pole = inventoryScript?.Find(InventoryItemType.FishingPole);
            if (pole is not null) pole.count -= 1;
            if (pole is not null) Notify("Your Fishing Rod Has Broken!", pole, 5f, false);
            inventoryScript?.setWeapon(EmptyHands);
            log.Ended(this, "rodBroken");
            return;
        }
        Play("CaughtFish");
        if (inventoryScript?.Find(InventoryItemType.RawFish) is { } fish)
        {
            fish.count += 1;
            Notify("1 x " + "RawFish", fish, 2f, true);
        }
        playerScript?.updateQuest(140, true, true);
        log.Ended(this, "caught");
    }

    /// <summary>
    /// Ends the fishing: the bobber goes and the rod can be cast again at once. Safe to call more than
    /// once; after it nothing of this bobber runs again.
    /// </summary>
    public void cancelFishing()
    {
        if (_cancelled) return;
        _cancelled = true;
        isFishing = false;
        gotABite = false;
        enabled = false;
        Destroy(gameObject);
        FishingLog.Of(Host).Ended(this, "cancelled", onlyIfOpen: true);
        (playerScript?.weaponHandler ?? playerScript?.fPWeaponHandler)?.ResetCurrentWeaponState();
    }

    protected override void OnDestroy()
    {
        // Cleared away by a newer cast, or with the scene.
        _cancelled = true;
        FishingLog.Of(Host).Ended(this, "cancelled", onlyIfOpen: true);
    }

    /// <summary>True once this bobber's fishing has ended.</summary>
    public bool cancelled => _cancelled;

    private void Notify(string text, InventoryItem item, float seconds, bool good) =>
        playerScript?.collectScript?.add(text, ItemIcons.Of(Host).For(item), seconds, good);
}
