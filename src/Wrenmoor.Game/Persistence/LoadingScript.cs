using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Persistence;

/// <summary>
/// Restores the player and the world from the save when the world scene starts, or starts a fresh game.
/// It sits beside the player; the player's start waits for <see cref="isDone"/> before its tick runs.
/// </summary>
public sealed partial class LoadingScript : Component
{
    /// <summary>The scene whose structures the world load rebuilds.</summary>
    public const string WorldScene = "Forest";

    /// <summary>Set once the initial load has finished, normally, fresh or failed.</summary>
    public bool isDone;

    /// <summary>The loading screen object (editor).</summary>
    public GameObject? loadingScreen;

    /// <summary>Always start fresh, whatever the save holds (editor).</summary>
    public bool newGame;

    /// <summary>The processor's speed in MHz, which picks a fresh game's graphics quality.</summary>
    public Func<float> processorFrequency = ProcessorFrequency.MHz;

    private PlayerScript? _playerScript;
    private InventoryScript? _inventory;

    public PlayerScript? playerScript => Alive(_playerScript) ?? (_playerScript = FindObjectOfType<PlayerScript>(true));

    /// <summary>The player's inventory store.</summary>
    public InventoryScript? inventory => Alive(_inventory) ?? (_inventory = FindObjectOfType<InventoryScript>(true));

    private static T? Alive<T>(T? c) where T : Component => c is { IsDestroyed: false } ? c : null;

    /// <summary>The full load at the world scene's start; sets <see cref="isDone"/>.</summary>
    public void Forest()
    {
        var player = playerScript;
        try
        {
            if (player is null) throw new InvalidOperationException("there is no player in the scene");
            player.buildQuestList();
            // Every scene keeps its own place in the save under its own name, so what is saved in a cave
            // or the proving ground never takes the island's place.
            player.currentScene = Host.Scenes.ActiveSceneName;
            if (newGame || !SaveLoad.SaveExists(Host))
            {
                player.debuglog.Add("No Save Data Found. Generating World From Scratch...");
                StartFresh(player);
            }
            else
            {
                player.debuglog.Add("Saved Game Found! Loading...");
                var record = SaveLoad.Load(Host);
                // An unreadable save (the reason is logged) must not leave the player without a quest.
                if (record is null) StartFresh(player);
                else Restore(player, record);
                if (SaveStoreSlot.Of(Host).TakeNotice() is { } notice) player.showSaveProblem(notice);
            }
        }
        catch (Exception e)
        {
            player?.SetGraphicsQualityMedium();
            player?.debuglog.Add("Error: " + e.Message);
            Host.Log.Error("Loading the world failed: " + e.Message);
        }
        isDone = true;
    }

    /// <summary>Loads the world scene at once and removes the loading screen.</summary>
    public void TitleScreen()
    {
        Host.Scenes.LoadScene(WorldScene);
        if (loadingScreen is not null) Destroy(loadingScreen);
    }

    /// <summary>The graphics preset of a processor speed: below 2000 MHz low, below 2500 medium, else high.</summary>
    public static Quality QualityForProcessor(float mhz) => mhz < 2000f ? Quality.Low : mhz < 2500f ? Quality.Medium : Quality.High;

    /// <summary>The graphics preset of a saved quality number: 1 low, 2 medium, anything else high.</summary>
    public static Quality QualityForLevel(int level) => level switch
    {
        1 => Quality.Low,
        2 => Quality.Medium,
        _ => Quality.High,
    };

    private void StartFresh(PlayerScript player)
    {
        AddFirstQuest(player);
        Apply(player, QualityForProcessor(processorFrequency()));
    }

    private void Restore(PlayerScript player, Save record)
    {
        Apply(player, QualityForLevel(record.qualityLevel));
        if (record.saveId != Global.Of(Host).saveId)
        {
            // A save of another format: its top-level content is overwritten by the next save.
            AddFirstQuest(player);
            return;
        }
        DropEmptyEntries(record);
        player.daysAlive = Vital(record.daysAlive, player.daysAlive, "daysAlive");
        player.hunger = Vital(record.playerHunger, player.hunger, "playerHunger");
        player.thirst = Vital(record.playerThirst, player.thirst, "playerThirst");
        player.tiredness = Vital(record.playerTiredness, player.tiredness, "playerTiredness");
        // Each scene keeps its own place in the save: a cave must not put the player where the island had them.
        var here = player.currentScene;
        if (FindScene(record, here)?.PlayerPosition is { } at) MovePlayer(player, at.ToVector3());
        if (player.PlayerEvents is { } events) events.Health = Vital(record.playerHealth, events.Health, "playerHealth");
        if (inventory is { } store)
        {
            store.inventory = record.inventory;
            RestoreCounts(store, record);
        }
        if (QuestRestore.Furthest(player.questList, record.quests) is { } reached) player.addQuest(reached, false);
        else AddFirstQuest(player);
        if (here == WorldScene) LoadForest(record);
        else LoadStructures(record, here);
    }

    private static void Apply(PlayerScript player, Quality quality)
    {
        switch (quality)
        {
            case Quality.Low: player.SetGraphicsQualityLow(); break;
            case Quality.Medium: player.SetGraphicsQualityMedium(); break;
            default: player.SetGraphicsQualityHigh(); break;
        }
    }

    private static void AddFirstQuest(PlayerScript player)
    {
        if (player.questList.Count == 0) return;
        var lowest = player.questList[0].questId;
        foreach (var quest in player.questList) lowest = Math.Min(lowest, quest.questId);
        player.addQuest(lowest, true);
    }

    // The saved place is only taken where the player can stand; anywhere else the scene's spawn stands in.
    private static void MovePlayer(PlayerScript player, Vector3 position)
    {
        if (player.GetComponent<SafeGround>() is { } safe) safe.Arrive(position, "The saved position");
        else if (!IsFinite(position)) player.Host.Log.Warning($"The saved position {position} is not a number: the player stays at the scene's start");
        else if (player.GetComponent<FirstPersonController>() is { } controller) controller.Teleport(position);
        else player.transform.position = position;
    }

    private static Save.SceneObject? FindScene(Save? record, string name)
    {
        if (record?.SceneObjects is not { } scenes) return null;
        foreach (var scene in scenes)
            if (scene is not null && scene.SceneName == name) return scene;
        return null;
    }
}
