namespace Wrenmoor.Game.Persistence.Nrbf;

/// <summary>Which records a member or array slot may hold, from its declared type.</summary>
internal enum SlotKind
{
    Any,
    String,
    Class,
    Array,
}
