namespace Wrenmoor.Game.Tests.Persistence.Streams;

/// <summary>A value of a hand-made object graph, written by <see cref="FormWriter"/> in whichever legal form a test asks for.</summary>
internal abstract class TValue
{
}

internal sealed class TInt(int value) : TValue
{
    public int Value { get; } = value;
}

internal sealed class TFloat(float value) : TValue
{
    public float Value { get; } = value;
}

internal sealed class TBool(bool value) : TValue
{
    public bool Value { get; } = value;
}

internal sealed class TStr(string value) : TValue
{
    public string Value { get; } = value;
}

internal sealed class TNull : TValue
{
    public static readonly TNull Instance = new();
}

/// <summary>A member's declared type: binary type, then a primitive kind or a class name.</summary>
internal sealed record TType(byte Binary, byte Primitive = 0, string? ClassName = null)
{
    public static readonly TType Int32 = new(0, 8);
    public static readonly TType Single = new(0, 11);
    public static readonly TType Boolean = new(0, 1);
    public static readonly TType String = new(1);
    public static readonly TType Object = new(2);

    public static TType Class(string name) => new(4, 0, name);

    public static TType SystemClass(string name) => new(3, 0, name);
}

internal sealed record TMember(string Name, TType Type, TValue Value);

/// <summary>A class instance; identity matters (a shared object is written once).</summary>
internal sealed class TObj(string name, bool system, params TMember[] members) : TValue
{
    public string Name { get; } = name;
    public bool System { get; } = system;
    public List<TMember> Members { get; } = members.ToList();

    /// <summary>A boxed enumeration value (one member value__).</summary>
    public bool IsEnumBox => Members is [{ Name: "value__" }];
}

internal sealed class TArr(string elementClass, TValue[] slots) : TValue
{
    public string ElementClass { get; } = elementClass;
    public TValue[] Slots { get; } = slots;
}
