/*
 * Holds a string's text under its object id, or under 0 for a Decimal's text.
 */
namespace Wrenmoor.Game.Persistence.Nrbf;

/// <summary>A string record.</summary>
internal sealed class NrbfStringNode : NrbfNode
{
    public NrbfStringNode(int id, string value) : base(id) => Value = value;

    public string Value { get; }
}
