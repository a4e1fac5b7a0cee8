namespace Wrenmoor.Game.Player;

/// <summary>How a zone finds the survival player behind a collider that touched it.</summary>
internal static class ZonePlayer
{
    /// <summary>The player whose collider this is (tag "Player"), or none.</summary>
    public static PlayerScript? Of(Collider other) =>
        other.CompareTag("Player") ? other.GetComponentInParent<PlayerScript>() ?? other.Host.Objects.FindObjectOfType<PlayerScript>() : null;
}
