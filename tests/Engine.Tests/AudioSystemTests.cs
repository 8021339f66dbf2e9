/*
 * Tests the world's audio layer against an output that records calls instead of making sound.
 * Requests go to World.Audio, which applies volume, drops repeats and passes on what is left, so
 * the recorded lists show exactly what a device would have been told. Volumes live in the world's
 * preferences, and the music asked for is remembered even while no output is attached.
 */
using Korrin.Engine;

namespace Korrin.Engine.Tests;

public sealed class AudioSystemTests
{
    /// <summary>An output that writes down what it was asked to play.</summary>
    internal sealed class RecordingOutput : IAudioOutput
    {
        public readonly List<(string Sound, float Volume)> Sounds = new();
        public readonly List<string> Calls = new();
        /// <summary>
        /// Starts at -1, outside the 0 to 1 range, so a volume that was never passed on can't be
        /// mistaken for a real one.
        /// </summary>
        public float MusicVolume = -1;

        public void PlaySound(string sound, float volume) => Sounds.Add((sound, volume));
        public void PlayMusic(string music, float volume) { Calls.Add($"music {music}"); MusicVolume = volume; }
        public void SetMusicVolume(float volume) => MusicVolume = volume;
        public void StopMusic() => Calls.Add("stop");
    }

    /// <summary>
    /// The output is attached before the test asks for anything, so the recording is complete from
    /// the first request.
    /// </summary>
    private static (HeadlessHost Host, RecordingOutput Output) Attached()
    {
        var host = new HeadlessHost();
        var output = new RecordingOutput();
        host.World.Audio.Attach(output);
        return (host, output);
    }

    [Fact]
    public void A_sound_asked_for_many_times_in_one_frame_starts_once_and_again_in_the_next_frame()
    {
        var (host, output) = Attached();
        for (var i = 0; i < 40; i++) host.World.Audio.Play("EnemyDeath");
        host.World.Audio.Play("Gem");
        // The step ends the frame, and with it the memory of what has been started. Sounds start
        // on Play itself: the last one is recorded with no step after it.
        host.Step();
        host.World.Audio.Play("EnemyDeath");
        Assert.Equal(["EnemyDeath", "Gem", "EnemyDeath"], output.Sounds.Select(s => s.Sound));
    }

    /// <summary>
    /// Null stands for no stored preference. NaN has its own case because comparisons with it are
    /// false, so an ordinary clamp would let it through.
    /// </summary>
    [Theory]
    [InlineData(null, AudioSystem.DefaultSoundVolume)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(7f, 1f)]      // a hand-edited preference beyond the range
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Effects_play_at_the_stored_volume_held_within_0_to_1(float? stored, float heard)
    {
        var (host, output) = Attached();
        if (stored is { } v) host.World.Preferences.SetFloat(AudioSystem.SoundVolumeKey, v);
        host.World.Audio.Play("Shot");
        if (heard == 0f) Assert.Empty(output.Sounds); // muted: nothing is started at all
        else Assert.Equal(heard, Assert.Single(output.Sounds).Volume);
    }

    [Fact]
    public void Volumes_set_through_the_audio_are_kept_in_the_preferences_and_reach_the_music_playing()
    {
        var (host, output) = Attached();
        host.World.Audio.PlayMusic("RunMusic");
        Assert.Equal(AudioSystem.DefaultMusicVolume, output.MusicVolume);
        host.World.Audio.MusicVolume = 0.2f;
        // 1.5 is cut to 1 before it is stored, so the preference itself holds a valid value.
        host.World.Audio.SoundVolume = 1.5f;
        Assert.Equal(0.2f, output.MusicVolume);
        Assert.Equal(0.2f, host.World.Preferences.GetFloat(AudioSystem.MusicVolumeKey));
        Assert.Equal(1f, host.World.Preferences.GetFloat(AudioSystem.SoundVolumeKey));
    }

    [Fact]
    public void Music_asked_for_again_keeps_playing_and_an_output_attached_later_starts_it()
    {
        var host = new HeadlessHost();
        host.World.Audio.PlayMusic("RunMusic");
        var output = new RecordingOutput();
        // Attaching starts the music already asked for. The repeated PlayMusic and the second
        // StopMusic change nothing and must not reach the output, which leaves two calls.
        host.World.Audio.Attach(output);
        host.World.Audio.PlayMusic("RunMusic");
        host.World.Audio.StopMusic();
        host.World.Audio.StopMusic();
        Assert.Equal(["music RunMusic", "stop"], output.Calls);
        Assert.Null(host.World.Audio.Music);
    }

    [Fact]
    public void Without_a_device_the_world_is_silent_and_says_so_once()
    {
        // The log is static and may already hold such lines from other tests, so the test compares
        // counts before and after instead of expecting exactly one.
        int Said() => Log.Lines.Count(l => l.Message.Contains("Audio Disabled"));
        var before = Said();
        var host = new HeadlessHost();
        host.World.Audio.Disable("no audio device could be opened");
        host.World.Audio.Disable("no audio device could be opened");
        // Playing over several frames shows that neither Play nor PlayMusic throws or repeats the
        // warning when there is no output.
        for (var i = 0; i < 3; i++) { host.World.Audio.Play("Shot"); host.Step(); }
        host.World.Audio.PlayMusic("RunMusic");
        Assert.False(host.World.Audio.HasOutput);
        Assert.Equal(before + 1, Said());
        Assert.Equal((LogLevel.Warning, "Audio Disabled: no audio device could be opened"), Log.Lines.Last(l => l.Message.Contains("Audio Disabled")));
    }
}
