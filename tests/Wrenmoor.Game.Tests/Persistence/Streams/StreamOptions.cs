namespace Wrenmoor.Game.Tests.Persistence.Streams;

internal enum Layout
{
    /// <summary>Root first, every object a forward reference to a record that follows (breadth first).</summary>
    Forward,

    /// <summary>Objects written in place inside their owner, repeats as backward references.</summary>
    InPlace,

    /// <summary>Strings and children first as records of their own, owners after them, the root last.</summary>
    Backward,
}

internal enum NullStyle
{
    Shortest,
    EverySlotAlone,
    AlwaysInt32Run,
}

/// <summary>Which of the legal forms a <see cref="FormWriter"/> uses.</summary>
internal sealed record StreamOptions
{
    public string Library { get; init; } = "Wrenmoor.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public Layout Layout { get; init; } = Layout.Forward;
    public NullStyle Nulls { get; init; } = NullStyle.Shortest;
    public bool GameClassesAsSystem { get; init; }
    public bool Untyped { get; init; }
    public bool ItemsAsObjectArray { get; init; }
    public bool NegativeEnumIds { get; init; }
    public bool DescribeEveryObject { get; init; }
    public byte[] Trailing { get; init; } = [];
}
