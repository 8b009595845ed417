namespace Verdalia.Shell.Audio;

/// <summary>Outcome sounds: coins, the success fanfare, a harvest, the lucky wheel turning.</summary>
internal static class RewardSounds
{
    private static readonly double[] CoinPartials = [1, 2.1, 2.9, 4.3];
    private static readonly double[] BellPartials = [1, 1.5, 2.23, 3.1];

    /// <summary>Bright "cha-ching": a short coin hit, then a longer ringing one.</summary>
    public static short[] Coins()
    {
        var buffer = SoundBuffer.Create(0.75);
        var noise = new WhiteNoise(0xC014_0002);
        SoundBuffer.AddNoise(buffer, ref noise, Biquad.HighPass(4000, 0.7), 0, 0.001, 0.03, 0.35);
        SoundBuffer.AddStrike(buffer, 0, 1850, CoinPartials, 0.08, 0.5);
        SoundBuffer.AddNoise(buffer, ref noise, Biquad.HighPass(5000, 0.7), 0.11, 0.001, 0.05, 0.25);
        SoundBuffer.AddStrike(buffer, 0.11, 2640, BellPartials, 0.22, 0.6);
        SoundBuffer.AddStrike(buffer, 0.125, 3960, BellPartials.AsSpan()[..2], 0.12, 0.2);
        return SoundBuffer.ToPcm(buffer, 0.6);
    }

    /// <summary>Brass arpeggio C-E-G up to a held high C over a chord, with a sparkle on top.</summary>
    public static short[] Fanfare()
    {
        var buffer = SoundBuffer.Create(1.6);
        double[] run = [523.25, 659.26, 783.99];
        for (int k = 0; k < run.Length; k++) AddBrass(buffer, 0.12 * k, run[k], 0.15, 0.5);
        AddBrass(buffer, 0.36, 1046.5, 0.9, 0.55);
        foreach (double hz in new[] { 261.63, 329.63, 392.0 }) AddBrass(buffer, 0.36, hz, 0.9, 0.25);
        for (int k = 0; k < 4; k++) SoundBuffer.AddStrike(buffer, 0.36 + 0.07 * k, 2093 * (1 + 0.25 * k), BellPartials.AsSpan()[..2], 0.15, 0.08);
        return SoundBuffer.ToPcm(buffer, 0.7);
    }

    /// <summary>Quick rising plucks with a rustle of leaves.</summary>
    public static short[] Harvest()
    {
        var buffer = SoundBuffer.Create(0.8);
        var noise = new WhiteNoise(0x4A27_0015);
        double[] notes = [523.25, 659.26, 783.99, 1046.5];
        for (int k = 0; k < notes.Length; k++) Pluck.Add(buffer, 0.07 * k, notes[k], 0.8 - 0.07 * k, 0.3, 3000, 0.5, ref noise);
        Foley.AddRustle(buffer, ref noise, 0.02, 0.4, 0.15);
        return SoundBuffer.ToPcm(buffer, 0.65);
    }

    /// <summary>Ratchet clicks of a wheel slowing evenly; the last tooth passes just before two seconds.</summary>
    public static short[] WheelSpin()
    {
        const double stop = 2.4;
        const int clicks = 28;
        var buffer = SoundBuffer.Create(2.1);
        var noise = new WhiteNoise(0x5719_0019);
        for (int k = 0; k < clicks; k++)
        {
            // Constant deceleration: after time t the wheel has passed clicks*(2t/stop - (t/stop)^2) teeth.
            double at = stop * (1 - Math.Sqrt(1 - k / (double)clicks));
            double pitch = noise.Range(0.97, 1.03);
            SoundBuffer.AddNoise(buffer, ref noise, Biquad.BandPass(3000, 3), at, 0.0005, 0.004, 0.6);
            SoundBuffer.AddPing(buffer, at, 2100 * pitch, 0.01, 0.35);
            SoundBuffer.AddPing(buffer, at, 900 * pitch, 0.008, 0.2);
        }
        return SoundBuffer.ToPcm(buffer, 0.5);
    }

    // Saw through a low-pass that opens with the attack: the "blat" of a horn.
    private static void AddBrass(float[] buffer, double at, double hz, double length, double gain)
    {
        var osc = new Oscillator();
        var tone = new Biquad();
        int start = SoundBuffer.Samples(at);
        int count = Math.Min(SoundBuffer.Samples(length + 0.15), buffer.Length - start);
        for (int i = 0; i < count; i++)
        {
            double t = SoundBuffer.Time(i);
            double vibrato = 1 + 0.005 * Envelope.Smooth((t - 0.2) / 0.2) * Math.Sin(2 * Math.PI * 5.5 * t);
            tone.SetLowPass(hz * (1.5 + 4 * Math.Exp(-t / 0.08)), 0.9);
            float x = tone.Process(osc.Saw(hz * vibrato));
            buffer[start + i] += (float)(x * gain * Envelope.Gate(t, 0.02, length, 0.14));
        }
    }
}
