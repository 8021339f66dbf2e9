namespace Korrin.Engine;

/// <summary>
/// The world's sound: the game names a sound or a music loop, the host's <see cref="IAudioOutput"/> plays it.
/// A sound asked for again in the same frame starts once (a bomb that clears a crowd makes one burst, not a
/// hundred); the volumes live in the preferences. Without an output everything is accepted and ignored, and the
/// first sound says so once ("Audio Disabled").
/// </summary>
public sealed class AudioSystem
{
    /// <summary>Preference keys (floats in 0..1) of the effects' and the music's volume.</summary>
    public const string SoundVolumeKey = "SoundVolume";
    public const string MusicVolumeKey = "MusicVolume";
    public const float DefaultSoundVolume = 0.8f;
    public const float DefaultMusicVolume = 0.5f;

    private readonly World _world;
    private readonly Dictionary<string, int> _startedInFrame = new();
    private IAudioOutput? _output;
    private bool _announced;

    internal AudioSystem(World world) => _world = world;

    /// <summary>True once the host has attached something to play through.</summary>
    public bool HasOutput => _output != null;

    /// <summary>The music loop asked for last, or null; kept without an output too, so an output attached later starts it.</summary>
    public string? Music { get; private set; }

    /// <summary>Host entry: plays everything through <paramref name="output"/> from now on and starts the music asked for so far.</summary>
    public void Attach(IAudioOutput output)
    {
        _output = output ?? throw new ArgumentNullException(nameof(output));
        if (Music != null) output.PlayMusic(Music, MusicVolume);
    }

    /// <summary>Host entry: there is nothing to play through (no device). Logs one line; the game stays silent.</summary>
    public void Disable(string reason)
    {
        _output = null;
        if (_announced) return;
        _announced = true;
        Log.Warning($"Audio Disabled: {reason}");
    }

    public float SoundVolume
    {
        get => Volume(SoundVolumeKey, DefaultSoundVolume);
        set => _world.Preferences.SetFloat(SoundVolumeKey, Clamp(value));
    }

    public float MusicVolume
    {
        get => Volume(MusicVolumeKey, DefaultMusicVolume);
        set
        {
            _world.Preferences.SetFloat(MusicVolumeKey, Clamp(value));
            _output?.SetMusicVolume(MusicVolume);
        }
    }

    /// <summary>Starts a sound effect, unless the same one already started in this frame or the effects are muted.</summary>
    public void Play(string sound)
    {
        ArgumentNullException.ThrowIfNull(sound);
        var frame = _world.Time.FrameCount;
        if (_startedInFrame.TryGetValue(sound, out var last) && last == frame) return;
        _startedInFrame[sound] = frame;
        if (_output == null) { Announce(); return; }
        var volume = SoundVolume;
        if (volume > 0f) _output.PlaySound(sound, volume);
    }

    /// <summary>Starts a music loop; asking for the one already playing changes nothing.</summary>
    public void PlayMusic(string music)
    {
        ArgumentNullException.ThrowIfNull(music);
        if (Music == music) return;
        Music = music;
        _output?.PlayMusic(music, MusicVolume);
    }

    public void StopMusic()
    {
        if (Music == null) return;
        Music = null;
        _output?.StopMusic();
    }

    private bool _silenceAsked;

    /// <summary>
    /// Asks to be told, once, if the world is silent: at the next frame, when the host has attached no output by then
    /// (a window attaches its device after the first scene is built), "Audio Disabled" is logged unless already said.
    /// </summary>
    public void SayIfSilent() => _silenceAsked = true;

    internal void BeginFrame()
    {
        if (!_silenceAsked) return;
        _silenceAsked = false;
        if (_output == null) Announce();
    }

    private void Announce()
    {
        if (_announced) return;
        _announced = true;
        Log.Info("Audio Disabled");
    }

    // A hand-edited preference may hold anything; a volume outside 0..1 (or not a number) is read as the nearest sane one.
    private float Volume(string key, float fallback) => Clamp(_world.Preferences.GetFloat(key, fallback));

    private static float Clamp(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
