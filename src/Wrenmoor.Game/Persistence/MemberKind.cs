namespace Wrenmoor.Game.Persistence;

/// <summary>How a member of a saved record is written.</summary>
internal enum MemberKind
{
    Int32,
    Single,
    Boolean,
    String,

    /// <summary>An enumeration over Int32, written as a boxed value of its library class.</summary>
    Enum,

    /// <summary>Another saved record.</summary>
    Record,

    /// <summary>A generic list of a saved record.</summary>
    List,
}
