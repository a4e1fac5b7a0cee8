using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Player;

/// <summary>
/// The values <see cref="Global"/> shares for the whole run, one set per host so two hosts in one
/// process never see each other's. Scene changes leave them as they are.
/// </summary>
public sealed class GlobalState
{
    /// <summary>Whether interactable objects get outlines; off switches the player's outline finder off at start.</summary>
    public bool outlineEnabled;

    /// <summary>The on-screen interaction button.</summary>
    public TouchButton? screenInteract;

    /// <summary>The save-format stamp written into every save and compared when loading.</summary>
    public string saveId = "8";

    /// <summary>The chest, or the bed, that the pending ad belongs to.</summary>
    public GameObject? currentTarget;

    /// <summary>The player passed with the pending ad.</summary>
    public PlayerScript? playerScript;

    /// <summary>The player's static map of where it last stood in each scene (<see cref="PlayerScript.previousScenePos"/>).</summary>
    public Dictionary<string, Vector3> previousScenePos = new();
}
