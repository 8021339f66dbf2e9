/*
 * Turns a theme into lists of timed notes and drum hits. Compose settles the order of sections,
 * then one Writer adds them to the score in turn, with the accompaniment bar by bar first and any
 * melody after it. Notes are handled as scale degrees, with 0 as the tonic, and become MIDI
 * numbers only in Pitch; times are in beats, four to a bar. The Writer carries its random
 * generator and the verse and chorus motifs from section to section, so the order of sections and
 * of random draws shapes the result.
 */
namespace Vanta.Desktop.Audio;

/// <summary>
/// Writes a <see cref="MusicScore"/> from a <see cref="MusicTheme"/>. The form is the one of a game loop: an intro
/// of chords and bass, a verse whose melody states a two-bar motif, answers it and closes on the tonic, the verse
/// again with a new answer and a counter line, a chorus with its own motif higher up, (for fast pieces) a last verse,
/// and a four-bar breakdown that leads back into the intro. Melodies come from the theme's seed, so every piece is
/// the same on every start and different from the others.
/// </summary>
internal static class MusicComposer
{
    /// <summary>Pieces shorter than this get one more verse before they loop.</summary>
    public const float MinimumSeconds = 62f;

    /// <summary>
    /// Semitones above the tonic for the seven degrees of each scale. The theme's Mode, cast to
    /// int, is the index, so the rows must keep the order of that enum. Pitch reduces degrees
    /// modulo 7, so each row needs seven entries.
    /// </summary>
    private static readonly int[][] Scales =
    [
        [0, 2, 4, 5, 7, 9, 11], // major
        [0, 2, 3, 5, 7, 8, 10], // natural minor
        [0, 2, 3, 5, 7, 9, 10], // dorian
        [0, 1, 3, 5, 7, 8, 10], // phrygian
        [0, 2, 3, 5, 7, 8, 11], // harmonic minor
    ];

    // Two-bar rhythms in eighths: (start, length). The melody's motifs pick from these.
    private static readonly (int Start, int Length)[][] Rhythms =
    [
        [(0, 2), (2, 1), (3, 1), (4, 2), (6, 2), (8, 3), (11, 1), (12, 4)],
        [(0, 1), (1, 1), (2, 2), (4, 1), (5, 1), (6, 2), (8, 2), (10, 2), (12, 2), (14, 2)],
        [(0, 3), (3, 1), (4, 4), (8, 1), (9, 1), (10, 1), (11, 1), (12, 4)],
        [(0, 2), (2, 2), (4, 2), (6, 1), (7, 1), (8, 6), (14, 2)],
        [(1, 1), (2, 2), (4, 1), (5, 1), (6, 2), (8, 2), (10, 1), (11, 1), (12, 3), (15, 1)],
        [(0, 2), (2, 2), (4, 4), (8, 2), (10, 2), (12, 2), (14, 1), (15, 1)],
    ];

    /// <summary>
    /// Closing rhythms in eighths, laid out like Rhythms. Each has a single note in its second bar,
    /// at eighth 8, and it must stay the last entry because Cadence puts the tonic on the last one.
    /// </summary>
    private static readonly (int Start, int Length)[][] Cadences =
    [
        [(0, 2), (2, 2), (4, 2), (6, 2), (8, 8)],
        [(0, 3), (3, 1), (4, 4), (8, 8)],
        [(0, 1), (1, 1), (2, 2), (4, 2), (6, 2), (8, 6)],
    ];

    public static MusicScore Compose(MusicTheme theme)
    {
        var form = new List<(string Name, int Bars, int[] Chords)>
        {
            ("intro", 4, theme.Verse), ("A", 8, theme.Verse), ("A2", 8, theme.Verse), ("B", 8, theme.Chorus),
        };
        // The four sections so far make 28 bars, and the added 4 stand for the bridge that
        // follows. At 1.8 seconds a bar, 32 bars last 57.6 seconds, so A3 joins and the piece has
        // 40 bars; at 2 seconds they last 64 and it stays out.
        if ((form.Sum(s => s.Bars) + 4) * theme.BarSeconds < MinimumSeconds) form.Add(("A3", 8, theme.Verse));
        form.Add(("bridge", 4, theme.Chorus));

        var score = new MusicScore(theme, form.Sum(s => s.Bars));
        var writer = new Writer(theme, score);
        var bar = 0;
        foreach (var (name, bars, chords) in form)
        {
            // One entry per bar, not per section, so a bar number finds its section name directly.
            for (var i = 0; i < bars; i++) score.Sections.Add(name);
            writer.Section(name, bar, bars, chords);
            bar += bars;
        }
        return score;
    }

    private sealed class Writer
    {
        private readonly MusicTheme _theme;
        private readonly MusicScore _score;
        private readonly int[] _scale;
        private XorShift32 _rng;
        /// <summary>
        /// Set by sections A and B. A2 and A3 reuse the verse motif without a null check, so A has
        /// to come before them in the form.
        /// </summary>
        private Motif? _verse, _chorus;

        public Writer(MusicTheme theme, MusicScore score)
        {
            _theme = theme;
            _score = score;
            _scale = Scales[(int)theme.Mode];
            _rng = new XorShift32(theme.Seed);
        }

        /// <summary>
        /// Intro and bridge match no case in the switch below, so they get accompaniment only.
        /// </summary>
        public void Section(string name, int firstBar, int bars, int[] chords)
        {
            // The chords start afresh with each section and repeat when it has more bars than
            // chords. An empty chord array would fail here with a division by zero.
            int Root(int bar) => chords[(bar - firstBar) % chords.Length];
            for (var b = firstBar; b < firstBar + bars; b++)
            {
                var root = Root(b);
                Pad(b, root, name == "bridge" ? 0.6f : 1f);
                Bass(b, root, name);
                if (name is "A2" or "B" or "A3") Arpeggio(b, root, name == "B" ? 0.05f : 0.035f);
                Drums(b, name, last: b == firstBar + bars - 1, first: b == firstBar);
            }
            switch (name)
            {
                case "A":
                    _verse = NewMotif(register: 2);
                    Phrase(firstBar, chords, _verse, answerSeed: Next(), counter: false, lift: 0);
                    break;
                case "A2":
                    Phrase(firstBar, chords, _verse!, answerSeed: Next(), counter: true, lift: 0);
                    break;
                case "B":
                    _chorus = NewMotif(register: 4);
                    // Register 4 plus lift 2 starts the chorus near degree 6, against 2 for the
                    // verse, and makes its cadence close on the upper tonic.
                    Phrase(firstBar, chords, _chorus, answerSeed: Next(), counter: true, lift: 2);
                    break;
                case "A3":
                    Phrase(firstBar, chords, _verse!, answerSeed: Next(), counter: true, lift: 0, doubled: true);
                    break;
            }
        }

        // An eight-bar phrase: the motif, the motif again on the next chords, a new answer, and a cadence home.
        private void Phrase(int firstBar, int[] chords, Motif motif, uint answerSeed, bool counter, int lift, bool doubled = false)
        {
            int Chord(int i) => chords[i % chords.Length];
            // The phrase draws from a generator of its own, and the section's generator is put
            // back afterwards. A phrase therefore costs the main sequence just the one draw for
            // its seed, however many it makes itself, and later sections don't shift when the
            // drawing in here changes.
            var saved = _rng;
            _rng = new XorShift32(answerSeed);
            var notes = new List<(int Eighth, int Length, int Degree)>();
            notes.AddRange(Play(motif, 0, Chord(0), Chord(1), lift));
            notes.AddRange(Play(motif, 16, Chord(2), Chord(3), lift));
            // The lift goes into the answer's register here, so the Play call below passes 0;
            // passing it again would raise the answer twice.
            var answer = NewMotif(motif.Register + lift, Rhythms[(int)(Next() % Rhythms.Length)]);
            notes.AddRange(Play(answer, 32, Chord(4), Chord(5), 0));
            // The cadence walks on from the last degree of the answer, so the answer must already
            // be in the list.
            notes.AddRange(Cadence(48, Chord(6), motif.Register + lift, notes[^1].Degree));
            _rng = saved;

            var start = firstBar * 4f;
            foreach (var (eighth, length, degree) in notes)
            {
                var beat = start + eighth / 2f;
                var beats = length / 2f;
                var accent = eighth % 4 == 0 ? 1f : 0.82f;
                _score.Lead.Add(new ScoreNote(beat, beats, Pitch(degree, 5), 0.16f * accent));
                // Doubling wins over the counter line: A3 asks for both and gets the melody an
                // octave lower. Otherwise the counter moves two degrees below the melody, also an
                // octave down, and skips single eighths.
                if (doubled) _score.Counter.Add(new ScoreNote(beat, beats, Pitch(degree, 4), 0.07f * accent));
                else if (counter && length >= 2) _score.Counter.Add(new ScoreNote(beat, beats, Pitch(degree - 2, 4), 0.07f));
            }
        }

        private List<(int, int, int)> Play(Motif motif, int offset, int chordA, int chordB, int lift)
        {
            var notes = new List<(int, int, int)>();
            // A motif stores steps, not degrees, so the same motif takes a new shape from the
            // chords under it.
            var degree = NearestChordTone(chordA, motif.Register + lift);
            for (var i = 0; i < motif.Rhythm.Length; i++)
            {
                var (start, length) = motif.Rhythm[i];
                if (i > 0) degree += motif.Steps[i];
                var chord = start < 8 ? chordA : chordB;
                // Notes on the first and third beats of a bar are pulled to the chord, and later
                // steps go on from the pulled degree. The clamp comes afterwards, so at the edges
                // of the range it can still move a note off the chord.
                if (start % 4 == 0) degree = NearestChordTone(chord, degree);
                degree = Math.Clamp(degree, -2, 11);
                notes.Add((offset + start, length, degree));
            }
            return notes;
        }

        private List<(int, int, int)> Cadence(int offset, int chord, int register, int from)
        {
            var rhythm = Cadences[(int)(Next() % Cadences.Length)];
            // Degree 7 is the tonic an octave up, so a high phrase closes upwards instead of
            // dropping to 0.
            var home = register >= 4 ? 7 : 0;
            var notes = new List<(int, int, int)>();
            var degree = from;
            for (var i = 0; i < rhythm.Length; i++)
            {
                var (start, length) = rhythm[i];
                var left = rhythm.Length - 1 - i;
                // The last note is the tonic however far the walk has come. From degree 5 with
                // home 0, a chord on 0 and the first rhythm, the notes are 4, 3, 2, 1, 0.
                if (left == 0) degree = home;
                else
                {
                    // Walk towards home, arriving by step.
                    var towards = Math.Sign(home - degree);
                    // A line already at home steps off it at random, so the tonic isn't simply
                    // repeated before the close.
                    degree += towards != 0 ? towards : (Next() % 2 == 0 ? 1 : -1);
                    if (start % 4 == 0 && start < 8) degree = NearestChordTone(chord, degree);
                }
                notes.Add((offset + start, length, Math.Clamp(degree, -2, 11)));
            }
            return notes;
        }

        private Motif NewMotif(int register, (int, int)[]? rhythm = null)
        {
            rhythm ??= Rhythms[(int)(Next() % Rhythms.Length)];
            var steps = new int[rhythm.Length];
            var direction = Next() % 2 == 0 ? 1 : -1;
            // The first step stays 0 because Play takes the first note from the register and the
            // chord.
            for (var i = 1; i < steps.Length; i++)
            {
                // Mostly steps, now and then a leap; the line turns round after a leap, as singers do.
                var r = Next() % 10;
                // Out of ten values, six give a single step, two a skip of two degrees, one a
                // repeated note and one a leap of three.
                var size = r < 6 ? 1 : r < 8 ? 2 : r < 9 ? 0 : 3;
                steps[i] = size * direction;
                if (size >= 2 || Next() % 4 == 0) direction = -direction;
            }
            return new Motif(rhythm, steps, register);
        }

        private int NearestChordTone(int root, int near)
        {
            var best = near;
            var bestDistance = int.MaxValue;
            // Chord tones lie at most three degrees apart (from 4 up to 7), so this window always
            // holds one. The scan runs upwards and replaces only on a smaller distance, so a tie
            // goes to the lower tone: with root 0, degree 1 becomes 0, not 2.
            for (var d = near - 3; d <= near + 3; d++)
            {
                var rel = ((d - root) % 7 + 7) % 7;
                if (rel is not (0 or 2 or 4)) continue;
                var distance = Math.Abs(d - near);
                if (distance < bestDistance) { best = d; bestDistance = distance; }
            }
            return best;
        }

        private void Pad(int bar, int root, float level)
        {
            foreach (var tone in new[] { root, root + 2, root + 4 })
                _score.Pad.Add(new ScoreNote(bar * 4f, 4f, Pitch(tone, 3), 0.04f * level));
        }

        private void Bass(int bar, int root, string section)
        {
            var r = Pitch(root, 2);
            var at = bar * 4f;
            switch (_theme.Groove)
            {
                case MusicGroove.Calm:
                    _score.Bass.Add(new ScoreNote(at, 2f, r, 0.22f));
                    _score.Bass.Add(new ScoreNote(at + 2, 2f, Pitch(root + 4, 2), 0.18f));
                    break;
                case MusicGroove.Sparse:
                    _score.Bass.Add(new ScoreNote(at, 3f, r, 0.22f));
                    _score.Bass.Add(new ScoreNote(at + 3, 1f, Pitch(root + 4, 2), 0.16f));
                    break;
                case MusicGroove.Drive:
                    // Semitones added to the MIDI number, so 12 is an octave and 7 a fifth. The
                    // root + 4 in the grooves above counts scale degrees instead and goes through
                    // Pitch.
                    int[] drive = [0, 0, 12, 0, 7, 0, 12, 7];
                    for (var e = 0; e < 8; e++) _score.Bass.Add(new ScoreNote(at + e / 2f, 0.47f, r + drive[e], e % 2 == 0 ? 0.2f : 0.16f));
                    break;
                case MusicGroove.Pulse:
                    for (var e = 0; e < 8; e++)
                        _score.Bass.Add(new ScoreNote(at + e / 2f, 0.4f, r + (e % 2 == 1 ? 12 : 0), e % 2 == 1 ? 0.2f : 0.12f));
                    break;
                case MusicGroove.Boss:
                    for (var s = 0; s < 16; s++)
                        _score.Bass.Add(new ScoreNote(at + s / 4f, 0.23f, r + (s % 4 == 3 ? 12 : 0), s % 4 == 0 ? 0.22f : 0.15f));
                    break;
            }
            // Added on top of the groove's own notes: one held root an octave below them.
            if (section == "bridge" && _theme.Groove != MusicGroove.Calm)
                _score.Bass.Add(new ScoreNote(at, 4f, r - 12, 0.12f));
        }

        private void Arpeggio(int bar, int root, float gain)
        {
            // Scale degrees above the chord root, with 7 the octave. The eight entries run twice
            // through the sixteen sixteenths of a bar.
            int[] order = [0, 2, 4, 7, 4, 2, 0, 2];
            for (var s = 0; s < 16; s++)
                _score.Arpeggio.Add(new ScoreNote(bar * 4f + s / 4f, 0.2f, Pitch(root + order[s % order.Length], 4), gain));
        }

        private void Drums(int bar, string section, bool last, bool first)
        {
            var at = bar * 4f;
            var groove = _theme.Groove;
            // The "or" belongs to the pattern after "is", so the tests for first bar and section
            // hold for all three grooves.
            if (first && section != "intro" && groove is MusicGroove.Drive or MusicGroove.Pulse or MusicGroove.Boss)
                _score.Drums.Add(new DrumHit(at, Drum.Crash, 0.5f));
            // Takes the snare out of Drive and Pulse only; Boss keeps its backbeat in every
            // section.
            var quiet = section is "intro" or "bridge";
            for (var beat = 0; beat < 4; beat++)
            {
                var t = at + beat;
                switch (groove)
                {
                    case MusicGroove.Calm:
                        if (beat == 0) _score.Drums.Add(new DrumHit(t, Drum.Kick, 0.28f));
                        _score.Drums.Add(new DrumHit(t + 0.5f, Drum.Shaker, 0.5f));
                        break;
                    case MusicGroove.Sparse:
                        if (beat % 2 == 0) _score.Drums.Add(new DrumHit(t, Drum.Kick, 0.3f));
                        _score.Drums.Add(new DrumHit(t, Drum.Shaker, 0.35f));
                        break;
                    case MusicGroove.Drive:
                        if (beat % 2 == 0) _score.Drums.Add(new DrumHit(t, Drum.Kick, 0.42f));
                        else if (!quiet) _score.Drums.Add(new DrumHit(t, Drum.Snare, 0.5f));
                        _score.Drums.Add(new DrumHit(t, Drum.Hat, 0.8f));
                        _score.Drums.Add(new DrumHit(t + 0.5f, Drum.Hat, 0.55f));
                        break;
                    case MusicGroove.Pulse:
                        _score.Drums.Add(new DrumHit(t, Drum.Kick, 0.42f));
                        if (beat % 2 == 1 && !quiet) _score.Drums.Add(new DrumHit(t, Drum.Snare, 0.45f));
                        _score.Drums.Add(new DrumHit(t + 0.5f, Drum.OpenHat, 0.6f));
                        break;
                    case MusicGroove.Boss:
                        _score.Drums.Add(new DrumHit(t, Drum.Kick, 0.45f));
                        // Falls on the last sixteenth of the beat, as a pickup to the next kick.
                        _score.Drums.Add(new DrumHit(t + 0.75f, Drum.Kick, 0.3f));
                        if (beat % 2 == 1) _score.Drums.Add(new DrumHit(t, Drum.Snare, 0.55f));
                        for (var s = 0; s < 4; s++) _score.Drums.Add(new DrumHit(t + s / 4f, Drum.Hat, s == 0 ? 0.7f : 0.45f));
                        break;
                }
            }
            // A fill into the next section: sixteenth snares over the last beat.
            if (last && groove is not (MusicGroove.Calm or MusicGroove.Sparse))
                for (var s = 0; s < 4; s++) _score.Drums.Add(new DrumHit(at + 3 + s / 4f, Drum.Snare, 0.25f + s * 0.08f));
        }

        /// <summary>MIDI number of a scale degree (0 the tonic) in an octave (4 holds the theme's tonic).</summary>
        private int Pitch(int degree, int octave)
        {
            // The remainder is made positive and the octave rounded down so that degrees below the
            // tonic work. In major, degree -2 in octave 4 gives d = 5 and o = -1, so 9 - 12, three
            // semitones under the tonic.
            var d = ((degree % 7) + 7) % 7;
            var o = (int)Math.Floor(degree / 7.0);
            return _theme.Tonic + (octave - 4 + o) * 12 + _scale[d];
        }

        private uint Next() => _rng.Next();

        private sealed record Motif((int Start, int Length)[] Rhythm, int[] Steps, int Register);
    }
}
