namespace Verdalia.Shell.Audio;

/// <summary>
/// Seeded white noise (xorshift). Every sound owns one with a fixed seed, so the
/// same clip comes out bit for bit on every launch.
/// </summary>
internal struct WhiteNoise
{
    private uint state;

    public WhiteNoise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Next noise sample in -1..1.</summary>
    public float Next() => (float)(Uniform() * 2 - 1);

    /// <summary>Next value in 0..1, for random timings and pitches.</summary>
    public double Uniform()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / 4294967296.0;
    }

    public double Range(double low, double high) => low + (high - low) * Uniform();
}
