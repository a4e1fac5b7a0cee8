using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Persistence;

/// <summary>
/// Writes the live game into the save and reads it back. Each save starts from the record already stored,
/// so the entries of scenes the player is not in survive; the current scene's entry is replaced and goes
/// last, and the top-level fields are always overwritten.
/// </summary>
public static partial class SaveLoad
{
    /// <summary>
    /// Saves the game; true when the save was written. A failed write is logged and answers false. When
    /// <paramref name="showUI"/> is set, the saved badge is shown after a successful write.
    /// </summary>
    public static bool Save(GameHost host, bool showUI)
    {
        var playerScript = host.Objects.FindObjectOfType<PlayerScript>();
        if (playerScript is null)
        {
            host.Log.Error("Nothing saved: there is no player in the scene");
            return false;
        }
        Save record;
        try
        {
            record = Gather(host, playerScript, Load(host) ?? new Save());
        }
        catch (Exception e)
        {
            host.Log.Error("Nothing saved: gathering the game failed: " + e.Message);
            playerScript.showSaveProblem("The game could not be saved: something in the world could not be recorded. Your last save is kept.");
            return false;
        }
        var store = SaveStoreSlot.Of(host);
        if (!store.Write(record))
        {
            host.Log.Error("The game could not be saved");
            var why = store.LastProblem ?? "the save file could not be written";
            playerScript.showSaveProblem($"The game could not be saved: {why}. Your last save is kept.");
            return false;
        }
        host.RunState.Get<SaveCounter>().count++;
        host.Log.Info("Game saved");
        if (showUI) playerScript.showGameSaved();
        return true;
    }

    /// <summary>The stored save, or none when there is none or it cannot be read.</summary>
    public static Save? Load(GameHost host) => SaveStoreSlot.Of(host).Load();

    /// <summary>Deletes the save if there is one; false only when that failed.</summary>
    public static bool deleteSave(GameHost host) => SaveStoreSlot.Of(host).deleteSave();

    public static bool SaveExists(GameHost host) => SaveStoreSlot.Of(host).SaveExists();

    /// <summary>The player object found by the tag "Player" during the last save of the running host.</summary>
    public static GameObject? player => GameHost.Current?.RunState.Get<SaveStoreSlot>().player;

    /// <summary>The save quality number of a graphics preset: 1 low, 2 medium, 3 high.</summary>
    public static int QualityLevelOf(Quality quality) => quality switch
    {
        Quality.Low => 1,
        Quality.Medium => 2,
        _ => 3,
    };

    private static Save Gather(GameHost host, PlayerScript playerScript, Save record)
    {
        var scene = playerScript.currentScene;
        record.SceneObjects ??= new List<Save.SceneObject>();
        // An empty entry (a legal file may hold one) carries nothing to keep.
        record.SceneObjects.RemoveAll(s => s is null || s.SceneName == scene);

        var playerObject = host.Objects.FindWithTag("Player") ?? playerScript.gameObject;
        host.RunState.Get<SaveStoreSlot>().player = playerObject;

        record.inventory = null;
        var held = new List<RequiredItem>();
        if (playerScript.inventory is { } store)
            foreach (var item in store.inventoryItems) held.Add(new RequiredItem(item.inventoryItemType, item.count));
        record.inventoryNew = held;

        record.playerHealth = playerScript.PlayerEvents?.Health ?? 0f;
        record.playerHunger = playerScript.hunger;
        record.playerThirst = playerScript.thirst;
        record.playerTiredness = playerScript.tiredness;
        record.qualityLevel = QualityLevelOf(playerScript.quality);

        var position = playerObject.transform.position;
        record.playerPosition = new Save.SerialisedVector3(position);
        record.saveId = Global.Of(host).saveId;
        record.daysAlive = playerScript.daysAlive;
        record.quests = new List<Quest>(playerScript.quests);

        record.SceneObjects.Add(new Save.SceneObject
        {
            SceneName = scene,
            PlayerPosition = new Save.SerialisedVector3(position),
            GameObjects = GatherStructures(host),
        });
        return record;
    }
}
