namespace Verdalia.Shell.Audio;

/// <summary>
/// A phase accumulator with the basic wave shapes. The pitch is passed on every sample,
/// so glides and vibrato are just a changing argument. Saw and pulse are band-limited
/// (polyBLEP) so high notes stay clean at the game's low sample rate.
/// </summary>
internal struct Oscillator
{
    private double phase;

    public Oscillator(double startPhase) => phase = startPhase - Math.Floor(startPhase);

    public float Sine(double hz) => (float)Math.Sin(2 * Math.PI * Advance(hz));

    public float Triangle(double hz)
    {
        double p = Advance(hz);
        return (float)(4 * Math.Abs(p - 0.5) - 1);
    }

    public float Saw(double hz)
    {
        double dt = hz / FarmSounds.SampleRate;
        double p = Advance(hz);
        return (float)(2 * p - 1 - Blep(p, dt));
    }

    /// <summary>Square-ish wave high for <paramref name="width"/> of each cycle; narrow widths sound nasal.</summary>
    public float Pulse(double hz, double width)
    {
        double dt = hz / FarmSounds.SampleRate;
        double p = Advance(hz);
        double fall = p - width;
        fall -= Math.Floor(fall);
        double value = p < width ? 1 : -1;
        return (float)(value + Blep(p, dt) - Blep(fall, dt));
    }

    private double Advance(double hz)
    {
        double current = phase;
        phase += hz / FarmSounds.SampleRate;
        phase -= Math.Floor(phase);
        return current;
    }

    // Smooths the jump of a wave edge over the two samples around it.
    private static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
