namespace Wrenmoor.Game.Player;

/// <summary>
/// A quest trigger zone: the player walking into it completes quest <see cref="questId"/> once (0 or less
/// disables the zone). The world places the zones; the contact rule arrives with the zones' issue.
/// </summary>
public sealed class QuestCollider : Component
{
    public int questId;
}
