namespace Wrenmoor.Game.Persistence.Nrbf;

/// <summary>Which records a member or array slot may hold, from its declared type.</summary>
internal enum SlotKind
{
    Any,
    String,
    /// <summary>A class-typed member; arrays are classes too (a list's _items is typed as its T[] class).</summary>
    Class,
    Array,
}
