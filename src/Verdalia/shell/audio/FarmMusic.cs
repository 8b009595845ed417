namespace Verdalia.Shell.Audio;

/// <summary>
/// The farm's looping tune: a pentatonic flute melody over a plucked bass on beats 1 and 3,
/// strummed chords on 2 and 4, and a soft pad. Every note ends inside the loop, so the
/// last sample runs into the first without a seam.
/// </summary>
internal static class FarmMusic
{
    // 126 beats a minute gives a whole number of samples per beat (10500).
    private const double Beat = 60.0 / 126;
    private const double Bar = 4 * Beat;
    private const double Eighth = Beat / 2;
    private const int EighthsPerBar = 8;
    private const double Peak = 0.5;

    // One chord per bar; the melody below is in G major pentatonic over them.
    private static readonly string[] Chords = "G C G D G Em C D C G Am D G C D G".Split(' ');

    // note:eighths, "r" rests; from bar 9 a soft marimba doubles the flute.
    private const string Melody = """
        D5:2 B4:1 D5:1 E5:2 D5:2 | E5:2 G5:1 E5:1 D5:2 B4:2 | A4:1 B4:1 D5:2 B4:1 A4:1 G4:2 | E4:1 G4:1 A4:4 r:2 |
        D5:2 B4:1 D5:1 G5:2 E5:2 | E5:2 D5:1 B4:1 G4:2 B4:2 | G5:2 E5:1 D5:1 E5:2 G4:2 | A4:1 B4:1 D5:1 B4:1 A4:4 |
        E5:3 D5:1 E5:2 G5:2 | D5:3 B4:1 G4:2 B4:2 | A4:1 B4:1 A4:1 G4:1 E4:2 A4:2 | D5:2 E5:1 D5:1 A4:4 |
        B4:1 D5:1 E5:1 G5:1 E5:2 D5:2 | E5:2 D5:1 E5:1 G5:2 E5:2 | D5:2 E5:1 D5:1 A4:2 B4:1 A4:1 | G4:4 r:4
        """;

    private const int MalletFromBar = 8;
    private const int ShakerFromBar = 4;

    public static short[] Render()
    {
        var buffer = SoundBuffer.Create(Chords.Length * Bar);
        var noise = new WhiteNoise(0xFA4A0001);
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            var (root, third) = Chord(Chords[bar]);
            double start = bar * Bar;
            AddBass(buffer, start, root, ref noise);
            AddStrums(buffer, start, root, third, ref noise);
            AddPad(buffer, start, root, third);
            if (bar >= ShakerFromBar) AddShaker(buffer, start, ref noise);
        }
        AddMelody(buffer);
        return SoundBuffer.ToPcm(buffer, Peak);
    }

    // Root on beat 1 and fifth on beat 3, low and round.
    private static void AddBass(float[] buffer, double start, int root, ref WhiteNoise noise)
    {
        int low = InRange(root, 40);
        int fifth = InRange(root + 7, 40);
        Pluck.Add(buffer, start, Hz(low), 2 * Beat, 0.6, 900, 0.55, ref noise);
        Pluck.Add(buffer, start + 2 * Beat, Hz(fifth), 2 * Beat, 0.6, 900, 0.5, ref noise);
    }

    // A light down-strum of the triad on the off-beats.
    private static void AddStrums(float[] buffer, double start, int root, int third, ref WhiteNoise noise)
    {
        foreach (int beat in new[] { 1, 3 })
        {
            double at = start + beat * Beat;
            int[] notes = Triad(root, third, 57);
            for (int k = 0; k < notes.Length; k++)
            {
                double delay = 0.012 * k;
                Pluck.Add(buffer, at + delay, Hz(notes[k]), Beat - delay, 0.3, 2200, 0.15, ref noise);
            }
        }
    }

    // Two slightly detuned, muffled triangles per chord note, held for the bar.
    private static void AddPad(float[] buffer, double start, int root, int third)
    {
        int first = SoundBuffer.Samples(start);
        int count = SoundBuffer.Samples(Bar);
        foreach (int note in Triad(root, third, 52))
        {
            double hz = Hz(note);
            var a = new Oscillator();
            var b = new Oscillator(0.37);
            var muffle = new OnePole(800);
            for (int i = 0; i < count; i++)
            {
                double t = SoundBuffer.Time(i);
                double level = Envelope.Gate(t, 0.35, Bar - 0.3, 0.28);
                float x = muffle.Low(a.Triangle(hz * 0.9985) + b.Triangle(hz * 1.0015));
                buffer[first + i] += (float)(x * 0.05 * level);
            }
        }
    }

    // Soft shaker on every eighth, leaning on the off-beats.
    private static void AddShaker(float[] buffer, double start, ref WhiteNoise noise)
    {
        for (int k = 0; k < EighthsPerBar; k++)
        {
            double gain = k % 2 == 1 ? 0.1 : 0.05;
            SoundBuffer.AddNoise(buffer, ref noise, Biquad.BandPass(4500, 0.9), start + k * Eighth, 0.006, 0.022, gain);
        }
    }

    private static void AddMelody(float[] buffer)
    {
        double at = 0;
        foreach (var (note, eighths) in ParseMelody())
        {
            double length = eighths * Eighth;
            if (note > 0)
            {
                AddFlute(buffer, at, Hz(note), length);
                if (at >= MalletFromBar * Bar) AddMallet(buffer, at, Hz(note));
            }
            at += length;
        }
    }

    // Sine with a touch of overtones and a vibrato that blooms on longer notes.
    private static void AddFlute(float[] buffer, double at, double hz, double length)
    {
        var first = new Oscillator();
        var second = new Oscillator();
        var third = new Oscillator();
        int start = SoundBuffer.Samples(at);
        int count = SoundBuffer.Samples(length);
        for (int i = 0; i < count; i++)
        {
            double t = SoundBuffer.Time(i);
            double vibrato = 1 + 0.004 * Envelope.Smooth((t - 0.15) / 0.2) * Math.Sin(2 * Math.PI * 5.2 * t);
            double f = hz * vibrato;
            double x = first.Sine(f) + 0.15 * second.Sine(2 * f) + 0.05 * third.Sine(3 * f);
            buffer[start + i] += (float)(x * 0.3 * Envelope.Gate(t, 0.025, length - 0.06, 0.05));
        }
    }

    private static void AddMallet(float[] buffer, double at, double hz)
    {
        SoundBuffer.AddPing(buffer, at, hz, 0.12, 0.1);
        SoundBuffer.AddPing(buffer, at, 4 * hz, 0.03, 0.025);
    }

    private static IEnumerable<(int Note, int Eighths)> ParseMelody()
    {
        foreach (string bar in Melody.Split('|'))
        {
            int sum = 0;
            foreach (string token in bar.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            {
                string[] parts = token.Split(':');
                int eighths = int.Parse(parts[1]);
                sum += eighths;
                yield return (parts[0] == "r" ? 0 : Midi(parts[0]), eighths);
            }
            if (sum != EighthsPerBar) throw new InvalidOperationException($"Melody bar \"{bar.Trim()}\" is not a whole bar.");
        }
    }

    // Chord name ("G", "Em") to root pitch class and third (3 minor, 4 major).
    private static (int Root, int Third) Chord(string name) =>
        (Midi(name[..1] + "4") % 12, name.EndsWith('m') ? 3 : 4);

    // Root, third and fifth, each folded into the octave starting at floor.
    private static int[] Triad(int root, int third, int floor) =>
        [InRange(root, floor), InRange(root + third, floor), InRange(root + 7, floor)];

    private static int InRange(int note, int floor) => floor + ((note - floor) % 12 + 12) % 12;

    // "A4" is 69, "C4" 60.
    private static int Midi(string name)
    {
        int semitone = "C D EF G A B".IndexOf(name[0]);
        return 12 * (name[^1] - '0' + 1) + semitone;
    }

    private static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);
}
