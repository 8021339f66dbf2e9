using static Vanta.Desktop.Audio.SynthWave;

namespace Vanta.Desktop.Audio;

/// <summary>
/// The run's music: eight bars at 120 beats a minute in A minor (Am, F, C, G, two bars each) with bass,
/// pad, an arpeggio that grows in the second half, and drums. Painted into a looping buffer, so notes that
/// ring over the end sound again at the start and the loop has no seam.
/// </summary>
internal static class MusicLoop
{
    public const float Beat = 0.5f;
    public const int Bars = 8;
    public static float Seconds => Bars * 4 * Beat;

    // Roots (MIDI, octave 2) and the chord tones above them, two bars per chord.
    private static readonly (int Root, int[] Chord)[] Progression =
    [
        (45, [57, 60, 64]), // Am
        (41, [57, 60, 65]), // F
        (48, [55, 60, 64]), // C
        (43, [55, 59, 62]), // G
    ];

    public static SynthBuffer Render()
    {
        var mix = new SynthBuffer(Seconds, loops: true);
        mix.Mix(Bass(), 0.9f);
        mix.Mix(Pad(), 0.9f);
        mix.Mix(Arpeggio(), 1f);
        mix.Mix(Drums(), 1f);
        return mix;
    }

    private static SynthBuffer Bass()
    {
        var b = new SynthBuffer(Seconds, loops: true);
        int[] pattern = [0, 0, 12, 0, 7, 0, 12, 7]; // eighths over one bar
        for (var bar = 0; bar < Bars; bar++)
        {
            var root = Progression[bar / 2].Root;
            for (var e = 0; e < 8; e++)
            {
                var f = SoundBank.Note(root + pattern[e]);
                var at = bar * 4 * Beat + e * Beat / 2;
                b.Tone(at, Beat / 2 * 0.95f, f, f, Saw, 0.16f, attack: 0.004f);
                b.Tone(at, Beat / 2 * 0.95f, f, f, Triangle, 0.2f, attack: 0.004f);
            }
        }
        b.LowPass(700);
        return b;
    }

    private static SynthBuffer Pad()
    {
        var b = new SynthBuffer(Seconds, loops: true);
        for (var c = 0; c < Progression.Length; c++)
            foreach (var n in Progression[c].Chord)
            {
                var f = SoundBank.Note(n);
                var at = c * 8 * Beat;
                b.Held(at, 8 * Beat - 0.3f, f, Saw, 0.045f, attack: 0.5f, release: 0.8f, detune: 0.004f);
                b.Held(at, 8 * Beat - 0.3f, f, Saw, 0.045f, attack: 0.5f, release: 0.8f, detune: -0.004f);
            }
        b.LowPass(1100);
        return b;
    }

    private static SynthBuffer Arpeggio()
    {
        var b = new SynthBuffer(Seconds, loops: true);
        int[] order = [0, 1, 2, 1];
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Progression[bar / 2].Chord;
            var gain = bar < Bars / 2 ? 0.03f : 0.05f;
            for (var s = 0; s < 16; s++)
            {
                var n = chord[order[s % 4]] + 12 + (s >= 8 ? 12 : 0) * (bar % 2);
                var f = SoundBank.Note(n);
                b.Tone(bar * 4 * Beat + s * Beat / 4, 0.14f, f, f, Square, gain, attack: 0.003f);
            }
        }
        b.LowPass(3500);
        b.Echo(Beat * 0.75f, 0.3f, 2);
        return b;
    }

    private static SynthBuffer Drums()
    {
        var kit = new SynthBuffer(Seconds, loops: true, seed: 31);
        var hats = new SynthBuffer(Seconds, loops: true, seed: 37);
        for (var beat = 0; beat < Bars * 4; beat++)
        {
            var at = beat * Beat;
            if (beat % 2 == 0) kit.Tone(at, 0.18f, 150, 45, Sine, 0.42f, attack: 0.001f);
            else
            {
                kit.Noise(at, 0.14f, 6000, 1500, 0.2f);
                kit.Tone(at, 0.08f, 210, 160, Triangle, 0.12f, attack: 0.001f);
            }
            hats.Noise(at, 0.03f, 12000, 9000, 0.12f);
            hats.Noise(at + Beat / 2, 0.03f, 12000, 9000, 0.08f);
        }
        hats.HighPass(6000);
        kit.Mix(hats, 1f);
        return kit;
    }
}
