using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Tests.Ai;

/// <summary>Stands where the game's creature script sits: counts the named messages the agent sends.</summary>
public sealed class CreatureProbe : Component
{
    public int Dies { get; private set; }
    public int Faints { get; private set; }
    public List<string?> AttackSounds { get; } = new();

    [Message]
    public void Die() => Dies++;

    [Message]
    public void Faint() => Faints++;

    [Message]
    public void PlayStartAttackSound(string? tagname) => AttackSounds.Add(tagname);
}
