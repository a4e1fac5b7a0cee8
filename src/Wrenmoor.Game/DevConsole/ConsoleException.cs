namespace Wrenmoor.Game.DevConsole;

/// <summary>A command could not run as written; the console prints the message as an error line and goes on.</summary>
public sealed class ConsoleException : Exception
{
    public ConsoleException(string message) : base(message)
    {
    }
}
