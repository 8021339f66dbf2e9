/*
 * Maps sound and music names to functions that paint them, so nothing is rendered until a caller
 * invokes an entry. Each effect recipe makes a fresh, non-looping SynthBuffer, layers tones and
 * noise into it, and may then filter and echo the result. Filters and echoes act on what is
 * already painted, so moving a call changes the sound. Whatever rings past a buffer's length is
 * dropped, so a longer note or delay may need a longer buffer. Note supplies pitches here and to
 * the music code.
 */
using static Vanta.Desktop.Audio.SynthWave;

namespace Vanta.Desktop.Audio;

/// <summary>
/// Every sound of the game, painted in code at start-up like the sprites: one recipe per name of
/// <see cref="Sounds"/>. Frequent sounds (shots, hits, gems) are short and soft so a busy fight does not
/// turn into noise; rare ones (level-up, chest, boss, the end of a run) are longer and stand out.
/// </summary>
internal static class SoundBank
{
    /// <summary>
    /// The values are method references, so building the table paints nothing, and invoking one
    /// twice gives two separate buffers with the same samples, as the noise seeds are fixed.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<SynthBuffer>> Recipes = new Dictionary<string, Func<SynthBuffer>>
    {
        [Sounds.SHOT] = Shot,
        [Sounds.HIT] = Hit,
        [Sounds.ENEMY_DEATH] = EnemyDeath,
        [Sounds.HERO_HURT] = HeroHurt,
        [Sounds.GEM] = Gem,
        [Sounds.PICKUP] = Pickup,
        [Sounds.LEVEL_UP] = LevelUp,
        [Sounds.CHEST] = Chest,
        [Sounds.BOSS_ALERT] = BossAlert,
        [Sounds.VICTORY] = Victory,
        [Sounds.DEFEAT] = Defeat,
        [Sounds.BUTTON] = Button,
        [Sounds.EVOLUTION] = Evolution,
        [Sounds.EVOLVED_SHOT] = EvolvedShot,
        [Sounds.ARROW_SHOT] = ArrowShot,
        [Sounds.HAMMER_SHOT] = HammerShot,
    };

    /// <summary>The music pieces by name. Each takes a moment to write, so the window renders them away from the frame.</summary>
    public static readonly IReadOnlyDictionary<string, Func<SynthBuffer>> MusicRecipes =
        MusicThemes.All.ToDictionary(t => t.Name, t => (Func<SynthBuffer>)(() => MusicThemes.Render(t)));

    /// <summary>Frequency of a MIDI note number (69 is the A at 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// Three layers start together and end at 90, 50 and 25 ms, so the brightest parts go first.
    /// The low-pass comes last to soften them all.
    /// </summary>
    private static SynthBuffer Shot()
    {
        var b = new SynthBuffer(0.11f);
        b.Tone(0, 0.09f, 1300, 420, Square, 0.2f, attack: 0.002f);
        b.Tone(0, 0.05f, 2400, 900, Triangle, 0.12f, attack: 0.001f);
        b.Noise(0, 0.025f, 9000, 2500, 0.18f);
        b.LowPass(7000);
        return b;
    }

    /// <summary>
    /// The noise cut-off and the sine's pitch fall together, which gives a slap with a thump
    /// beneath it.
    /// </summary>
    private static SynthBuffer Hit()
    {
        var b = new SynthBuffer(0.1f, seed: 7);
        b.Noise(0, 0.07f, 5000, 700, 0.3f);
        b.Tone(0, 0.08f, 230, 110, Sine, 0.25f, attack: 0.001f);
        return b;
    }

    /// <summary>
    /// The square drops nearly three octaves, from 520 to 70 Hz, and the noise outlasts it by 0.06
    /// s to leave a dull tail.
    /// </summary>
    private static SynthBuffer EnemyDeath()
    {
        var b = new SynthBuffer(0.34f, seed: 11);
        b.Tone(0, 0.24f, 520, 70, Square, 0.18f, attack: 0.002f);
        b.Noise(0, 0.3f, 3200, 180, 0.35f);
        b.Tone(0, 0.14f, 170, 55, Sine, 0.32f, attack: 0.002f);
        b.LowPass(4500);
        return b;
    }

    /// <summary>
    /// Two saws about a semitone apart rub against each other: the 18 Hz gap at the start narrows
    /// to 10 Hz at the end, heard as roughness.
    /// </summary>
    private static SynthBuffer HeroHurt()
    {
        var b = new SynthBuffer(0.3f, seed: 13);
        b.Tone(0, 0.24f, 300, 140, Saw, 0.3f, attack: 0.003f);
        b.Tone(0, 0.24f, 318, 150, Saw, 0.25f, attack: 0.003f);
        b.Noise(0, 0.1f, 2600, 500, 0.35f);
        b.LowPass(3000);
        return b;
    }

    /// <summary>
    /// The second note is a fifth higher (about 1319 and 1976 Hz) and ends at 0.235 s, just inside
    /// the 0.24 s buffer.
    /// </summary>
    private static SynthBuffer Gem()
    {
        var b = new SynthBuffer(0.24f);
        b.Tone(0, 0.2f, Note(88), Note(88), Sine, 0.3f, attack: 0.002f);
        b.Tone(0.035f, 0.2f, Note(95), Note(95), Sine, 0.2f, attack: 0.002f);
        return b;
    }

    /// <summary>
    /// Steps up a fifth, with a faint sine an octave above the second note for sparkle.
    /// </summary>
    private static SynthBuffer Pickup()
    {
        var b = new SynthBuffer(0.4f);
        b.Tone(0, 0.16f, Note(81), Note(81), Triangle, 0.4f);
        b.Tone(0.08f, 0.3f, Note(88), Note(88), Triangle, 0.4f);
        b.Tone(0.08f, 0.3f, Note(100), Note(100), Sine, 0.08f);
        return b;
    }

    /// <summary>
    /// A major chord climbs one note every 75 ms, and its last note starts at 0.225 s, before the
    /// high sine at 0.3 s. The echoes come at 0.3, 0.09 and 0.027 of the level.
    /// </summary>
    private static SynthBuffer LevelUp()
    {
        var b = new SynthBuffer(1.1f);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Note(notes[i]);
            b.Tone(i * 0.075f, 0.45f, f, f, Square, 0.18f, attack: 0.004f);
            b.Tone(i * 0.075f, 0.5f, f, f, Triangle, 0.32f, attack: 0.004f);
        }
        b.Tone(0.3f, 0.6f, Note(91), Note(91), Sine, 0.18f, attack: 0.01f);
        b.LowPass(6000);
        b.Echo(0.12f, 0.3f, 3);
        return b;
    }

    private static SynthBuffer Chest()
    {
        var b = new SynthBuffer(1.2f, seed: 17);
        int[] run = [79, 81, 83, 86, 88, 91, 95];
        for (var i = 0; i < run.Length; i++)
        {
            var f = Note(run[i]);
            b.Tone(i * 0.05f, 0.35f, f, f, Sine, 0.32f, attack: 0.002f);
            b.Tone(i * 0.05f, 0.25f, f, f, Triangle, 0.16f, attack: 0.002f);
        }
        // The sparkle has its own buffer so that the high-pass thins only the hiss, not the notes.
        // It enters at 0.3 s, with the last note of the run, and is mixed in before the echo so
        // that both repeat.
        var sparkle = new SynthBuffer(1.2f, seed: 19);
        sparkle.Noise(0.3f, 0.6f, 12000, 9000, 0.4f, attack: 0.1f);
        sparkle.HighPass(5000);
        b.Mix(sparkle, 1f);
        b.Echo(0.11f, 0.3f, 3);
        return b;
    }

    /// <summary>
    /// Four strikes 0.42 s apart alternate between two notes a semitone apart (110 and about 104
    /// Hz). Each held note ends after 0.38 s, leaving a short gap.
    /// </summary>
    private static SynthBuffer BossAlert()
    {
        var b = new SynthBuffer(2.0f, seed: 23);
        for (var k = 0; k < 4; k++)
        {
            var at = k * 0.42f;
            var low = k % 2 == 0 ? Note(45) : Note(44);
            b.Held(at, 0.3f, low, Saw, 0.2f, attack: 0.02f, release: 0.08f);
            b.Held(at, 0.3f, low * 2, Square, 0.1f, attack: 0.02f, release: 0.08f);
            b.Tone(at, 0.3f, 120, 40, Sine, 0.45f, attack: 0.003f);
        }
        b.LowPass(1400);
        // The delay is half the strike spacing, so the first repeat falls between strikes and the
        // second on the next one.
        b.Echo(0.21f, 0.25f, 2);
        return b;
    }

    /// <summary>
    /// Three quick notes lead to a chord at 0.45 s, just after the third has faded at 0.44 s. The
    /// chord's release ends at 2.25 s, within the buffer.
    /// </summary>
    private static SynthBuffer Victory()
    {
        var b = new SynthBuffer(2.4f);
        int[] call = [72, 76, 79];
        for (var i = 0; i < call.Length; i++)
        {
            var f = Note(call[i]);
            b.Held(i * 0.14f, 0.1f, f, Square, 0.12f, attack: 0.005f, release: 0.06f);
            b.Held(i * 0.14f, 0.1f, f, Triangle, 0.16f, attack: 0.005f, release: 0.06f);
        }
        foreach (var n in new[] { 72, 76, 79, 84 })
            b.Held(0.45f, 1.1f, Note(n), Triangle, 0.1f, attack: 0.02f, release: 0.7f);
        b.Held(0.45f, 1.1f, Note(84), Square, 0.06f, attack: 0.02f, release: 0.7f);
        b.Tone(0.45f, 1.4f, Note(48), Note(48), Triangle, 0.25f, attack: 0.01f);
        b.LowPass(5000);
        b.Echo(0.15f, 0.25f, 2);
        return b;
    }

    /// <summary>
    /// Each falling note lasts 0.34 s against a 0.32 s step, so they join without a gap. The
    /// closing tones start on the next step, 3 × 0.32 = 0.96 s, and slide down four semitones an
    /// octave apart.
    /// </summary>
    private static SynthBuffer Defeat()
    {
        var b = new SynthBuffer(2.3f);
        int[] fall = [67, 63, 60];
        for (var i = 0; i < fall.Length; i++)
        {
            var f = Note(fall[i]);
            b.Held(i * 0.32f, 0.24f, f, Triangle, 0.22f, attack: 0.01f, release: 0.1f);
            b.Held(i * 0.32f, 0.24f, f, Saw, 0.07f, attack: 0.01f, release: 0.1f);
        }
        b.Tone(0.96f, 1.3f, Note(59), Note(55), Triangle, 0.24f, attack: 0.02f);
        b.Tone(0.96f, 1.3f, Note(47), Note(43), Saw, 0.1f, attack: 0.02f);
        b.LowPass(2500);
        return b;
    }

    /// <summary>
    /// A 12 ms tick of noise marks the press; the short falling sine gives it a pitch.
    /// </summary>
    private static SynthBuffer Button()
    {
        var b = new SynthBuffer(0.07f, seed: 29);
        b.Tone(0, 0.05f, 1500, 1050, Sine, 0.35f, attack: 0.001f);
        b.Noise(0, 0.012f, 9000, 4000, 0.12f);
        return b;
    }

    private static SynthBuffer Evolution()
    {
        var b = new SynthBuffer(1.4f, seed: 31);
        int[] rise = [60, 67, 72, 76, 79, 84, 88];
        for (var i = 0; i < rise.Length; i++)
        {
            var f = Note(rise[i]);
            b.Tone(i * 0.06f, 0.5f, f, f, Saw, 0.08f, attack: 0.004f);
            b.Tone(i * 0.06f, 0.55f, f, f, Triangle, 0.26f, attack: 0.004f);
        }
        // Starts where an eighth note of the run would fall (7 × 0.06 = 0.42 s) and sinks an
        // octave, about 131 to 65 Hz, against the rise.
        b.Tone(0.42f, 0.9f, Note(48), Note(36), Sine, 0.35f, attack: 0.01f);
        var shimmer = new SynthBuffer(1.4f, seed: 37);
        shimmer.Noise(0.35f, 0.8f, 11000, 7000, 0.3f, attack: 0.15f);
        // High-passed before mixing so the notes keep their low end; the later low-pass and echo
        // cover both.
        shimmer.HighPass(6000);
        b.Mix(shimmer, 1f);
        b.LowPass(8000);
        b.Echo(0.13f, 0.3f, 3);
        return b;
    }

    // Lower and fuller than the plain shot, with a bright tail, so an evolved ability is heard apart.
    private static SynthBuffer EvolvedShot()
    {
        // The square sweeps lower than in Shot (900 to 260 Hz), the 180 Hz sine adds weight, and
        // the 3200 Hz sine supplies the brightness.
        var b = new SynthBuffer(0.16f, seed: 41);
        b.Tone(0, 0.13f, 900, 260, Square, 0.16f, attack: 0.002f);
        b.Tone(0, 0.1f, 3200, 1800, Sine, 0.1f, attack: 0.001f);
        b.Tone(0, 0.12f, 180, 90, Sine, 0.22f, attack: 0.002f);
        b.Noise(0, 0.03f, 8000, 2000, 0.14f);
        b.LowPass(8000);
        return b;
    }

    // The ranger's bowstring: a short, high twang with a breath of air.
    private static SynthBuffer ArrowShot()
    {
        // The pitch drops only about four semitones, so it reads as a string rather than a zap.
        // The sine runs an octave above the triangle and stops sooner.
        var b = new SynthBuffer(0.1f, seed: 43);
        b.Tone(0, 0.08f, 1900, 1500, Triangle, 0.18f, attack: 0.001f);
        b.Tone(0, 0.05f, 3800, 3000, Sine, 0.08f, attack: 0.001f);
        b.Noise(0, 0.04f, 7000, 3500, 0.12f);
        b.LowPass(9000);
        return b;
    }

    // The warden's hammer: a low, heavy whoosh with a thud under it.
    private static SynthBuffer HammerShot()
    {
        // The noise cut-off starts at just 1800 Hz, which makes a whoosh instead of a hiss; the
        // sine below it is the loudest layer.
        var b = new SynthBuffer(0.16f, seed: 47);
        b.Tone(0, 0.14f, 260, 120, Square, 0.14f, attack: 0.003f);
        b.Tone(0, 0.12f, 110, 60, Sine, 0.3f, attack: 0.002f);
        b.Noise(0, 0.1f, 1800, 400, 0.22f);
        b.LowPass(3500);
        return b;
    }
}
