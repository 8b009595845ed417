namespace Verdalia.Shell.Audio;

/// <summary>Amplitude shapes over time in seconds, 0 before the start.</summary>
internal static class Envelope
{
    /// <summary>Struck sound: linear rise over <paramref name="attack"/>, then exponential decay with time constant <paramref name="decay"/>.</summary>
    public static double Perc(double t, double attack, double decay)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        return Math.Exp(-(t - attack) / decay);
    }

    /// <summary>Held sound: smooth rise over <paramref name="attack"/>, full until <paramref name="length"/>, smooth fall over <paramref name="release"/>.</summary>
    public static double Gate(double t, double attack, double length, double release)
    {
        if (t < 0) return 0;
        if (t < attack) return Smooth(t / attack);
        if (t < length) return 1;
        if (t < length + release) return 1 - Smooth((t - length) / release);
        return 0;
    }

    /// <summary>Smoothstep of x clamped to 0..1.</summary>
    public static double Smooth(double x)
    {
        x = Math.Clamp(x, 0, 1);
        return x * x * (3 - 2 * x);
    }
}
