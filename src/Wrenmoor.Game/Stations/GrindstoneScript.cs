using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Stations;

/// <summary>
/// The grindstone: a timed station over two older counter records, its own (which the save keeps) and
/// the player's. Every 40 s it grinds two ore into one ingot, iron before silver before gold, until fewer
/// than two of every ore are left.
/// </summary>
public sealed class GrindstoneScript : Component
{
    /// <summary>Ore one ingot takes.</summary>
    public const int OrePerIngot = 2;

    /// <summary>The station's counters; a new record at creation.</summary>
    public Inventory inventory = new();

    /// <summary>The player's store; its <c>inventory</c> is the player's older counter record.</summary>
    public InventoryScript? playerScript;

    /// <summary>Shown when a log is put in.</summary>
    public GameObject? fire;

    /// <summary>Seconds between two work steps.</summary>
    public float burnLength = 40f;

    public SoundBankScript? soundBank;

    /// <summary>A work step is scheduled: the station is at work.</summary>
    public bool working => IsInvoking(nameof(grind));

    protected override void Start()
    {
        playerScript ??= FindObjectOfType<InventoryScript>(true);
        soundBank ??= FindObjectOfType<SoundBankScript>(true);
    }

    /// <summary>Replaces the counters; none becomes a new record.</summary>
    public void setInventory(Inventory? record) => inventory = record ?? new Inventory();

    public Inventory getInventory() => inventory;

    // The player's older counter record; absent after a saved game has been loaded.
    private Inventory? PlayerRecord => (playerScript is { IsDestroyed: false } ? playerScript : playerScript = FindObjectOfType<InventoryScript>(true))?.inventory;

    /// <summary>The work step: two ore of the first metal held in pairs become one ingot.</summary>
    public void grind()
    {
        var s = inventory;
        if (s.ironOre >= OrePerIngot) { s.ironOre -= OrePerIngot; s.ironIngot += 1; }
        else if (s.silverOre >= OrePerIngot) { s.silverOre -= OrePerIngot; s.silverIngot += 1; }
        else if (s.goldOre >= OrePerIngot) { s.goldOre -= OrePerIngot; s.goldIngot += 1; }
        else return;
        Play("Grind");
        Schedule();
    }

    /// <summary>All the player's ore goes in; the work starts unless it runs already.</summary>
    public void addAll()
    {
        if (PlayerRecord is not { } p || p.ironOre + p.silverOre + p.goldOre <= 0) return;
        inventory.ironOre += p.ironOre;
        inventory.silverOre += p.silverOre;
        inventory.goldOre += p.goldOre;
        p.ironOre = p.silverOre = p.goldOre = 0;
        Schedule();
    }

    /// <summary>One "Log", "RawMeat" or "Bottle" from the player; only a log sets the stone to work.</summary>
    public void addItem(string itemType)
    {
        if (PlayerRecord is not { } p) return;
        switch (itemType)
        {
            case "Log" when p.logs > 0:
                p.logs -= 1;
                inventory.logs += 1;
                fire?.SetActive(true);
                Schedule();
                break;
            case "RawMeat" when p.rawMeat > 0:
                p.rawMeat -= 1;
                inventory.rawMeat += 1;
                break;
            case "Bottle" when p.bottles > 0:
                p.bottles -= 1;
                inventory.bottles += 1;
                break;
        }
    }

    /// <summary>The station's ingots go to the player.</summary>
    public void TakeAll()
    {
        if (PlayerRecord is not { } p) return;
        p.ironIngot += inventory.ironIngot;
        p.silverIngot += inventory.silverIngot;
        p.goldIngot += inventory.goldIngot;
        inventory.ironIngot = inventory.silverIngot = inventory.goldIngot = 0;
    }

    /// <summary>Schedules a work step after a load (scheduled steps are not saved), unless one is due already.</summary>
    public void restartFire() => Schedule();

    private void Schedule()
    {
        if (!IsInvoking(nameof(grind))) Invoke(grind, burnLength, nameof(grind));
    }

    private void Play(string tag)
    {
        if (soundBank is not { IsDestroyed: false }) soundBank = FindObjectOfType<SoundBankScript>(true);
        soundBank?.PlaySoundWithTag(tag, false);
    }
}
