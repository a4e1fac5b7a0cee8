namespace Wrenmoor.Game.Persistence.Nrbf;

/// <summary>A stream that breaks the format or one of the reader's bounds; the message says where and why.</summary>
internal sealed class NrbfException : Exception
{
    public NrbfException(string message) : base(message)
    {
    }
}
