using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Animation;

namespace Wrenmoor.Game.Player;

// A reward chest's opening and its loot: two or three stacks drawn at random from the player's store.
public sealed partial class Global
{
    /// <summary>The clip a chest's animator plays to swing its lid open.</summary>
    public const string ChestOpenClip = "chestanimator";

    /// <summary>
    /// Random draws tried for one stack before taking an eligible entry straight from the store; with
    /// 79 types and at least one eligible, running out of tries is all but impossible.
    /// </summary>
    public const int MaxLootTries = 1000;

    private static InventoryItemType[]? _allTypes;

    /// <summary>
    /// Opens the chest <see cref="currentTarget"/> and gives its loot to <paramref name="player"/>: the
    /// message, the lid, the "Default" layer (it is no longer a locked chest), then 2 or 3 stacks. False
    /// when there is no chest or player, or the chest was opened before.
    /// </summary>
    public static bool OpenChest(PlayerScript? player)
    {
        var host = GameHost.Current ?? throw new InvalidOperationException("A chest needs a running host");
        var chest = Of(host).currentTarget;
        if (player is null || player.IsDestroyed || chest is null || chest.IsDestroyed)
        {
            host.Log.Error("OpenChest needs a chest and a player");
            return false;
        }
        // One ad's answers, or a button pressed twice, must not loot the same chest twice.
        if (!host.RunState.Get<OpenedChests>().chests.Add(chest))
        {
            host.Log.Info("Chest already opened: " + chest.name);
            return false;
        }
        player.showDisplayText("Chest Opened!", White, 2f);
        var animator = chest.GetComponentInChildren<KeyframeAnimator>(true);
        animator?.Play();
        player.soundbank?.PlaySoundWithTag("OpenDoor", false);
        if (animator is null) host.Log.Error("The chest '" + chest.name + "' has no animation");
        else animator.Play(ChestOpenClip);
        chest.layer = Layers.Default;
        GiveLoot(host, player);
        return true;
    }

    private static void GiveLoot(GameHost host, PlayerScript player)
    {
        var store = player.inventory?.inventoryItems;
        if (store is null || !HasLoot(store, player))
        {
            host.Log.Error("The chest is empty: no item of the store can be drawn (every one is a structure, hidden or locked)");
            return;
        }
        var stacks = host.Random.Range(1, 3) + 1;
        for (var i = 0; i < stacks; i++)
        {
            var entry = DrawLoot(host, store, player);
            var amount = entry.inventoryCategory == InventoryCategory.Tools ? 1 : host.Random.Range(1, 3);
            entry.count += amount;
            player.collectScript?.add(amount + " x " + entry.inventoryItemType, ItemIcons.Of(host).For(entry), 2f);
        }
    }

    // Uniform over every type name, None included, until the store's entry of it may be given.
    private static InventoryItem DrawLoot(GameHost host, List<InventoryItem> store, PlayerScript player)
    {
        var types = _allTypes ??= Enum.GetValues<InventoryItemType>();
        for (var tries = 0; tries < MaxLootTries; tries++)
        {
            var entry = InventoryItem.FindFirst(store, types[host.Random.Range(0, types.Length)]);
            if (entry is not null && IsLoot(entry, player, host.Log.Error)) return entry;
        }
        var eligible = store.Where(e => IsDrawable(store, e, player)).ToList();
        return eligible[host.Random.Range(0, eligible.Count)];
    }

    private static bool HasLoot(List<InventoryItem> store, PlayerScript player)
    {
        foreach (var entry in store)
            if (IsDrawable(store, entry, player)) return true;
        return false;
    }

    // A draw finds the first entry of its type, so only first entries can ever come out.
    private static bool IsDrawable(List<InventoryItem> store, InventoryItem? entry, PlayerScript player) =>
        entry is not null && InventoryItem.FindFirst(store, entry.inventoryItemType) == entry && IsLoot(entry, player, null);

    private static bool IsLoot(InventoryItem entry, PlayerScript player, Action<string>? logError) =>
        entry.inventoryCategory != InventoryCategory.Structures && entry.showInInventory && !entry.IsLocked(player.getCurrentQuest, logError);

    /// <summary>The chests opened in this run.</summary>
    private sealed class OpenedChests
    {
        public readonly HashSet<GameObject> chests = new(ReferenceEqualityComparer.Instance);
    }
}
