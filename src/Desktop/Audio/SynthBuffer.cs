namespace Vanta.Desktop.Audio;

/// <summary>
/// A mono sample buffer (floats, full scale ±1) that sounds are painted into, the way the sprite canvas
/// paints sprites: tones with a pitch sweep and an attack/decay envelope, filtered noise, and a few filters
/// over a span. A looping buffer wraps whatever rings past its end round to its start, so the loop is seamless.
/// </summary>
internal sealed class SynthBuffer
{
    public const int SampleRate = 44100;

    private XorShift32 _noise;

    public SynthBuffer(float seconds, bool loops = false, uint seed = 0x9E3779B9u)
    {
        if (!(seconds > 0)) throw new ArgumentOutOfRangeException(nameof(seconds), "a sound lasts some time");
        Samples = new float[(int)MathF.Ceiling(seconds * SampleRate)];
        Loops = loops;
        _noise = new XorShift32(seed);
    }

    public float[] Samples { get; }
    public bool Loops { get; }
    public float Seconds => Samples.Length / (float)SampleRate;

    /// <summary>
    /// Adds a note from <paramref name="at"/> seconds: the pitch glides from <paramref name="from"/> to
    /// <paramref name="to"/> Hz over its length (exponentially, as the ear hears pitch), the loudness rises
    /// linearly over <paramref name="attack"/> and then falls exponentially, to a thousandth by the end.
    /// </summary>
    public void Tone(float at, float length, float from, float to, SynthWave wave, float gain, float attack = 0.005f, float detune = 0f)
    {
        var start = (int)(at * SampleRate);
        var count = (int)(length * SampleRate);
        if (count <= 0) return;
        var phase = 0.0;
        var ratio = Math.Log(to / from);
        var a = Math.Max(1, (int)(attack * SampleRate));
        var decayRate = Math.Log(1000.0) / Math.Max(1, count - a);
        for (var i = 0; i < count; i++)
        {
            var f = from * Math.Exp(ratio * i / count) * (1 + detune);
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
            var env = i < a ? i / (double)a : Math.Exp(-decayRate * (i - a));
            // The last few milliseconds fade to nothing, so no note ends in a click.
            var tail = count - i;
            if (tail < 64) env *= tail / 64.0;
            Add(start + i, (float)(Shape(wave, phase) * env * gain));
        }
    }

    /// <summary>A held note: attack, a steady level, then a release of <paramref name="release"/> seconds (pads and bass).</summary>
    public void Held(float at, float length, float frequency, SynthWave wave, float gain, float attack, float release, float detune = 0f)
    {
        var start = (int)(at * SampleRate);
        var count = (int)((length + release) * SampleRate);
        var a = Math.Max(1, (int)(attack * SampleRate));
        var hold = (int)(length * SampleRate);
        var r = Math.Max(1, (int)(release * SampleRate));
        var phase = 0.0;
        var f = frequency * (1 + detune);
        for (var i = 0; i < count; i++)
        {
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
            var env = i < a ? i / (double)a : i < hold ? 1.0 : Math.Max(0.0, 1.0 - (i - hold) / (double)r);
            Add(start + i, (float)(Shape(wave, phase) * env * gain));
        }
    }

    /// <summary>
    /// A sung note for melodies: a quick attack, a fall to a steady level, a gentle vibrato that sets in after the
    /// attack, and a release of <paramref name="release"/> seconds past its length.
    /// </summary>
    public void Voice(float at, float length, float frequency, SynthWave wave, float gain, float release = 0.12f, float vibrato = 0.004f)
    {
        var start = (int)(at * SampleRate);
        var hold = (int)(length * SampleRate);
        var r = Math.Max(1, (int)(release * SampleRate));
        var a = Math.Max(1, (int)(0.012f * SampleRate));
        var settle = (int)(0.18f * SampleRate);
        var phase = 0.0;
        var lfo = 2 * Math.PI * 5.2 / SampleRate;
        for (var i = 0; i < hold + r; i++)
        {
            var wobble = i > settle ? vibrato * Math.Min(1.0, (i - settle) / (double)settle) * Math.Sin(lfo * (i - settle)) : 0.0;
            phase += frequency * (1 + wobble) / SampleRate;
            phase -= Math.Floor(phase);
            var env = i < a ? i / (double)a
                : i < hold ? 0.7 + 0.3 * Math.Max(0.0, 1.0 - (i - a) / (double)settle)
                : 0.7 * Math.Max(0.0, 1.0 - (i - hold) / (double)r);
            Add(start + i, (float)(Shape(wave, phase) * env * gain));
        }
    }

    /// <summary>Scales everything so the loudest sample reaches <paramref name="peak"/> (full scale is 1).</summary>
    public void Normalize(float peak)
    {
        var max = 0f;
        foreach (var s in Samples) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return;
        var k = peak / max;
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= k;
    }

    /// <summary>A burst of noise through a one-pole low-pass whose cut-off glides from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public void Noise(float at, float length, float from, float to, float gain, float attack = 0.001f)
    {
        var start = (int)(at * SampleRate);
        var count = (int)(length * SampleRate);
        if (count <= 0) return;
        var a = Math.Max(1, (int)(attack * SampleRate));
        var decayRate = Math.Log(1000.0) / Math.Max(1, count - a);
        var ratio = Math.Log(to / from);
        var y = 0.0;
        for (var i = 0; i < count; i++)
        {
            var cut = from * Math.Exp(ratio * i / count);
            var k = 1 - Math.Exp(-2 * Math.PI * cut / SampleRate);
            y += (NextNoise() - y) * k;
            var env = i < a ? i / (double)a : Math.Exp(-decayRate * (i - a));
            var tail = count - i;
            if (tail < 64) env *= tail / 64.0;
            Add(start + i, (float)(y * env * gain));
        }
    }

    /// <summary>Takes the low end out of everything painted so far (a one-pole high-pass), so a hiss stays thin.</summary>
    public void HighPass(float cutoff)
    {
        var k = Math.Exp(-2 * Math.PI * cutoff / SampleRate);
        double prevIn = 0, prevOut = 0;
        for (var i = 0; i < Samples.Length; i++)
        {
            var x = Samples[i];
            var y = k * (prevOut + x - prevIn);
            prevIn = x;
            prevOut = y;
            Samples[i] = (float)y;
        }
    }

    /// <summary>Softens everything painted so far (a one-pole low-pass), taking the buzz off raw saws and squares.</summary>
    public void LowPass(float cutoff)
    {
        var k = 1 - Math.Exp(-2 * Math.PI * cutoff / SampleRate);
        // A loop is filtered twice round so its start hears its own end, like it will when it plays again.
        var y = 0.0;
        var rounds = Loops ? 2 : 1;
        for (var r = 0; r < rounds; r++)
            for (var i = 0; i < Samples.Length; i++)
            {
                y += (Samples[i] - y) * k;
                if (r == rounds - 1) Samples[i] = (float)y;
            }
    }

    /// <summary>Adds another buffer into this one from <paramref name="at"/> seconds, at <paramref name="gain"/>.</summary>
    public void Mix(SynthBuffer other, float gain, float at = 0f)
    {
        var start = (int)(at * SampleRate);
        for (var i = 0; i < other.Samples.Length; i++) Add(start + i, other.Samples[i] * gain);
    }

    /// <summary>Adds a copy of what is painted so far, <paramref name="delay"/> seconds later and <paramref name="feedback"/> as loud, repeating.</summary>
    public void Echo(float delay, float feedback, int repeats)
    {
        var d = (int)(delay * SampleRate);
        if (d <= 0) return;
        var dry = (float[])Samples.Clone();
        var g = feedback;
        for (var n = 1; n <= repeats; n++, g *= feedback)
            for (var i = 0; i < dry.Length; i++)
                if (dry[i] != 0f) Add(i + d * n, dry[i] * g);
    }

    private void Add(int index, float value)
    {
        if (index < 0) return;
        if (index >= Samples.Length)
        {
            if (!Loops) return;
            index %= Samples.Length;
        }
        Samples[index] += value;
    }

    private double Shape(SynthWave wave, double phase) => wave switch
    {
        SynthWave.Sine => Math.Sin(2 * Math.PI * phase),
        SynthWave.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
        SynthWave.Square => phase < 0.5 ? 0.7 : -0.7,
        SynthWave.Saw => 2 * phase - 1,
        _ => NextNoise(),
    };

    private double NextNoise() => _noise.NextSigned();

    /// <summary>The samples as 16-bit little-endian PCM, the form the sound device takes.</summary>
    public byte[] ToPcm16()
    {
        var bytes = new byte[Samples.Length * 2];
        for (var i = 0; i < Samples.Length; i++)
        {
            var s = (short)Math.Clamp((int)MathF.Round(Samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
            bytes[2 * i] = (byte)s;
            bytes[2 * i + 1] = (byte)(s >> 8);
        }
        return bytes;
    }
}
