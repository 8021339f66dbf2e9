namespace Vanta.Desktop.Audio;

/// <summary>The scales a theme is written in, as semitones above the tonic.</summary>
internal enum MusicMode { Major, Minor, Dorian, Phrygian, HarmonicMinor }

/// <summary>How the drums and the bass move under a theme.</summary>
internal enum MusicGroove
{
    /// <summary>A soft kick on the bar, a shaker, held bass notes: the menus.</summary>
    Calm,
    /// <summary>Kick and snare on alternate beats, eighth hats, an eighth-note bass: the run.</summary>
    Drive,
    /// <summary>A kick on every beat and an off-beat bass: a faster run.</summary>
    Pulse,
    /// <summary>Sixteenth bass, a double kick and crashes: a boss fight.</summary>
    Boss,
    /// <summary>A kick every other beat, brushed hats, long bass notes: the end panels.</summary>
    Sparse,
}

/// <summary>
/// One piece of music, described the way a composer would sketch it: tempo, key, scale, the chords of its verse
/// and its chorus (scale degrees, one a bar), the lead's sound, the groove and a seed for the melody. The composer
/// writes the bars from it, so a new chapter's theme is one more entry in <see cref="MusicThemes"/>.
/// </summary>
internal sealed record MusicTheme(
    string Name,
    int Tempo,
    int Tonic,
    MusicMode Mode,
    int[] Verse,
    int[] Chorus,
    SynthWave Lead,
    MusicGroove Groove,
    uint Seed,
    float LeadBrightness = 3200f)
{
    public float BarSeconds => 4 * 60f / Tempo;
}
