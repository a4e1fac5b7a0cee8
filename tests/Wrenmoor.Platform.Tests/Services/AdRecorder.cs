using Wrenmoor.Platform.Services.Ads;

namespace Wrenmoor.Platform.Tests.Services;

/// <summary>Writes down every callback of an ad unit in order.</summary>
internal sealed class AdRecorder
{
    public AdRecorder(AdUnit unit)
    {
        unit.Loaded += _ => Events.Add("Loaded");
        unit.LoadFailed += (_, e) => { Events.Add("LoadFailed"); Errors.Add(e.Message); };
        unit.Opened += _ => Events.Add("Opened");
        unit.OpenFailed += (_, e) => { Events.Add("OpenFailed"); Errors.Add(e.Message); };
        unit.RewardEarned += _ => Events.Add("RewardEarned");
        unit.Closed += _ => Events.Add("Closed");
        Closings = unit.Kind == AdKind.Rewarded ? ["Closed", "OpenFailed"] : ["Closed", "OpenFailed", "LoadFailed"];
    }

    public List<string> Events { get; } = new();
    public List<string> Errors { get; } = new();

    /// <summary>The callbacks the game takes as the end of a show request of this kind.</summary>
    public string[] Closings { get; }

    public int ClosingCount => Events.Count(Closings.Contains);

    public List<string> Take()
    {
        var list = new List<string>(Events);
        Events.Clear();
        return list;
    }
}
