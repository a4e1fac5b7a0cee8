namespace Wrenmoor.Game.Persistence.Nrbf;

/// <summary>
/// A one-dimensional array. Trailing null slots, the usual spare capacity of a list, are not held:
/// a slot past <see cref="Stored"/> reads as null.
/// </summary>
internal sealed class NrbfArrayNode : NrbfNode
{
    private readonly NrbfValue[] _stored;

    public NrbfArrayNode(int id, int length, NrbfValue[] stored) : base(id)
    {
        Length = length;
        _stored = stored;
    }

    public int Length { get; }

    public int Stored => _stored.Length;

    public NrbfValue this[int index] => index < _stored.Length ? _stored[index] : NrbfValue.Null;
}
