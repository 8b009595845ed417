/*
 * Synthesises the five factory tap sounds, each returned as a finished 16-bit clip that
 * FarmSounds.Clip picks by index. Short events such as knocks, bubbles and clinks are added to a
 * float buffer by SoundBuffer helpers, while continuous layers such as the rumble, flowing water
 * and engine hum are computed in loops and summed on top. The sawmill is a single loop that writes
 * its buffer directly. Within a clip the layers share one noise source, so the order of the draws
 * affects the result.
 */
namespace Verdalia.Shell.Audio;

/// <summary>What each factory sounds like when the player taps it: sawmill, quarry, waterworks, gold mine, oil rig.</summary>
internal static class FactoryVoices
{
    /// <summary>
    /// Multiples of the strike's base frequency. They are mostly not whole numbers, which makes a
    /// strike ring like metal rather than like a musical note.
    /// </summary>
    private static readonly double[] GoldPartials = [1, 1.52, 2.41, 3.3];
    private static readonly double[] PipePartials = [1, 2.7, 4.1];

    /// <summary>Circular saw: spins up, bogs down while cutting with a spray of sawdust, spins free.</summary>
    public static short[] Sawmill()
    {
        const double length = 1.3;
        var buffer = SoundBuffer.Create(length);
        var noise = new WhiteNoise(0x5A33_0009);
        var blade = new Oscillator();
        var teeth = new Oscillator(0.3);
        var whine = Biquad.BandPass(1800, 1.5);
        var body = new OnePole(600);
        var dust = Biquad.BandPass(3000, 1);
        var tone = new OnePole(5000);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = SoundBuffer.Time(i);
            // Shifted by 0.3 s: zero until then, full from 0.38 to 0.9 s, and back to zero at 1.02
            // s.
            double cutting = Envelope.Gate(t - 0.3, 0.08, 0.6, 0.12);
            // The blade spins up from 120 to 150 Hz in 0.15 s and is dragged down by 30% to 105 Hz
            // at full cut. The small random factor roughens the tone.
            double hz = (120 + 30 * Envelope.Smooth(t / 0.15)) * (1 - 0.3 * cutting) * (1 + 0.01 * noise.Next());
            // The factor 2.02 instead of 2 sets the second saw slightly off the first one's
            // octave: 303 against 300 Hz at full speed, a slow beating of 3 Hz.
            float motor = blade.Saw(hz) + 0.5f * teeth.Saw(2.02 * hz);
            float buzz = whine.Process(motor) + 0.5f * body.Low(motor);
            // Following the motor's momentary strength makes the dust spurt in step with the
            // blade; outside the cut it is silent.
            float sawdust = dust.Process(noise.Next()) * (float)(cutting * (0.6 + 0.4 * Math.Abs(motor)));
            buffer[i] = (float)(tone.Low(buzz + 1.5f * sawdust) * Envelope.Gate(t, 0.08, length - 0.25, 0.15));
        }
        return SoundBuffer.ToPcm(buffer, 0.6);
    }

    /// <summary>Three stone knocks, then gravel rumbling and trickling down.</summary>
    public static short[] Quarry()
    {
        const double length = 1.3;
        var buffer = SoundBuffer.Create(length);
        var noise = new WhiteNoise(0x0A44_0010);
        foreach (double at in new[] { 0.0, 0.28, 0.56 })
        {
            SoundBuffer.AddSweep(buffer, at, 0.05, 140, 70, 0.06, 0.8);
            SoundBuffer.AddNoise(buffer, ref noise, Biquad.BandPass(900, 1.5), at, 0.001, 0.03, 1.2);
            SoundBuffer.AddPing(buffer, at, 1300, 0.02, 0.12);
            SoundBuffer.AddPing(buffer, at, 2100, 0.015, 0.08);
        }
        var rumble = Biquad.LowPass(200, 0.8);
        // The rumble begins 0.04 s after the last knock, so it swells out of that knock.
        int start = SoundBuffer.Samples(0.6);
        for (int i = start; i < buffer.Length; i++)
        {
            // Time restarts at the rumble's start, so its fade ends 0.7 s later, at 1.3 s, exactly
            // where the clip ends.
            double t = SoundBuffer.Time(i - start);
            buffer[i] += (float)(rumble.Process(noise.Next()) * 1.5 * Envelope.Gate(t, 0.1, 0.25, 0.35));
        }
        Foley.AddCrackle(buffer, ref noise, 0.62, 0.6, 24, 1500, 3500, 0.5);
        return SoundBuffer.ToPcm(buffer, 0.7);
    }

    /// <summary>A splash, then bubbles rising through running water.</summary>
    public static short[] Waterworks()
    {
        const double length = 1.3;
        var buffer = SoundBuffer.Create(length);
        var noise = new WhiteNoise(0x3A7E_0011);
        SoundBuffer.AddNoise(buffer, ref noise, Biquad.HighPass(1500, 0.7), 0, 0.005, 0.07, 0.6);
        SoundBuffer.AddSweep(buffer, 0, 0.06, 300, 800, 0.04, 0.5);
        for (int k = 0; k < 26; k++)
        {
            // The draws happen in the order start, pitch, life, level; reordering them would give
            // a different set of bubbles.
            double at = noise.Range(0.05, 1.1);
            double hz = noise.Range(350, 1400);
            double life = noise.Range(0.04, 0.08);
            // Each bubble glides up to 1.6 times its starting pitch, for example from 1000 to 1600
            // Hz, which gives the impression of rising.
            SoundBuffer.AddSweep(buffer, at, life, hz, 1.6 * hz, life / 3, noise.Range(0.2, 0.45));
        }
        var flow = Biquad.LowPass(600, 0.7);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = SoundBuffer.Time(i);
            // The water keeps running under the bubbles until 0.9 s and is gone at 1.2 s.
            buffer[i] += (float)(flow.Process(noise.Next()) * 0.25 * Envelope.Gate(t, 0.1, length - 0.4, 0.3));
        }
        return SoundBuffer.ToPcm(buffer, 0.65);
    }

    /// <summary>Two pickaxe clinks on ore, then a sparkle of glinting gold.</summary>
    public static short[] GoldMine()
    {
        var buffer = SoundBuffer.Create(1.3);
        var noise = new WhiteNoise(0x601D_0012);
        foreach (double at in new[] { 0.0, 0.32 })
        {
            SoundBuffer.AddStrike(buffer, at, 2200, GoldPartials, 0.12, 0.5);
            SoundBuffer.AddNoise(buffer, ref noise, Biquad.HighPass(3000, 0.7), at, 0.0005, 0.008, 0.5);
            SoundBuffer.AddSweep(buffer, at, 0.02, 300, 150, 0.02, 0.3);
        }
        for (int k = 0; k < 14; k++)
        {
            // The power crowds the glints towards the start: a draw of 0.5 lands at about 0.73 s,
            // where an even spread would give 0.825 s.
            double at = 0.45 + 0.75 * Math.Pow(noise.Uniform(), 1.4);
            // Later glints are quieter. Dividing by 0.8 rather than 0.75 leaves about 0.06 of the
            // level at 1.2 s, so even the last one is not silenced.
            double fade = 1 - (at - 0.45) / 0.8;
            SoundBuffer.AddPing(buffer, at, noise.Range(3500, 7500), noise.Range(0.05, 0.1), noise.Range(0.08, 0.18) * fade);
        }
        return SoundBuffer.ToPcm(buffer, 0.6);
    }

    /// <summary>Two strokes of the pump: a heavy thump with a clank, then a hiss of steam, over an engine hum.</summary>
    public static short[] OilRig()
    {
        const double length = 1.6;
        var buffer = SoundBuffer.Create(length);
        var noise = new WhiteNoise(0x0111_0013);
        foreach (double at in new[] { 0.0, 0.8 })
        {
            SoundBuffer.AddSweep(buffer, at, 0.06, 90, 45, 0.09, 0.9);
            SoundBuffer.AddNoise(buffer, ref noise, Biquad.LowPass(400, 0.7), at, 0.002, 0.05, 1.0);
            SoundBuffer.AddStrike(buffer, at + 0.02, 700, PipePartials, 0.05, 0.15);
            // The hisses cover 0.15 to 0.7 s and 0.95 to 1.5 s, so the first has died away before
            // the second stroke.
            AddHiss(buffer, ref noise, at + 0.15);
        }
        var engine = new Oscillator();
        var hum = new OnePole(200);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = SoundBuffer.Time(i);
            // The hum spans both strokes and fades from 1.3 to 1.5 s, ending together with the
            // second hiss.
            buffer[i] += (float)(hum.Low(engine.Saw(50)) * 0.15 * Envelope.Gate(t, 0.1, length - 0.3, 0.2));
        }
        return SoundBuffer.ToPcm(buffer, 0.65);
    }

    // Steam escaping: swells for 0.1 s, holds, dies away.
    private static void AddHiss(float[] buffer, ref WhiteNoise noise, double at)
    {
        var steam = Biquad.BandPass(4000, 0.7);
        int start = SoundBuffer.Samples(at);
        // Cuts the hiss off at the buffer's end. If it would start beyond that, the count is
        // negative and the loop does not run.
        int count = Math.Min(SoundBuffer.Samples(0.55), buffer.Length - start);
        for (int i = 0; i < count; i++)
        {
            double t = SoundBuffer.Time(i);
            // The fade ends at 0.3 + 0.25 = 0.55 s, which matches the sample count above; change
            // the two together.
            buffer[start + i] += (float)(steam.Process(noise.Next()) * 0.35 * Envelope.Gate(t, 0.1, 0.3, 0.25));
        }
    }
}
