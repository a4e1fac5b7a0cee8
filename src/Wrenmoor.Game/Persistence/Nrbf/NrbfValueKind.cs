namespace Wrenmoor.Game.Persistence.Nrbf;

/// <summary>What an <see cref="NrbfValue"/> holds.</summary>
internal enum NrbfValueKind : byte
{
    Null,
    Boolean,
    Byte,
    SByte,
    Char,
    Int16,
    UInt16,
    Int32,
    UInt32,
    Int64,
    UInt64,
    Single,
    Double,
    Decimal,
    TimeSpan,
    DateTime,

    /// <summary>A record written in place (a string, class or array).</summary>
    Node,

    /// <summary>An object id still to be looked up in the graph.</summary>
    Reference,
}
