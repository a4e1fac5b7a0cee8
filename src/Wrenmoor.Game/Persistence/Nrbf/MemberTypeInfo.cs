namespace Wrenmoor.Game.Persistence.Nrbf;

/// <summary>
/// The declared type of one class member: its binary type plus the extra detail that kind carries
/// (a primitive kind, or a class name with or without its library).
/// </summary>
internal readonly record struct MemberTypeInfo(BinaryType Type, PrimitiveType Primitive = 0, string? ClassName = null, int LibraryId = 0)
{
    public static MemberTypeInfo Of(PrimitiveType primitive) => new(BinaryType.Primitive, primitive);
    public static MemberTypeInfo String => new(BinaryType.String);
    public static MemberTypeInfo Class(string name, int libraryId) => new(BinaryType.Class, 0, name, libraryId);
    public static MemberTypeInfo SystemClass(string name) => new(BinaryType.SystemClass, 0, name);
}
