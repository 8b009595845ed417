namespace Verdalia.Shell.Audio;

/// <summary>
/// Plucked string (Karplus-Strong): a burst of noise circulating in a tuned delay line,
/// softened a little on every pass. Used for the music's bass and strums and the harvest.
/// </summary>
internal static class Pluck
{
    // Short ramps so a pluck neither starts nor stops with a click.
    private const double Attack = 0.002;
    private const double FadeOut = 0.03;

    /// <summary>
    /// Adds one note at <paramref name="at"/> seconds for <paramref name="length"/> seconds.
    /// <paramref name="decay"/> is the ring's time constant; <paramref name="brightness"/> is the
    /// cut-off in Hz of the plucking noise and of the string's tone (low = soft finger, high = pick).
    /// </summary>
    public static void Add(float[] buffer, double at, double hz, double length, double decay,
        double brightness, double gain, ref WhiteNoise noise)
    {
        // The averaging filter delays by half a sample; an all-pass supplies the fractional rest.
        double period = FarmSounds.SampleRate / hz;
        int size = (int)Math.Floor(period - 0.6);
        double fraction = period - 0.5 - size;
        float allpass = (float)((1 - fraction) / (1 + fraction));
        float loss = (float)Math.Exp(-1 / (decay * hz));

        var line = Excitation(size, brightness, ref noise);
        var tone = new OnePole(brightness);
        int start = SoundBuffer.Samples(at);
        int count = Math.Min(SoundBuffer.Samples(length), buffer.Length - start);
        float previous = 0, apIn = 0, apOut = 0;
        int index = 0;
        for (int i = 0; i < count; i++)
        {
            float x = line[index];
            float averaged = loss * 0.5f * (x + previous);
            previous = x;
            float y = allpass * averaged + apIn - allpass * apOut;
            apIn = averaged;
            apOut = y;
            line[index] = y;
            index = index + 1 == size ? 0 : index + 1;

            double t = i / (double)FarmSounds.SampleRate;
            double edge = Math.Min(Math.Min(t / Attack, (length - t) / FadeOut), 1);
            buffer[start + i] += (float)(tone.Low(x) * gain * edge);
        }
    }

    // Low-passed noise with its average removed, scaled to a peak of 1.
    private static float[] Excitation(int size, double brightness, ref WhiteNoise noise)
    {
        var line = new float[size];
        var soften = new OnePole(brightness);
        for (int i = 0; i < size; i++) line[i] = soften.Low(noise.Next());
        float mean = line.Average();
        float peak = 1e-6f;
        for (int i = 0; i < size; i++)
        {
            line[i] -= mean;
            peak = Math.Max(peak, Math.Abs(line[i]));
        }
        for (int i = 0; i < size; i++) line[i] /= peak;
        return line;
    }
}
