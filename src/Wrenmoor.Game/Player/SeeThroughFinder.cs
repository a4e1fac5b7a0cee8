using Wrenmoor.Platform.Audio;

namespace Wrenmoor.Game.Player;

/// <summary>
/// The Hunter's Brew: for 30 s every creature and collectable that can be highlighted shows through
/// walls, under a drone. A second brew starts another 30 s, and the first one's end still switches it off.
/// </summary>
public sealed class SeeThroughFinder : Component
{
    public const float Seconds = 30f;

    public AudioSource? drone;
    /// <summary>The targets; rebuilt when empty.</summary>
    public List<GameObject> objectArray = new();
    public bool enabledDisabled;
    public bool previousEnabledDisabled;

    /// <summary>Seconds between two searches while the list is empty: a search walks every object in the world.</summary>
    public const float SearchInterval = 1f;

    private double _nextSearch;

    protected override void Update()
    {
        // A world without any target would otherwise be searched every frame; a drink of the brew searches at once.
        if (objectArray.Count == 0 && Time.timeAsDouble >= _nextSearch)
        {
            _nextSearch = Time.timeAsDouble + SearchInterval;
            CollectTargets();
        }
        previousEnabledDisabled = enabledDisabled;
    }

    // Whatever carries the highlight component can be seen through: the creatures and the collectables.
    private void CollectTargets()
    {
        foreach (var s in Host.Objects.FindObjectsOfType<SeeThroughScript>(true))
            if (!s.gameObject.IsDestroyed) objectArray.Add(s.gameObject);
    }

    public void EnableSeeThrough()
    {
        enabledDisabled = true;
        if (objectArray.Count == 0) CollectTargets();
        if (drone is not null)
        {
            drone.volume = 1f;
            drone.Play();
        }
        EachOrRebuilt(SwitchOn);
        Invoke(nameof(DisableSeeThrough), Seconds);
    }

    [Message]
    private void DisableSeeThrough()
    {
        enabledDisabled = false;
        EachOrRebuilt(SwitchOff);
        if (drone is { } d && FindObjectOfType<PlayerScript>(true) is { } player)
            player.FadeValue(d, () => d.volume, v => d.volume = v, 0f, 3f);
    }

    private static readonly Action<SeeThroughScript> SwitchOn = s => s.SwitchOn();
    private static readonly Action<SeeThroughScript> SwitchOff = s => s.SwitchOff();

    // A target picked up or killed since the list was made empties the list; it is made again at once and
    // the switch goes on through the new one, so one berry eaten does not leave a brew showing nothing (or
    // a target red for good).
    private void EachOrRebuilt(Action<SeeThroughScript> act)
    {
        if (Each(act)) return;
        CollectTargets();
        Each(act);
    }

    private bool Each(Action<SeeThroughScript> act)
    {
        foreach (var go in objectArray)
        {
            if (go.IsDestroyed)
            {
                Host.Log.Error("SeeThroughFinder - GO has since been destroyed");
                objectArray.Clear();
                return false;
            }
            if (go.GetComponent<SeeThroughScript>() is { } s) act(s);
        }
        return true;
    }
}
