using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Services;

namespace Wrenmoor.Game.Gathering;

// What the game adds to a damage receiver's death (a demolished structure): after the kit's sound,
// spawns and respawner, the object blows apart with the "Demolish" sound.
public sealed partial class TargetDisplayScript
{
    /// <summary>The game's part of a receiver's death, installed into the kit while a target display lives.</summary>
    public static void StructureDied(DamageHandler receiver)
    {
        if (!receiver.enabled) return;
        receiver.GetComponent<MeshExploder>()?.Explode();
        receiver.Host.Objects.FindObjectOfType<SoundBankScript>(true)?.PlaySoundWithTag("Demolish", false);
        // Arrows stuck in the structure go with it.
        receiver.GetComponent<ArrowCollection>()?.DestroyArrows();
    }
}
