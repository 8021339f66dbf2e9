/*
 * Turns a score's beats into seconds and plays its parts through SynthBuffer. Render paints each
 * pitched part into a looping buffer of its own, because LowPass and Echo work on a whole buffer,
 * and gets the percussion from Drums already filtered. The parts are then summed and scaled once,
 * so the order is paint, filter, echo, mix, normalize. Nothing is kept between calls.
 */
using static Vanta.Desktop.Audio.SynthWave;

namespace Vanta.Desktop.Audio;

/// <summary>
/// Plays a <see cref="MusicScore"/> into a looping buffer, one part at a time with its own sound and filter, then
/// mixes the parts and brings the whole to a fixed peak, so every piece sits at the same loudness under the effects.
/// </summary>
internal static class MusicRenderer
{
    /// <summary>Peak of every piece: about -4 dBFS, below the effects that play over it.</summary>
    public const float Peak = 0.62f;

    public static SynthBuffer Render(MusicScore score)
    {
        var theme = score.Theme;
        // Seconds per beat: a tempo of 120 gives 0.5, so a note at beat 6 starts at 3 s.
        var beat = 60f / theme.Tempo;
        var seconds = score.Seconds;

        var lead = new SynthBuffer(seconds, loops: true);
        // Voice adds its 0.12 s release after the hold, so at tempo 120 a one-beat note sounds for
        // 0.46 + 0.12 s and runs slightly into the next.
        foreach (var n in score.Lead)
            lead.Voice(n.Beat * beat, n.Length * beat * 0.92f, SoundBank.Note(n.Midi), theme.Lead, n.Gain);
        lead.LowPass(theme.LeadBrightness);
        lead.Echo(beat * 0.75f, 0.28f, 2);

        var counter = new SynthBuffer(seconds, loops: true);
        foreach (var n in score.Counter)
            counter.Voice(n.Beat * beat, n.Length * beat * 0.9f, SoundBank.Note(n.Midi), Triangle, n.Gain, release: 0.2f, vibrato: 0.002f);
        counter.LowPass(2400);

        var bass = new SynthBuffer(seconds, loops: true);
        foreach (var n in score.Bass)
        {
            var f = SoundBank.Note(n.Midi);
            // Notes of a beat or more keep a steady level; shorter ones use Tone, which decays at
            // once, with a saw added for bite.
            if (n.Length >= 1f) bass.Held(n.Beat * beat, n.Length * beat * 0.95f, f, Triangle, n.Gain * 1.2f, attack: 0.01f, release: 0.12f);
            else
            {
                bass.Tone(n.Beat * beat, n.Length * beat, f, f, Saw, n.Gain * 0.8f, attack: 0.004f);
                bass.Tone(n.Beat * beat, n.Length * beat, f, f, Triangle, n.Gain, attack: 0.004f);
            }
        }
        bass.LowPass(theme.Groove == MusicGroove.Boss ? 900 : 650);

        var pad = new SynthBuffer(seconds, loops: true);
        foreach (var n in score.Pad)
        {
            var f = SoundBank.Note(n.Midi);
            // Two saws 0.4% above and below the pitch drift in and out of phase; at 220 Hz they
            // beat about 1.8 times a second. The release outlasts the 0.15 s cut, so chords
            // cross-fade.
            pad.Held(n.Beat * beat, n.Length * beat - 0.15f, f, Saw, n.Gain, attack: 0.35f, release: 0.6f, detune: 0.004f);
            pad.Held(n.Beat * beat, n.Length * beat - 0.15f, f, Saw, n.Gain, attack: 0.35f, release: 0.6f, detune: -0.004f);
        }
        pad.LowPass(1100);

        var arp = new SynthBuffer(seconds, loops: true);
        foreach (var n in score.Arpeggio)
        {
            var f = SoundBank.Note(n.Midi);
            arp.Tone(n.Beat * beat, n.Length * beat, f, f, Square, n.Gain, attack: 0.003f);
        }
        arp.LowPass(3200);
        arp.Echo(beat * 0.5f, 0.25f, 1);

        var drums = Drums(score, seconds, beat);

        var mix = new SynthBuffer(seconds, loops: true);
        mix.Mix(pad, 1f);
        mix.Mix(bass, 1f);
        mix.Mix(arp, 1f);
        mix.Mix(counter, 1f);
        mix.Mix(lead, 1f);
        mix.Mix(drums, 1f);
        // Must stay last: anything mixed in afterwards could push the sum past Peak. One factor
        // scales all parts, so their balance holds.
        mix.Normalize(Peak);
        return mix;
    }

    private static SynthBuffer Drums(MusicScore score, float seconds, float beat)
    {
        // Two different constants keep the kit's and the hats' noise seeds apart, while a theme
        // still gets the same seeds on each render.
        var kit = new SynthBuffer(seconds, loops: true, seed: score.Theme.Seed ^ 0x5bd1e995u);
        var hats = new SynthBuffer(seconds, loops: true, seed: score.Theme.Seed ^ 0x27d4eb2du);
        foreach (var hit in score.Drums)
        {
            var at = hit.Beat * beat;
            var g = hit.Gain;
            switch (hit.Kind)
            {
                case Drum.Kick:
                    kit.Tone(at, 0.18f, 150, 45, Sine, 0.9f * g, attack: 0.001f);
                    break;
                case Drum.Snare:
                    kit.Noise(at, 0.14f, 6000, 1500, 0.4f * g);
                    kit.Tone(at, 0.08f, 210, 160, Triangle, 0.25f * g, attack: 0.001f);
                    break;
                case Drum.Hat:
                    hats.Noise(at, 0.03f, 12000, 9000, 0.15f * g);
                    break;
                case Drum.OpenHat:
                    hats.Noise(at, 0.12f, 12000, 8000, 0.13f * g);
                    break;
                case Drum.Shaker:
                    hats.Noise(at, 0.06f, 9000, 6000, 0.09f * g, attack: 0.02f);
                    break;
                case Drum.Crash:
                    hats.Noise(at, 1.4f, 11000, 5000, 0.2f * g, attack: 0.002f);
                    break;
            }
        }
        // Filter the hats before they join the kit, or the high-pass would strip the kick's 150 to
        // 45 Hz sweep.
        hats.HighPass(6000);
        kit.Mix(hats, 1f);
        return kit;
    }
}
