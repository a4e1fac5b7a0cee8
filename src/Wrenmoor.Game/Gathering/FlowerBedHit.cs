using Wrenmoor.Game.Farming;
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Gathering;

/// <summary>
/// A use of a gardening tool: it reaches a flower bed struck by its ray and tends it, leaving no mark
/// and pushing nothing. Hit or miss, each use plays the impact clip and wears the held tool once.
/// </summary>
public abstract class FlowerBedHit : ToolHit
{
    public SoundBankScript? soundBank;

    protected override bool LeavesMark => false;

    protected override void Awake()
    {
        base.Awake();
        soundBank = FindObjectOfType<SoundBankScript>(true);
    }

    protected override void Missed()
    {
        Destroy(gameObject);
        PlayImpactSound();
        playerScript?.ApplyWeaponDurabilityPenalty();
    }

    protected override bool Resolve(KitHit hit)
    {
        if (hit.gameObject.name.Contains("FlowerBed"))
        {
            var bed = hit.gameObject.GetComponent<FlowerBedScript>() ?? hit.gameObject.GetComponentInParent<FlowerBedScript>();
            if (bed is null) Host.Log.Error("No FlowerBedScript on " + hit.gameObject.name);
            else Tend(bed);
        }
        playerScript?.ApplyWeaponDurabilityPenalty();
        return true;
    }

    /// <summary>What this tool does to the bed it reached.</summary>
    protected abstract void Tend(FlowerBedScript bed);
}
