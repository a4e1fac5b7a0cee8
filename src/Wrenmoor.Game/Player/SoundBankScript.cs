using Wrenmoor.Platform.Audio;

namespace Wrenmoor.Game.Player;

/// <summary>
/// Every sound effect of the game, played by tag: its child objects carry audio sources, each object
/// tagged with a sound name. Several sources may share a tag; one is chosen at random.
/// </summary>
public sealed class SoundBankScript : Component
{
    private readonly List<AudioSource> _matches = new();

    /// <summary>
    /// Plays one of the bank's active sources tagged <paramref name="tag"/>; with <paramref name="randomPitch"/>
    /// its pitch becomes the time scale times 1 or 2 (and stays so). A tag with no source is logged.
    /// </summary>
    public void PlaySoundWithTag(string tag, bool randomPitch)
    {
        try
        {
            _matches.Clear();
            foreach (var source in GetComponentsInChildren<AudioSource>())
                if (source.isActiveAndEnabled && source.gameObject.CompareTag(tag)) _matches.Add(source);
            if (_matches.Count == 0)
            {
                Host.Log.Error("CAnt find sound: " + tag);
                return;
            }
            var chosen = _matches[Host.Random.Range(0, _matches.Count)];
            if (randomPitch) chosen.pitch = Time.timeScale * Host.Random.Range(1, 3);
            chosen.Play();
            Host.Audio.ReportTag(tag);
        }
        catch (Exception e)
        {
            Host.Log.Error("CAnt find sound: " + tag + " (" + e.Message + ")");
        }
    }

    /// <summary>True when the bank has an active source for the tag.</summary>
    public bool HasSound(string tag)
    {
        foreach (var source in GetComponentsInChildren<AudioSource>())
            if (source.isActiveAndEnabled && source.gameObject.CompareTag(tag)) return true;
        return false;
    }
}
