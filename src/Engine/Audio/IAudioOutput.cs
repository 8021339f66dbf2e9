namespace Korrin.Engine;

/// <summary>
/// What the host plays sounds through (the window's speakers; a test's recorder). The world's
/// <see cref="AudioSystem"/> calls it on the main thread, already filtered and with the volumes applied.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts one sound effect by name at a volume in 0..1.</summary>
    void PlaySound(string sound, float volume);

    /// <summary>Starts the named music loop at a volume in 0..1, replacing the one playing.</summary>
    void PlayMusic(string music, float volume);

    /// <summary>Changes the volume of the music playing.</summary>
    void SetMusicVolume(float volume);

    void StopMusic();
}
