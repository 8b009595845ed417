namespace Verdalia.Shell.Audio;

/// <summary>Textures made of many small random events: leaves rustling, gravel and debris crackling.</summary>
internal static class Foley
{
    /// <summary>Leaves: bright noise whose loudness flutters at random, swelling in and out over <paramref name="length"/>.</summary>
    public static void AddRustle(float[] buffer, ref WhiteNoise noise, double at, double length, double gain)
    {
        var leaves = Biquad.BandPass(4200, 0.7);
        var flutter = new OnePole(35);
        int start = SoundBuffer.Samples(at);
        int count = Math.Min(SoundBuffer.Samples(length), buffer.Length - start);
        int step = SoundBuffer.Samples(0.012);
        double target = 0;
        for (int i = 0; i < count; i++)
        {
            // A new random loudness every 12 ms, smoothed into a flutter.
            if (i % step == 0) target = Math.Pow(noise.Uniform(), 2);
            double t = SoundBuffer.Time(i);
            double swell = Math.Sin(Math.PI * t / length);
            float level = flutter.Low((float)target);
            buffer[start + i] += (float)(leaves.Process(noise.Next()) * level * swell * gain * 2);
        }
    }

    /// <summary>Crackle: <paramref name="count"/> tiny bursts at random times, each quieter than the one before on average.</summary>
    public static void AddCrackle(float[] buffer, ref WhiteNoise noise, double at, double length, int count,
        double lowHz, double highHz, double gain)
    {
        for (int k = 0; k < count; k++)
        {
            double when = at + length * Math.Pow(noise.Uniform(), 1.5);
            double fade = 1 - (when - at) / length;
            var grain = Biquad.BandPass(noise.Range(lowHz, highHz), 2);
            SoundBuffer.AddNoise(buffer, ref noise, grain, when, 0.0005, noise.Range(0.003, 0.012),
                gain * fade * noise.Range(0.4, 1));
        }
    }
}
