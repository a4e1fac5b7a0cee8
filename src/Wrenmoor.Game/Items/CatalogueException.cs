namespace Wrenmoor.Game.Items;

/// <summary>
/// A catalogue file that cannot be played with. Carries every problem found, not just the first, so one
/// run of the loader tells the author all there is to fix.
/// </summary>
public sealed class CatalogueException : Exception
{
    public CatalogueException(string source, IReadOnlyList<CatalogueProblem> problems)
        : base(Describe(source, problems))
    {
        Origin = source;
        Problems = problems;
    }

    /// <summary>The file (or other origin) that was read.</summary>
    public string Origin { get; }

    public IReadOnlyList<CatalogueProblem> Problems { get; }

    private static string Describe(string source, IReadOnlyList<CatalogueProblem> problems)
    {
        var lines = new System.Text.StringBuilder();
        lines.Append(source).Append(" has ").Append(problems.Count).Append(problems.Count == 1 ? " problem:" : " problems:");
        foreach (var problem in problems) lines.Append("\n  ").Append(problem);
        return lines.ToString();
    }
}
