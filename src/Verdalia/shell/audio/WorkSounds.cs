/*
 * Mixes three clips by layering strikes, sweeps and filtered noise. Each method starts with an
 * empty buffer, adds layers at fixed times in seconds, then has ToPcm scale the loudest sample to
 * the given peak, so gains only set the balance between layers. Each clip's noise generator is
 * passed by ref, so adding or reordering noise calls changes the noise that follows.
 */
namespace Verdalia.Shell.Audio;

/// <summary>Building and clearing: hammering, a blast, chopping a tree.</summary>
internal static class WorkSounds
{
    /// <summary>
    /// Non-integer ratios make the strike clang instead of sounding like one note: a 950 Hz base
    /// gives 950, 2280, 3705 and 5035 Hz.
    /// </summary>
    private static readonly double[] HammerPartials = [1, 2.4, 3.9, 5.3];
    private static readonly double[] TickPartials = [1, 2.2, 3.6];

    /// <summary>Two hammer bangs, then a deep boom with rubble falling.</summary>
    public static short[] Blast()
    {
        var buffer = SoundBuffer.Create(1.9);
        var noise = new WhiteNoise(0xB1A5_0016);
        foreach (double at in new[] { 0.0, 0.22 })
        {
            SoundBuffer.AddStrike(buffer, at, 950, HammerPartials, 0.06, 0.35);
            SoundBuffer.AddSweep(buffer, at, 0.03, 180, 90, 0.04, 0.5);
            SoundBuffer.AddNoise(buffer, ref noise, Biquad.BandPass(2000, 1.5), at, 0.0005, 0.01, 0.5);
        }
        const double boom = 0.5;
        // A 0.35 s decay would ring for about 2.45 s, so the buffer's end at 1.9 s cuts it and
        // ToPcm's fade-out smooths the cut.
        SoundBuffer.AddSweep(buffer, boom, 0.6, 75, 32, 0.35, 0.8);
        SoundBuffer.AddNoise(buffer, ref noise, Biquad.LowPass(300, 0.7), boom, 0.005, 0.35, 2.2);
        SoundBuffer.AddNoise(buffer, ref noise, Biquad.HighPass(1000, 0.7), boom, 0.001, 0.04, 0.5);
        Foley.AddCrackle(buffer, ref noise, boom + 0.1, 0.9, 18, 1500, 4000, 0.45);
        return SoundBuffer.ToPcm(buffer, 0.85);
    }

    /// <summary>Two axe chops biting into wood, then the leaves shaking.</summary>
    public static short[] Chopping()
    {
        var buffer = SoundBuffer.Create(1.3);
        var noise = new WhiteNoise(0x7AEE_0017);
        foreach (double at in new[] { 0.0, 0.3 })
        {
            SoundBuffer.AddSweep(buffer, at, 0.05, 200, 110, 0.03, 0.7);
            SoundBuffer.AddNoise(buffer, ref noise, Biquad.BandPass(650, 4), at, 0.001, 0.04, 2.0);
            SoundBuffer.AddNoise(buffer, ref noise, Biquad.BandPass(2500, 1), at, 0.0005, 0.008, 0.6);
        }
        Foley.AddRustle(buffer, ref noise, 0.55, 0.7, 0.35);
        return SoundBuffer.ToPcm(buffer, 0.75);
    }

    /// <summary>Light hammer ticks on a building in progress, the last one softer.</summary>
    public static short[] HammerTicks()
    {
        // The last tick starts at 0.26 s and its strike rings for 0.176 s, ending at 0.436 s, just
        // inside this length.
        var buffer = SoundBuffer.Create(0.45);
        var noise = new WhiteNoise(0x7100_0018);
        double[] gains = [1, 0.9, 0.7];
        for (int k = 0; k < gains.Length; k++)
        {
            double at = 0.13 * k;
            SoundBuffer.AddStrike(buffer, at, 1800, TickPartials, 0.025, 0.4 * gains[k]);
            SoundBuffer.AddSweep(buffer, at, 0.01, 400, 250, 0.01, 0.4 * gains[k]);
            SoundBuffer.AddNoise(buffer, ref noise, Biquad.BandPass(3000, 1.5), at, 0.0005, 0.003, 0.5 * gains[k]);
        }
        return SoundBuffer.ToPcm(buffer, 0.55);
    }
}
