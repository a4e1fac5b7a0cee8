namespace Wrenmoor.Game.Persistence.Nrbf;

/// <summary>
/// The reader's bounds. A real save is a few thousand small records; these leave room for a hundred times
/// that while keeping a hostile file from costing more than some tens of megabytes or going deeper than a
/// small stack allows.
/// </summary>
internal sealed record NrbfLimits
{
    public static NrbfLimits Default { get; } = new();

    /// <summary>Largest file read at all.</summary>
    public int MaxBytes { get; init; } = 16 * 1024 * 1024;

    /// <summary>Most records (objects, strings, libraries) in one stream.</summary>
    public int MaxRecords { get; init; } = 1_000_000;

    /// <summary>Most member values and array slots held in memory, all records together.</summary>
    public int MaxValues { get; init; } = 2_000_000;

    /// <summary>Longest single array.</summary>
    public int MaxArrayLength { get; init; } = 1 << 20;

    /// <summary>Most members one class may declare.</summary>
    public int MaxMembers { get; init; } = 4096;

    /// <summary>Longest string, in UTF-8 bytes.</summary>
    public int MaxStringBytes { get; init; } = 1 << 20;

    /// <summary>Deepest nesting of records written inside other records.</summary>
    public int MaxDepth { get; init; } = 64;
}
