namespace Wrenmoor.Game.Stations;

/// <summary>
/// The older workbench station: it works iron over the counter records like the grindstone, one ingot per
/// step in a chain, but a silver or gold ingot ends the chain. The workbench screen is never handed one
/// (<see cref="WorkbenchMenuScript.SetWorkbench"/>), so none works in play; the placed workbench holds
/// nothing.
/// </summary>
public sealed class WorkbenchScript : CounterStation
{
    public WorkbenchMenuScript? menu;

    protected override string StepName => nameof(build);

    protected override void WorkStep() => build();

    /// <summary>The work step: iron goes on to the next step; silver and gold are one step each.</summary>
    public void build()
    {
        switch (MakeIngot())
        {
            case Metal.Iron:
                Play("Build");
                Schedule();
                break;
            case Metal.Silver:
                Play("Build");
                break;
            case Metal.Gold:
                Play("Grind");
                break;
        }
    }
}
