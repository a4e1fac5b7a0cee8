/*
 * Checks AudioSource playback against the RecordingAudioOutput of a headless host, which logs the
 * voices started and holds those still active. NewHost sets the frame length, Clip synthesizes a
 * tone, and Source puts a speaker on a new object. Play, Pause and Stop take effect at once, while
 * playing time and changed volumes are checked after a host step. The tests also cover one-shots,
 * volume mixing, distance, swapping the output and reported tags.
 */
using System.Numerics;
using Wrenmoor.Platform.Audio;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Tests.Audio;

public class AudioSourceTests
{
    // Frames of 0.05 s and a clip of 0.12 s: it sounds through two frames and is over in the third.
    private static HeadlessHost NewHost() => new(frameTime: 0.05);

    private static AudioClip Clip(string name = "Beep", float seconds = 0.12f) =>
        new SoundSynth(seconds).Tone(440, 0, seconds).ToClip(name);

    /// <summary>
    /// The settings are applied while the component is being added, so playOnAwake is already set
    /// when the source wakes.
    /// </summary>
    private static AudioSource Source(HeadlessHost host, AudioClip? clip, bool loop = false, bool playOnAwake = false) =>
        new GameObject(host, "Speaker").AddComponent<AudioSource>(s =>
        {
            s.clip = clip;
            s.loop = loop;
            s.playOnAwake = playOnAwake;
        });

    [Theory]
    [InlineData(false, new[] { true, true, false, false })]
    [InlineData(true, new[] { true, true, true, true })]
    public void A_clip_plays_for_its_length_unless_it_loops(bool loop, bool[] playingAfterEachFrame)
    {
        var host = NewHost();
        var source = Source(host, Clip(), loop);
        source.Play();
        var seen = new List<bool>();
        for (var i = 0; i < playingAfterEachFrame.Length; i++)
        {
            host.Step();
            seen.Add(source.isPlaying);
        }
        Assert.Equal(playingAfterEachFrame, seen);
        // A finished clip must also give up its voice in the output, not just report that it has
        // stopped.
        Assert.Equal(loop ? 1 : 0, host.Audio.Recording!.ActiveCount);
        // Four frames make 0.2 s, which is 0.08 s into the second round of a 0.12 s clip.
        if (loop) Assert.Equal(0.2f % 0.12f, source.time, 3); // wrapped round
    }

    [Fact]
    public void Stop_pause_and_unpause_act_at_once_and_pausing_keeps_the_place()
    {
        var host = NewHost();
        var source = Source(host, Clip(seconds: 1f));
        source.Play();
        host.Step(2);

        source.Pause();
        Assert.False(source.isPlaying);
        // Four paused frames add nothing: the place stays at the 0.1 s reached in two frames, and
        // one more frame after UnPause makes it 0.15.
        host.Step(4);
        Assert.Equal(0.1f, source.time, 4);
        source.UnPause();
        host.Step();
        Assert.True(source.isPlaying);
        Assert.Equal(0.15f, source.time, 4);

        // Unlike Pause, Stop goes back to the start and frees the voice.
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
        Assert.Equal(0, host.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void Play_on_awake_starts_with_the_object_and_disabling_stops_it()
    {
        var host = NewHost();
        var warnings = new List<string>();
        host.Log.AddListener(e => warnings.Add(e.Message));
        var source = Source(host, Clip(seconds: 2f), loop: true, playOnAwake: true);
        // No frame has been stepped yet: the source starts as soon as it is added.
        Assert.True(source.isPlaying);

        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
        // Playing a disabled source is refused with a log message and does not throw.
        source.Play();
        Assert.False(source.isPlaying);
        Assert.Contains(warnings, w => w.Contains("disabled audio source"));

        source.gameObject.SetActive(true);
        Assert.True(source.isPlaying);
        // One start came from adding the source and one from reactivating its object; the refused
        // Play is not recorded.
        Assert.Equal(2, host.Audio.Recording!.Played.Count);
    }

    [Fact]
    public void One_shots_play_over_the_clip_and_end_by_themselves()
    {
        var host = NewHost();
        var source = Source(host, Clip("Hum", 5f), loop: true);
        source.Play();
        source.PlayOneShot(Clip("Ping", 0.06f), 0.5f);
        Assert.Equal(2, host.Audio.ActiveVoiceCount);

        // Two frames are 0.1 s, longer than the 0.06 s ping but far short of the 5 s hum, so only
        // the looping voice is left.
        host.Step(2);

        Assert.True(source.isPlaying);
        Assert.Equal(1, host.Audio.ActiveVoiceCount);
        Assert.Equal(["Hum", "Ping"], host.Audio.Recording!.Played.Select(p => p.Clip));
        Assert.Equal(0.5f, host.Audio.Recording.Played[1].Volume, 4);
    }

    [Fact]
    public void The_heard_volume_is_the_source_times_its_channel_times_master_and_follows_changes()
    {
        var host = NewHost();
        host.Audio.MasterVolume = 0.5f;
        host.Audio.AmbienceVolume = 0.4f;
        var source = Source(host, Clip("Wind", 5f), loop: true);
        source.channel = AudioChannel.Ambience;
        source.volume = 0.5f;
        source.Play();
        var recording = host.Audio.Recording!;
        // The voice's handle is kept so that later checks follow this same sound as its volume
        // changes.
        var voice = recording.Played.Single().Voice;
        // 0.5 for the source times 0.4 for the channel times 0.5 for master is 0.1. With the
        // channel raised to 1 it becomes 0.25 after the next frame.
        Assert.Equal(0.1f, recording.Played.Single().Volume, 4);

        host.Audio.AmbienceVolume = 1f;
        host.Step();
        Assert.Equal(0.25f, recording.GetActive(voice)!.Value.Volume, 4);

        source.mute = true;
        host.Step();
        // Muting keeps the voice active at zero volume; a stopped voice would not be found here.
        Assert.Equal(0f, recording.GetActive(voice)!.Value.Volume);
    }

    [Fact]
    public void A_spatial_sound_fades_with_distance_from_the_listener()
    {
        var host = NewHost();
        host.Audio.Listener = new GameObject(host, "Ears").transform;
        var source = Source(host, Clip("Fire", 5f), loop: true);
        source.spatialBlend = 1f;
        source.minDistance = 2;
        source.maxDistance = 12;
        // The listener is at the origin, so the distance is 7, half-way between 2 and 12, and the
        // volume is half.
        source.transform.position = new Vector3(7, 0, 0);
        source.Play();
        Assert.Equal(0.5f, host.Audio.Recording!.Played.Single().Volume, 4);
    }

    [Fact]
    public void A_new_output_takes_over_the_voices_that_are_playing()
    {
        var host = NewHost();
        var source = Source(host, Clip("Hum", 5f), loop: true);
        source.Play();
        var old = host.Audio.Recording!;
        var device = new RecordingAudioOutput();

        // Assigning the output moves the voices over at once, without a step: the old one is left
        // with none and the new one starts the hum, still looping.
        host.Audio.Output = device;

        Assert.Equal(0, old.ActiveCount);
        Assert.Equal(1, device.ActiveCount);
        Assert.True(device.Played.Single().Loop);
    }

    [Fact]
    public void Reported_tags_are_taken_in_order_once()
    {
        var host = NewHost();
        host.Audio.ReportTag("Pickup");
        host.Step();
        host.Audio.ReportTag("QuestComplete");
        host.Audio.ReportTag("Pickup");

        // Tags outlast a frame and repeats are kept, but taking them empties the list.
        Assert.Equal(["Pickup", "QuestComplete", "Pickup"], host.Audio.TakePlayedTags());
        Assert.Empty(host.Audio.TakePlayedTags());
    }
}
