using System.Diagnostics;
using Korrin.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Vanta.Desktop.Audio;

/// <summary>
/// Plays the world's sounds through MonoGame over OpenAL. Every sound of <see cref="SoundBank"/> is synthesised
/// once at start-up. Each effect has a few voices of its own: when all of them still ring, the oldest starts
/// over, so a crowd dying over a few frames never piles up dozens of copies. Without an audio device the world
/// is told once and stays silent.
/// </summary>
internal sealed class DesktopAudio : IAudioOutput, IDisposable
{
    /// <summary>Copies of one effect that may ring at the same time.</summary>
    public const int VoicesPerSound = 4;

    private static readonly string[] LikelyNext = [Sounds.BOSS_MUSIC, Sounds.VICTORY_MUSIC, Sounds.DEFEAT_MUSIC];

    /// <summary>Seconds a piece takes to fade in or out when the music changes.</summary>
    public const float FadeSeconds = 1.6f;

    private readonly Dictionary<string, Voices> _effects = new();
    private readonly Dictionary<string, SoundEffect> _music = new();
    private readonly List<Track> _leaving = new();
    private readonly Random _pitch = new(5);
    private MusicRenderQueue? _renders;
    private Track? _playing;
    private string? _wanted;
    private float _musicVolume;

    private DesktopAudio() { }

    /// <summary>Synthesises the sounds and attaches them to the world's audio, or disables it when there is no device.</summary>
    public static DesktopAudio? Open(AudioSystem audio)
    {
        var sw = Stopwatch.StartNew();
        var out_ = new DesktopAudio();
        AlsaErrors.Silence();
        try
        {
            foreach (var (name, recipe) in SoundBank.Recipes)
                out_._effects[name] = new Voices(new SoundEffect(recipe().ToPcm16(), SynthBuffer.SampleRate, AudioChannels.Mono));
        }
        catch (Exception ex) when (ex is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            out_.Dispose();
            audio.Disable(ex is NoAudioHardwareException ? "no audio device could be opened" : $"the sound library could not start ({ex.GetType().Name}: {ex.Message})");
            return null;
        }
        // A minute of music takes a good part of a second to write: each piece is written on a thread of its own
        // when first asked for and starts once ready, so no frame waits for it.
        out_._renders = new MusicRenderQueue(SoundBank.MusicRecipes);
        audio.Attach(out_);
        Log.Info($"Sounds synthesised in {sw.ElapsedMilliseconds} ms");
        return out_;
    }

    public void PlaySound(string sound, float volume)
    {
        if (!_effects.TryGetValue(sound, out var voices))
        {
            Log.Warning($"No sound named '{sound}'");
            _effects[sound] = Voices.None;
            return;
        }
        // A slightly different pitch each time keeps repeated shots and gems from sounding mechanical.
        voices.Play(volume, (float)(_pitch.NextDouble() - 0.5) * 0.08f);
    }

    public void PlayMusic(string music, float volume)
    {
        _musicVolume = volume;
        if (_wanted == music) return;
        if (!SoundBank.MusicRecipes.ContainsKey(music))
        {
            Log.Warning($"No music named '{music}'");
            return;
        }
        _wanted = music;
        FadeOutPlaying();
        _renders?.Prefer(music);
        // What a run moves on to: its bosses and the two end panels.
        if (music != Sounds.MENU_MUSIC)
            foreach (var next in LikelyNext) _renders?.Prefetch(next);
        StartWantedIfReady();
    }

    public void SetMusicVolume(float volume)
    {
        _musicVolume = volume;
        ApplyVolumes();
    }

    public void StopMusic()
    {
        _wanted = null;
        FadeOutPlaying();
    }

    /// <summary>Once a frame, in real time: moves the fades along and starts a piece whose writing has just finished.</summary>
    public void Update(float realSeconds)
    {
        StartWantedIfReady();
        var step = realSeconds / FadeSeconds;
        if (_playing != null) _playing.Gain = MathF.Min(1f, _playing.Gain + step);
        for (var i = _leaving.Count - 1; i >= 0; i--)
        {
            var t = _leaving[i];
            t.Gain -= step;
            if (t.Gain > 0f) continue;
            t.Instance.Stop();
            t.Instance.Dispose();
            _leaving.RemoveAt(i);
        }
        ApplyVolumes();
    }

    public void Dispose()
    {
        _renders?.Dispose();
        _playing?.Instance.Dispose();
        foreach (var t in _leaving) t.Instance.Dispose();
        _leaving.Clear();
        _playing = null;
        foreach (var v in _effects.Values) v.Dispose();
        foreach (var m in _music.Values) m.Dispose();
        _effects.Clear();
        _music.Clear();
    }

    private void StartWantedIfReady()
    {
        if (_wanted == null || _playing?.Name == _wanted) return;
        if (!_music.TryGetValue(_wanted, out var effect))
        {
            if (_renders == null || !_renders.TryTake(_wanted, out var pcm)) return;
            _music[_wanted] = effect = new SoundEffect(pcm, SynthBuffer.SampleRate, AudioChannels.Mono);
        }
        var instance = effect.CreateInstance();
        instance.IsLooped = true;
        instance.Volume = 0f;
        _playing = new Track(_wanted, instance);
        TryPlay(instance);
    }

    private void FadeOutPlaying()
    {
        if (_playing == null) return;
        _leaving.Add(_playing);
        _playing = null;
    }

    private void ApplyVolumes()
    {
        if (_playing != null) _playing.Instance.Volume = Math.Clamp(_musicVolume * _playing.Gain, 0f, 1f);
        foreach (var t in _leaving) t.Instance.Volume = Math.Clamp(_musicVolume * t.Gain, 0f, 1f);
    }

    private static void TryPlay(SoundEffectInstance instance)
    {
        // The device may refuse a voice now and then (its source limit); a dropped sound is better than a crash.
        try { instance.Play(); }
        catch (InstancePlayLimitException) { }
    }

    private sealed class Track(string name, SoundEffectInstance instance)
    {
        public string Name { get; } = name;
        public SoundEffectInstance Instance { get; } = instance;
        public float Gain { get; set; }
    }

    private sealed class Voices : IDisposable
    {
        public static readonly Voices None = new(null);

        private readonly SoundEffect? _effect;
        private readonly SoundEffectInstance?[] _voices = new SoundEffectInstance?[VoicesPerSound];
        private int _next;

        public Voices(SoundEffect? effect) => _effect = effect;

        public void Play(float volume, float pitch)
        {
            if (_effect == null) return;
            var slot = -1;
            for (var i = 0; i < _voices.Length; i++)
                if (_voices[i] == null || _voices[i]!.State == SoundState.Stopped) { slot = i; break; }
            if (slot < 0)
            {
                slot = _next;
                _voices[slot]!.Stop();
            }
            _next = (slot + 1) % _voices.Length;
            var voice = _voices[slot] ??= _effect.CreateInstance();
            voice.Volume = volume;
            voice.Pitch = pitch;
            TryPlay(voice);
        }

        public void Dispose()
        {
            foreach (var v in _voices) v?.Dispose();
            _effect?.Dispose();
        }
    }
}
