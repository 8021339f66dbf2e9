namespace Vanta.Desktop.Audio;

/// <summary>
/// The synthesiser's seeded draws (xorshift): the same sequence on every start, so a sound or a piece of music is the
/// same each time it is made. Used for noise and for writing melodies.
/// </summary>
internal struct XorShift32
{
    private uint _state;

    public XorShift32(uint seed) => _state = seed == 0 ? 1u : seed;

    public uint Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>A draw in -1..1.</summary>
    public double NextSigned() => Next() / (double)uint.MaxValue * 2 - 1;
}
