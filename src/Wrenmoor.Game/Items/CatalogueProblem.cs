namespace Wrenmoor.Game.Items;

/// <summary>One thing wrong with a catalogue file, with the line (1-based) it was found on; 0 when it has no single line.</summary>
public readonly record struct CatalogueProblem(int Line, string Message)
{
    public override string ToString() => Line > 0 ? $"line {Line}: {Message}" : Message;
}
