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

    private readonly Dictionary<string, Voices> _effects = new();
    private readonly Dictionary<string, SoundEffect> _music = new();
    private readonly Random _pitch = new(5);
    private SoundEffectInstance? _musicPlaying;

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
            {
                var buffer = recipe();
                var effect = new SoundEffect(buffer.ToPcm16(), SynthBuffer.SampleRate, AudioChannels.Mono);
                if (buffer.Loops) out_._music[name] = effect;
                else out_._effects[name] = new Voices(effect);
            }
        }
        catch (Exception ex) when (ex is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            out_.Dispose();
            audio.Disable(ex is NoAudioHardwareException ? "no audio device could be opened" : $"the sound library could not start ({ex.GetType().Name}: {ex.Message})");
            return null;
        }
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
        StopMusic();
        if (!_music.TryGetValue(music, out var effect))
        {
            Log.Warning($"No music named '{music}'");
            return;
        }
        _musicPlaying = effect.CreateInstance();
        _musicPlaying.IsLooped = true;
        _musicPlaying.Volume = volume;
        TryPlay(_musicPlaying);
    }

    public void SetMusicVolume(float volume)
    {
        if (_musicPlaying != null) _musicPlaying.Volume = volume;
    }

    public void StopMusic()
    {
        _musicPlaying?.Stop();
        _musicPlaying?.Dispose();
        _musicPlaying = null;
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var v in _effects.Values) v.Dispose();
        foreach (var m in _music.Values) m.Dispose();
        _effects.Clear();
        _music.Clear();
    }

    private static void TryPlay(SoundEffectInstance instance)
    {
        // The device may refuse a voice now and then (its source limit); a dropped sound is better than a crash.
        try { instance.Play(); }
        catch (InstancePlayLimitException) { }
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
