namespace Wrenmoor.Game.Items;

/// <summary>One entry as read from the file: the record, and where its parts were written, for the checks that follow.</summary>
internal sealed class CatalogueEntrySource
{
    public CatalogueEntrySource(int line, string label)
    {
        Line = line;
        Label = label;
    }

    public InventoryItem Item { get; } = new();

    /// <summary>Line of the entry's opening brace.</summary>
    public int Line { get; }

    /// <summary>How messages name the entry: its type name, or its place in the list when that is unreadable.</summary>
    public string Label { get; set; }

    /// <summary>The type was read and is a real item type.</summary>
    public bool HasType { get; set; }

    /// <summary>Line of each member that was written, by name.</summary>
    public Dictionary<string, int> MemberLines { get; } = new(StringComparer.Ordinal);

    /// <summary>Members that were written but could not be read (already reported), so later checks leave them be.</summary>
    public HashSet<string> Broken { get; } = new(StringComparer.Ordinal);

    /// <summary>The line of a member, or of the entry when the member was not written.</summary>
    public int LineOf(string member) => MemberLines.TryGetValue(member, out var line) ? line : Line;

    public bool Has(string member) => MemberLines.ContainsKey(member);
}
