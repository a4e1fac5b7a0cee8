/*
 * Reads through to the live text component on every access, so one view stays current; the
 * component must exist.
 */
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.Gathering;

/// <summary>What the player's centre-screen text shows.</summary>
internal readonly record struct PlayerScriptView(Wrenmoor.Game.Player.PlayerScript Player)
{
    public string DisplayText => Player.DisplayTextText!.text;
    public Color DisplayColor => Player.DisplayTextText!.color;
}
