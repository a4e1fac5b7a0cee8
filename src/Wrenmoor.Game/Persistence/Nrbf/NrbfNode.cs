namespace Wrenmoor.Game.Persistence.Nrbf;

/// <summary>A record of the stream that stands for an object: a class instance, an array or a string.</summary>
internal abstract class NrbfNode
{
    protected NrbfNode(int id) => Id = id;

    /// <summary>The object id the stream gave it (0 for values that have none).</summary>
    public int Id { get; }

    /// <summary>What the save reader made of this record, so a record met again maps to the same object.</summary>
    public object? Mapped { get; set; }
}
