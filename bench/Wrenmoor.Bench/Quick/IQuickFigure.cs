namespace Wrenmoor.Bench.Quick;

/// <summary>One figure of the quick mode: measured in a few hundred milliseconds, printed as a JSON field.</summary>
public interface IQuickFigure
{
    /// <summary>The JSON keys this figure writes, in order, with their values.</summary>
    IEnumerable<(string key, double value)> Measure();
}
