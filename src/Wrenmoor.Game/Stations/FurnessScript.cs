namespace Wrenmoor.Game.Stations;

/// <summary>
/// The older furnace: the grindstone's work over the counter records, with the clank of metal at each
/// step. Its screen is never given one, so none works in play; the furnace that smelts is a
/// <see cref="CampfireScript"/>.
/// </summary>
public sealed class FurnessScript : CounterStation
{
    public FurnessMenuScript? menu;

    protected override string StepName => nameof(grind);

    protected override void WorkStep() => grind();

    /// <summary>The work step: an ingot from the first metal held in pairs, and the next step.</summary>
    public void grind()
    {
        if (MakeIngot() == Metal.None) return;
        Play("MetalClank");
        Schedule();
    }
}
