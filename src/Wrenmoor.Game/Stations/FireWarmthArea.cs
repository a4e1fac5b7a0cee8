namespace Wrenmoor.Game.Stations;

/// <summary>The trigger on a child of a fire that passes who stands in it to the fire.</summary>
public sealed class FireWarmthArea : Component
{
    public CampfireScript? fire;

    protected override void OnTriggerStay(Collider other) => fire?.Warm(other);

    protected override void OnTriggerExit(Collider other) => fire?.LeaveWarmth(other);
}
