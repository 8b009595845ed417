namespace Verdalia.Shell.Audio;

/// <summary>
/// Sounds are mixed in float buffers at <see cref="FarmSounds.SampleRate"/> and turned
/// into 16-bit clips at the end. The Add methods are the small building blocks most
/// effects are stacked from; times and lengths are in seconds.
/// </summary>
internal static class SoundBuffer
{
    // Ramps at the clip's ends, so starting or cutting a clip never clicks.
    private const double FadeIn = 0.002;
    private const double FadeOut = 0.015;

    // A decaying sound is let ring until it is this many time constants old (about -60 dB).
    private const double RingOut = 7;

    public static float[] Create(double seconds) => new float[Samples(seconds)];

    public static int Samples(double seconds) => (int)Math.Round(seconds * FarmSounds.SampleRate);

    public static double Time(int index) => index / (double)FarmSounds.SampleRate;

    /// <summary>Decaying sine: one partial of a bell, coin, stone or sparkle.</summary>
    public static void AddPing(float[] buffer, double at, double hz, double decay, double gain)
    {
        var osc = new Oscillator();
        int start = Samples(at);
        int end = Math.Min(buffer.Length, start + Samples(0.001 + decay * RingOut));
        for (int i = start; i < end; i++)
        {
            double t = Time(i - start);
            buffer[i] += (float)(osc.Sine(hz) * gain * Envelope.Perc(t, 0.001, decay));
        }
    }

    /// <summary>Several pings over one base pitch: struck metal, coins, a hammer's clang.</summary>
    public static void AddStrike(float[] buffer, double at, double hz, ReadOnlySpan<double> ratios,
        double decay, double gain)
    {
        for (int k = 0; k < ratios.Length; k++)
        {
            // Higher partials are quieter and die sooner, as in real metal.
            AddPing(buffer, at, hz * ratios[k], decay / (1 + 0.5 * k), gain / (1 + k));
        }
    }

    /// <summary>Sine gliding exponentially from one pitch to another over <paramref name="glide"/>: thuds fall, pops and bubbles rise.</summary>
    public static void AddSweep(float[] buffer, double at, double glide, double fromHz, double toHz,
        double decay, double gain)
    {
        var osc = new Oscillator();
        int start = Samples(at);
        int end = Math.Min(buffer.Length, start + Samples(0.002 + decay * RingOut));
        for (int i = start; i < end; i++)
        {
            double t = Time(i - start);
            double hz = fromHz * Math.Pow(toHz / fromHz, Math.Min(t / glide, 1));
            buffer[i] += (float)(osc.Sine(hz) * gain * Envelope.Perc(t, 0.002, decay));
        }
    }

    /// <summary>Burst of filtered noise: scrapes, cracks, hisses, splashes.</summary>
    public static void AddNoise(float[] buffer, ref WhiteNoise noise, Biquad filter, double at,
        double attack, double decay, double gain)
    {
        int start = Samples(at);
        int end = Math.Min(buffer.Length, start + Samples(attack + decay * RingOut));
        for (int i = start; i < end; i++)
        {
            double t = Time(i - start);
            buffer[i] += (float)(filter.Process(noise.Next()) * gain * Envelope.Perc(t, attack, decay));
        }
    }

    /// <summary>Finished clip: fades at both ends, loudest sample at <paramref name="peak"/> of full scale.</summary>
    public static short[] ToPcm(float[] buffer, double peak)
    {
        int fadeIn = Math.Min(Samples(FadeIn), buffer.Length);
        int fadeOut = Math.Min(Samples(FadeOut), buffer.Length);
        for (int i = 0; i < fadeIn; i++) buffer[i] *= i / (float)fadeIn;
        for (int i = 0; i < fadeOut; i++) buffer[buffer.Length - 1 - i] *= i / (float)fadeOut;

        float loudest = 0;
        foreach (float x in buffer) loudest = Math.Max(loudest, Math.Abs(x));
        double scale = loudest > 0 ? peak * short.MaxValue / loudest : 0;
        var pcm = new short[buffer.Length];
        for (int i = 0; i < buffer.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(Math.Round(buffer[i] * scale), -short.MaxValue, short.MaxValue);
        }
        return pcm;
    }
}
