namespace Verdalia.Shell.Audio;

/// <summary>
/// Two-pole resonant filter (the usual audio cookbook forms). The Set methods may be
/// called on every sample to sweep it, as the animal voices do with their formants.
/// </summary>
internal struct Biquad
{
    private double b0, b1, b2, a1, a2;
    private double z1, z2;

    public static Biquad LowPass(double hz, double q)
    {
        var filter = new Biquad();
        filter.SetLowPass(hz, q);
        return filter;
    }

    public static Biquad HighPass(double hz, double q)
    {
        var filter = new Biquad();
        filter.SetHighPass(hz, q);
        return filter;
    }

    /// <summary>Band-pass with unity gain at the centre; higher q is narrower and more vowel-like.</summary>
    public static Biquad BandPass(double hz, double q)
    {
        var filter = new Biquad();
        filter.SetBandPass(hz, q);
        return filter;
    }

    public void SetLowPass(double hz, double q)
    {
        var (cos, alpha) = Prepare(hz, q);
        Apply((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(double hz, double q)
    {
        var (cos, alpha) = Prepare(hz, q);
        Apply((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetBandPass(double hz, double q)
    {
        var (cos, alpha) = Prepare(hz, q);
        Apply(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        double y = b0 * x + z1;
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return (float)y;
    }

    private static (double Cos, double Alpha) Prepare(double hz, double q)
    {
        double w = 2 * Math.PI * Math.Clamp(hz, 10, FarmSounds.SampleRate * 0.45) / FarmSounds.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    private void Apply(double n0, double n1, double n2, double d0, double d1, double d2)
    {
        b0 = n0 / d0;
        b1 = n1 / d0;
        b2 = n2 / d0;
        a1 = d1 / d0;
        a2 = d2 / d0;
    }
}

/// <summary>Gentle 6 dB/octave low-pass; the high-pass is what the low-pass takes away.</summary>
internal struct OnePole
{
    private readonly float coefficient;
    private float state;

    public OnePole(double hz) => coefficient = (float)(1 - Math.Exp(-2 * Math.PI * hz / FarmSounds.SampleRate));

    public float Low(float x) => state += coefficient * (x - state);

    public float High(float x) => x - Low(x);
}
