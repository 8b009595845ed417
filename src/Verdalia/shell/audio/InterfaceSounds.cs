namespace Verdalia.Shell.Audio;

/// <summary>Short, quiet interface sounds: button click, tap on a farm object, "not ready yet".</summary>
internal static class InterfaceSounds
{
    /// <summary>Soft wooden "tock".</summary>
    public static short[] Click()
    {
        var buffer = SoundBuffer.Create(0.12);
        var noise = new WhiteNoise(0xC11C0001);
        SoundBuffer.AddSweep(buffer, 0, 0.03, 1150, 780, 0.014, 0.8);
        SoundBuffer.AddPing(buffer, 0, 2350, 0.006, 0.2);
        SoundBuffer.AddNoise(buffer, ref noise, Biquad.BandPass(1800, 2), 0, 0.0005, 0.004, 0.5);
        return SoundBuffer.ToPcm(buffer, 0.5);
    }

    /// <summary>Rounded pop: a quick upward "bloop" over a soft knock.</summary>
    public static short[] Tap()
    {
        var buffer = SoundBuffer.Create(0.14);
        SoundBuffer.AddSweep(buffer, 0, 0.05, 380, 900, 0.022, 0.8);
        SoundBuffer.AddSweep(buffer, 0, 0.02, 260, 150, 0.015, 0.35);
        return SoundBuffer.ToPcm(buffer, 0.5);
    }

    /// <summary>Two low, muffled bonks, the second lower: the object is not ready.</summary>
    public static short[] NotReady()
    {
        var buffer = SoundBuffer.Create(0.5);
        AddBonk(buffer, 0, 196);
        AddBonk(buffer, 0.17, 147);
        return SoundBuffer.ToPcm(buffer, 0.55);
    }

    private static void AddBonk(float[] buffer, double at, double hz)
    {
        var body = new Oscillator();
        var sub = new Oscillator();
        var muffle = new OnePole(900);
        int start = SoundBuffer.Samples(at);
        int count = Math.Min(SoundBuffer.Samples(0.3), buffer.Length - start);
        for (int i = 0; i < count; i++)
        {
            double t = SoundBuffer.Time(i);
            double f = hz * (1 + 0.06 * Math.Exp(-t / 0.02));
            float x = muffle.Low(body.Triangle(f)) + 0.5f * sub.Sine(f);
            buffer[start + i] += (float)(x * Envelope.Perc(t, 0.006, 0.055));
        }
    }
}
