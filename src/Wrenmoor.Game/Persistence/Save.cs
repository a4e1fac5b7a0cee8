using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Persistence;

/// <summary>
/// Everything that survives a restart: the player's vitals, holdings and quests, the graphics quality and,
/// per scene, where the player stood and what they built. The root record of the save file; its members are
/// written in this order under these names.
/// </summary>
public partial class Save
{
    /// <summary>One entry per scene saved so far.</summary>
    public List<SceneObject>? SceneObjects = new();

    /// <summary>The legacy counters: always null when written, present in older files.</summary>
    public Inventory? inventory;

    public float daysAlive;

    /// <summary>Where the player stood at saving (not used when loading).</summary>
    public SerialisedVector3? playerPosition = new();

    public float playerHealth;
    public float playerHunger;
    public float playerThirst;
    public float playerTiredness = -1f;

    /// <summary>The save-format marker; a record from another format is not restored.</summary>
    public string? saveId = "2";

    /// <summary>The player's quest log in order.</summary>
    public List<Quest>? quests = new();

    /// <summary>One (type, count) per catalogue entry, in catalogue order.</summary>
    public List<RequiredItem>? inventoryNew = new();

    /// <summary>1 low, 2 medium, 3 high; 0 in a new record.</summary>
    public int qualityLevel;
}
