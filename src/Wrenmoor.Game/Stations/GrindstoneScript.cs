namespace Wrenmoor.Game.Stations;

/// <summary>
/// The grindstone: every 40 s it grinds two ore into one ingot, iron before silver before gold, until
/// fewer than two of every ore are left.
/// </summary>
public sealed class GrindstoneScript : CounterStation
{
    /// <summary>The stone's screen; the interaction hands the stone to the menu, not the other way round.</summary>
    public GrindstoneMenuScript? menu;

    protected override string StepName => nameof(grind);

    protected override void WorkStep() => grind();

    /// <summary>The work step: an ingot from the first metal held in pairs, and the next step.</summary>
    public void grind()
    {
        if (MakeIngot() == Metal.None) return;
        Play("Grind");
        Schedule();
    }
}
