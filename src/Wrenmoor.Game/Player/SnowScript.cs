namespace Wrenmoor.Game.Player;

/// <summary>
/// A snow area: while the player stays inside, <see cref="PlayerScript.isInSnow"/> is set (the tick then
/// chills them by day and stops their drying) and the snowfall shows; leaving clears both. Staying and
/// leaving recognise the player by the same tag, so the flag cannot be left behind.
/// </summary>
public sealed class SnowScript : Component
{
    /// <summary>The snowfall effect shown while the player is inside.</summary>
    public GameObject? snow;

    private PlayerScript? _player;

    public PlayerScript? playerScript => _player is { IsDestroyed: false } ? _player : _player = FindObjectOfType<PlayerScript>();

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag("Player") || (ZonePlayer.Of(other) ?? playerScript) is not { } p) return;
        p.isInSnow = true;
        snow?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player") || (ZonePlayer.Of(other) ?? playerScript) is not { } p) return;
        p.isInSnow = false;
        snow?.SetActive(false);
    }
}
