namespace Vanta.Desktop.Audio;

/// <summary>A note of a score: when (in beats from the piece's start), how long (beats), which (MIDI) and how loud.</summary>
internal readonly record struct ScoreNote(float Beat, float Length, int Midi, float Gain);

/// <summary>The drum sounds a score can ask for.</summary>
internal enum Drum { Kick, Snare, Hat, OpenHat, Crash, Shaker }

internal readonly record struct DrumHit(float Beat, Drum Kind, float Gain);

/// <summary>
/// A piece as written, before it is played: a lead melody, a counter line under it, bass, chords, an arpeggio and
/// drums, each as notes in beats. Kept apart from the sound so the writing itself can be checked (there is a
/// melody; it does not come round again before the piece loops).
/// </summary>
internal sealed class MusicScore
{
    public MusicScore(MusicTheme theme, int bars)
    {
        Theme = theme;
        Bars = bars;
    }

    public MusicTheme Theme { get; }
    public int Bars { get; }
    public float Beats => Bars * 4;
    public float Seconds => Bars * Theme.BarSeconds;

    /// <summary>The name of the section each bar belongs to ("intro", "A", "B" ...).</summary>
    public List<string> Sections { get; } = [];

    public List<ScoreNote> Lead { get; } = [];
    public List<ScoreNote> Counter { get; } = [];
    public List<ScoreNote> Bass { get; } = [];
    public List<ScoreNote> Pad { get; } = [];
    public List<ScoreNote> Arpeggio { get; } = [];
    public List<DrumHit> Drums { get; } = [];
}
