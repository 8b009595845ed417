/*
 * Synthesises five animal calls, each returned as a finished 16-bit clip that FarmSounds.Clip
 * picks by index. Four of them send a buzzing oscillator mixed with noise through Formants; the
 * rabbit uses filtered noise and plain sines instead. Envelope.Gate fades the voiced parts in and
 * out, and SoundBuffer.ToPcm converts the float buffer at the end. Oscillators and filters carry
 * state between samples, so each loop must run in time order and call each of them once per
 * sample.
 */
namespace Verdalia.Shell.Audio;

/// <summary>
/// The five animals' calls. Each is a buzzing source (the throat) shaped by a few
/// resonances (the mouth), with pitch and resonances moving over the call.
/// </summary>
internal static class AnimalVoices
{
    /// <summary>Three quick clucks and a longer, rising "b'gawk".</summary>
    public static short[] Chicken()
    {
        var buffer = SoundBuffer.Create(0.75);
        var noise = new WhiteNoise(0xC41C_0004);
        // The starts are 0.13 s apart and each cluck lasts 0.065 s, so they never overlap. The
        // noise goes by ref so that all four clucks draw on one running sequence.
        foreach (double at in new[] { 0.0, 0.13, 0.26 }) AddCluck(buffer, ref noise, at, 0.065, 520, 560, 380);
        AddCluck(buffer, ref noise, 0.42, 0.24, 450, 720, 500);
        return SoundBuffer.ToPcm(buffer, 0.7);
    }

    /// <summary>Low "mmmooo": the pitch rises then sinks while the mouth opens and closes.</summary>
    public static short[] Cow()
    {
        const double length = 1.6;
        var buffer = SoundBuffer.Create(length);
        var noise = new WhiteNoise(0xC0C0_0005);
        var throat = new Oscillator();
        var mouth = new Formants();
        var chest = new OnePole(260);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = SoundBuffer.Time(i);
            // Before the 1.2% vibrato, the pitch climbs from 95 to 135 Hz by 0.35 s, holds until
            // 0.55 s, then sinks by 32 to 103 Hz at 1.35 s.
            double pitch = (95 + 40 * Envelope.Smooth(t / 0.35) - 32 * Envelope.Smooth((t - 0.55) / 0.8))
                * (1 + 0.012 * Math.Sin(2 * Math.PI * 4.5 * t));
            // Opens fully by 0.4 s, then closes to 0.4 between 0.8 and 1.4 s. The first resonance
            // therefore moves from 300 to 600 and back to 420 Hz.
            double open = Envelope.Smooth(t / 0.4) * (1 - 0.6 * Envelope.Smooth((t - 0.8) / 0.6));
            float source = throat.Saw(pitch) + 0.05f * noise.Next();
            float voice = mouth.Process(source, 300 + 300 * open, 700 + 350 * open, 2300, 1, 0.55, 0.15)
                + 0.6f * chest.Low(source);
            // The fade ends at 1.15 + 0.3 = 1.45 s, inside the 1.6 s buffer, so the call is not
            // cut off.
            buffer[i] = (float)(voice * Envelope.Gate(t, 0.18, 1.15, 0.3));
        }
        return SoundBuffer.ToPcm(buffer, 0.7);
    }

    /// <summary>Two quick sniffs and a tiny squeak.</summary>
    public static short[] Rabbit()
    {
        var buffer = SoundBuffer.Create(0.45);
        var noise = new WhiteNoise(0x4AB8_0006);
        foreach (double at in new[] { 0.0, 0.07, 0.14 }) SoundBuffer.AddNoise(buffer, ref noise, Biquad.BandPass(4000, 2), at, 0.008, 0.018, 0.9);
        var squeak = new Oscillator();
        var overtone = new Oscillator();
        int start = SoundBuffer.Samples(0.25);
        int count = SoundBuffer.Samples(0.12);
        for (int i = 0; i < count; i++)
        {
            double t = SoundBuffer.Time(i);
            // Time here counts from the squeak's own start: 1700 Hz jumps to 2600 by 0.04 s and
            // drops to 2000 by 0.09 s.
            double pitch = 1700 + 900 * Envelope.Smooth(t / 0.04) - 600 * Envelope.Smooth((t - 0.04) / 0.05);
            float x = squeak.Sine(pitch) + 0.2f * overtone.Sine(2 * pitch);
            buffer[start + i] += (float)(x * 0.5 * Envelope.Gate(t, 0.008, 0.07, 0.035));
        }
        return SoundBuffer.ToPcm(buffer, 0.6);
    }

    /// <summary>"Baaa" with the sheep's quavering bleat.</summary>
    public static short[] Sheep()
    {
        const double length = 0.95;
        var buffer = SoundBuffer.Create(length);
        var noise = new WhiteNoise(0x54EE_0007);
        var throat = new Oscillator();
        var mouth = new Formants();
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = SoundBuffer.Time(i);
            // The bleat fades in between 0.1 and 0.25 s, so the call starts on a steady note.
            double quaver = Envelope.Smooth((t - 0.1) / 0.15) * Math.Sin(2 * Math.PI * 7.5 * t);
            double pitch = (310 - 35 * t / length) * (1 + 0.05 * quaver);
            double open = Envelope.Smooth(t / 0.06);
            float source = throat.Saw(pitch) + 0.08f * noise.Next();
            float voice = mouth.Process(source, 300 + 450 * open, 1250, 2600, 1, 0.7, 0.3);
            // The quaver drives loudness against pitch: at +1 the pitch is 5% up and the level
            // 0.4, at -1 the pitch is 5% down and the level 1. Before the quaver starts the level
            // is 0.7.
            buffer[i] = (float)(voice * (1 - 0.6 * (0.5 + 0.5 * quaver)) * Envelope.Gate(t, 0.04, 0.7, 0.22));
        }
        return SoundBuffer.ToPcm(buffer, 0.7);
    }

    /// <summary>Two nasal, rough "oinks", the second a little lower.</summary>
    public static short[] Pig()
    {
        var buffer = SoundBuffer.Create(0.62);
        var noise = new WhiteNoise(0x9169_0008);
        AddOink(buffer, ref noise, 0, 0.22, 1);
        // The first oink is over at 0.22 s, which leaves a short gap; this one ends at 0.49 s,
        // within the buffer.
        AddOink(buffer, ref noise, 0.3, 0.19, 0.88);
        return SoundBuffer.ToPcm(buffer, 0.7);
    }

    // One cluck: a raspy, hurried sound whose pitch goes from start to top and down to end.
    private static void AddCluck(float[] buffer, ref WhiteNoise noise, double at, double length,
        double startHz, double topHz, double endHz)
    {
        var throat = new Oscillator();
        var rasp = new Oscillator();
        var beak = new Formants();
        // Nothing below checks bounds, so at + length must lie within the buffer.
        int first = SoundBuffer.Samples(at);
        int count = SoundBuffer.Samples(length);
        for (int i = 0; i < count; i++)
        {
            // Progress through the cluck from 0 to 1, not seconds, so short and long clucks share
            // one pitch curve.
            double t = SoundBuffer.Time(i) / length;
            // Both branches give topHz at 0.3, so the pitch does not jump. The long cluck goes
            // 450, 720, 500 Hz.
            double pitch = t < 0.3
                ? startHz + (topHz - startHz) * Envelope.Smooth(t / 0.3)
                : topHz + (endHz - topHz) * Envelope.Smooth((t - 0.3) / 0.7);
            // The 45 Hz sine swings the level between 0.2 and 1, about three times in a 0.065 s
            // cluck.
            float source = (throat.Saw(pitch) + 0.3f * noise.Next()) * (0.6f + 0.4f * rasp.Sine(45));
            float voice = beak.Process(source, 900, 1700, 3000, 1, 0.8, 0.3);
            // Multiplying by length turns progress back into seconds for the gate, which closes
            // 0.005 s before the cluck's end. Adding to the buffer keeps what is already there.
            buffer[first + i] += (float)(voice * Envelope.Gate(t * length, 0.006, length - 0.03, 0.025));
        }
    }

    // One oink: narrow pulse (nasal) with a jittering pitch and a grunt's growl.
    private static void AddOink(float[] buffer, ref WhiteNoise noise, double at, double length, double pitchScale)
    {
        var throat = new Oscillator();
        var nose = new Formants();
        var jitter = new OnePole(30);
        int first = SoundBuffer.Samples(at);
        int count = SoundBuffer.Samples(length);
        for (int i = 0; i < count; i++)
        {
            double t = SoundBuffer.Time(i);
            // Rises to 1 in 0.05 s, then falls to -0.3 at the end. At scale 1 the pitch thus runs
            // 170, 230, 152 Hz, ending below where it began. The length must exceed 0.05 s for the
            // division to hold.
            double shape = t < 0.05 ? Envelope.Smooth(t / 0.05) : 1 - 1.3 * Envelope.Smooth((t - 0.05) / (length - 0.05));
            // The low-pass slows the noise down, so the pitch wanders instead of changing at
            // random on every sample.
            double pitch = pitchScale * (170 + 60 * shape) * (1 + 0.6 * jitter.Low(noise.Next()));
            float source = throat.Pulse(pitch, 0.15) + 0.25f * noise.Next();
            float voice = nose.Process(source, 350, 1100, 2400, 0.8, 1, 0.35);
            double growl = 0.7 + 0.3 * Math.Sin(2 * Math.PI * 28 * t);
            buffer[first + i] += (float)(voice * growl * Envelope.Gate(t, 0.02, length - 0.07, 0.06));
        }
    }

    // Three band-passes in parallel, retuned every sample.
    private struct Formants
    {
        /// <summary>
        /// The filters' memory lives in this struct, so keep it in one local variable per voice; a
        /// copy would carry on with separate state.
        /// </summary>
        private Biquad first, second, third;

        public float Process(float x, double f1, double f2, double f3, double g1, double g2, double g3)
        {
            // Tuning has to come before processing, because a new Formants starts with filters
            // that have not been set up.
            first.SetBandPass(f1, 5);
            second.SetBandPass(f2, 6);
            third.SetBandPass(f3, 8);
            return (float)(g1 * first.Process(x) + g2 * second.Process(x) + g3 * third.Process(x));
        }
    }
}
