namespace Wrenmoor.Game.Persistence.Nrbf;

/// <summary>
/// One member value or array slot as it stands in the stream: a primitive (its bits), a record written in
/// place, a reference by id, or null.
/// </summary>
internal readonly struct NrbfValue
{
    private NrbfValue(NrbfValueKind kind, long bits, NrbfNode? node)
    {
        Kind = kind;
        Bits = bits;
        Node = node;
    }

    public NrbfValueKind Kind { get; }

    /// <summary>Integers as themselves, floats as their IEEE bits, references as the id.</summary>
    public long Bits { get; }

    /// <summary>The record of a <see cref="NrbfValueKind.Node"/>; the text of a Decimal.</summary>
    public NrbfNode? Node { get; }

    public static NrbfValue Null => default;

    public static NrbfValue Primitive(NrbfValueKind kind, long bits) => new(kind, bits, null);

    public static NrbfValue Single(float value) => new(NrbfValueKind.Single, BitConverter.SingleToInt32Bits(value), null);

    public static NrbfValue Double(double value) => new(NrbfValueKind.Double, BitConverter.DoubleToInt64Bits(value), null);

    public static NrbfValue Decimal(string text) => new(NrbfValueKind.Decimal, 0, new NrbfStringNode(0, text));

    public static NrbfValue Of(NrbfNode node) => new(NrbfValueKind.Node, 0, node);

    public static NrbfValue Reference(int id) => new(NrbfValueKind.Reference, id, null);

    public float AsSingle => BitConverter.Int32BitsToSingle((int)Bits);

    public double AsDouble => BitConverter.Int64BitsToDouble(Bits);
}
