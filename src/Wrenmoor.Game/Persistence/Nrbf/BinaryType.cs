namespace Wrenmoor.Game.Persistence.Nrbf;

/// <summary>What kind of value a class member or array element holds.</summary>
internal enum BinaryType : byte
{
    Primitive = 0,
    String = 1,
    Object = 2,
    SystemClass = 3,
    Class = 4,
    ObjectArray = 5,
    StringArray = 6,
    PrimitiveArray = 7,
}
