using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Wrenmoor.Game.Items;

/// <summary>
/// Reads the item catalogue file into records and checks it against the game's rules. Every problem is
/// collected, each with its line, and reported together.
/// </summary>
public static class CatalogueLoader
{
    public const string FileName = "catalogue.json";

    /// <summary>The shipped file: World/Data/catalogue.json under the application's folder.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "World", "Data", FileName);

    /// <summary>The shipped catalogue; throws <see cref="CatalogueException"/> when it has problems.</summary>
    public static ItemCatalogue LoadDefault() => Load(DefaultPath);

    public static ItemCatalogue Load(string path) => Parse(File.ReadAllText(path), path);

    /// <summary>Reads a catalogue from JSON text; throws <see cref="CatalogueException"/> listing every problem.</summary>
    public static ItemCatalogue Parse(string json, string source = FileName) =>
        TryParse(json, out var catalogue, out var problems) ? catalogue : throw new CatalogueException(source, problems);

    /// <summary>Reads a catalogue from JSON text; on failure <paramref name="problems"/> holds every problem found, in line order.</summary>
    public static bool TryParse(string json, [NotNullWhen(true)] out ItemCatalogue? catalogue, out IReadOnlyList<CatalogueProblem> problems)
    {
        catalogue = null;
        CatalogueJsonNode root;
        try
        {
            root = CatalogueJsonNode.Parse(json);
        }
        catch (JsonException e)
        {
            // The reader counts lines from 0 and knows nothing after the break, so this is the only problem.
            problems = [new CatalogueProblem((int)(e.LineNumber ?? -1) + 1, "not readable as JSON: " + FirstSentence(e.Message))];
            return false;
        }

        var reader = new CatalogueReader();
        var entries = reader.ReadRoot(root, out var itemsLine);
        var found = reader.Problems;
        CatalogueValidator.Check(entries, itemsLine, found);
        if (found.Count > 0)
        {
            problems = found.OrderBy(p => p.Line).ToList();
            return false;
        }
        problems = [];
        catalogue = new ItemCatalogue(entries.Select(e => e.Item).ToList());
        return true;
    }

    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut].TrimEnd() : message;
    }
}
