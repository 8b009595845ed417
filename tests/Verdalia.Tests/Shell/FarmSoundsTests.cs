/*
 * Checks the farm's sound clips by measuring their samples: loudness, silent ends, length, pitch
 * and brightness. The clips are generated once into a shared array that the tests read by index
 * and must not write to. The pitch and brightness tests first find the loudest stretch of a clip
 * and measure only there, so quiet lead-ins and tails don't blur the result. Limits are wide
 * ranges, so a sound can be retuned without breaking a test as long as its character stays.
 */
using Verdalia.Shell.Audio;

namespace Verdalia.Tests.Shell;

[Collection(InProcess.Name)]
public class FarmSoundsTests
{
    // A clip quieter than -12 dBFS at its loudest would vanish under the music.
    const int QuietFloor = 8000;

    // A clip starting or stopping further from silence than this clicks.
    const int NearZero = 64;

    static readonly short[][] Clips = Enumerable.Range(0, FarmSounds.ClipCount).Select(FarmSounds.Clip).ToArray();

    /// <summary>
    /// Counts one array element as one moment in time; the cast keeps the fraction that integer
    /// division would drop.
    /// </summary>
    static double Seconds(short[] clip) => clip.Length / (double)FarmSounds.SampleRate;

    public static TheoryData<int> AllIndices() => new(Enumerable.Range(0, FarmSounds.ClipCount));

    [Theory]
    [MemberData(nameof(AllIndices))]
    public void EveryClip_IsAudibleUnclippedAndStartsAndEndsSilent(int index)
    {
        var clip = Clips[index];

        Assert.NotEmpty(clip);
        // Widened to int first, because Math.Abs on a short of -32768 throws; as an int it gives
        // 32768 and fails the range check below.
        int peak = clip.Max(s => Math.Abs((int)s));
        // The top is 32766, so a single sample at 32767 already counts as clipped.
        Assert.InRange(peak, QuietFloor, short.MaxValue - 1);
        Assert.InRange(Math.Abs((int)clip[0]), 0, NearZero);
        Assert.InRange(Math.Abs((int)clip[^1]), 0, NearZero);
    }

    [Fact]
    public void Effects_LastATenthOfASecondToTwoSeconds_AndTheMusicIsTheLongest()
    {
        for (int index = 1; index < FarmSounds.ClipCount; index++)
        {
            Assert.InRange(Seconds(Clips[index]), 0.1, 2.2);
        }
        // The lower bound of 24 s lies far above the effects' 2.2 s, which is what proves the
        // music longest.
        Assert.InRange(Seconds(Clips[FarmSounds.Music]), 24, 32);
    }

    [Fact]
    public void Music_NotesHaveFadedBeforeTheLoopPoint()
    {
        var music = Clips[FarmSounds.Music];
        int window = FarmSounds.SampleRate / 50;

        // No note is cut off by the end of the loop: the last 20 ms are nearly silent,
        // so the downbeat at the start follows without a seam.
        int tail = music.TakeLast(window).Max(s => Math.Abs((int)s));
        Assert.True(tail < 1000, $"loudest of the last 20 ms is {tail}");
    }

    [Fact]
    public void Clips_AreTheSameOnEveryCall_AndNoTwoIndicesShareASound()
    {
        for (int index = 0; index < FarmSounds.ClipCount; index++)
        {
            Assert.Equal(Clips[index], FarmSounds.Clip(index));
            // Comparing only with lower indices tests each pair once and never a clip with itself.
            for (int other = 0; other < index; other++)
            {
                Assert.False(Clips[index].AsSpan().SequenceEqual(Clips[other]), $"clips {other} and {index} are identical");
            }
        }
    }

    /// <summary>
    /// Limits must stay within the 60 to 500 Hz that Fundamental searches, or the range proves
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(5, 90, 200)]   // the cow moos low
    [InlineData(20, 120, 260)] // "not ready" is a low bonk
    public void LowVoices_HaveALowFundamental(int index, double lowHz, double highHz)
    {
        Assert.InRange(Fundamental(Clips[index]), lowHz, highHz);
    }

    [Fact]
    public void Coins_SoundBrighterThanTheCow()
    {
        double coins = CrossingsPerSecond(Clips[FarmSounds.Coins]);
        double cow = CrossingsPerSecond(Clips[5]);

        // A plain tone crosses zero twice per cycle, so 3000 crossings match a tone of about 1500
        // Hz.
        Assert.True(coins > 3000, $"coins cross zero {coins:F0} times a second");
        Assert.True(coins > 3 * cow, $"coins {coins:F0}/s against the cow's {cow:F0}/s");
    }

    /// <summary>
    /// The values just outside both ends of 0 to 20; adding a clip makes 21 valid, and that row
    /// must then move up.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(21)]
    public void Clip_OutsideTheList_Throws(int index)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => FarmSounds.Clip(index));
    }

    // Pitch of the loudest 50 ms by autocorrelation, searched between 60 and 500 Hz.
    static double Fundamental(short[] clip)
    {
        int window = FarmSounds.SampleRate / 20;
        int start = LoudestWindow(clip, window);
        int bestLag = 0;
        double best = double.MinValue;
        // The lag is a period in samples, so the shortest lag stands for the highest pitch, 500
        // Hz, and the longest for 60 Hz.
        for (int lag = FarmSounds.SampleRate / 500; lag <= FarmSounds.SampleRate / 60; lag++)
        {
            double sum = 0;
            // The sum peaks when the shifted copy lines up with the clip. Near the clip's end the
            // second bound cuts the sum short instead of reading past it.
            for (int i = start; i < start + window && i + lag < clip.Length; i++) sum += (double)clip[i] * clip[i + lag];
            // On a tie the shorter lag stays, which favours one period over a multiple of it.
            if (sum > best)
            {
                best = sum;
                bestLag = lag;
            }
        }
        return FarmSounds.SampleRate / (double)bestLag;
    }

    // Zero crossings of the loudest 50 ms: a rough measure of how bright a sound is.
    static double CrossingsPerSecond(short[] clip)
    {
        int window = FarmSounds.SampleRate / 20;
        int start = LoudestWindow(clip, window);
        int crossings = 0;
        for (int i = start + 1; i < start + window; i++)
        {
            // Zero counts as positive, so -1, 0, 1 is one crossing and not two.
            if ((clip[i - 1] < 0) != (clip[i] < 0)) crossings++;
        }
        // The window is a twentieth of a second, so 200 crossings in it become 4000 a second.
        return crossings * 20.0;
    }

    /// <summary>
    /// Slides the window along in quarter steps and returns the start of the one with the largest
    /// sum of squares, the earliest on a tie. A clip shorter than the window gives 0, and a window
    /// under 4 samples would never advance.
    /// </summary>
    static int LoudestWindow(short[] clip, int window)
    {
        int best = 0;
        // Below any possible energy, so even a silent first window is accepted.
        double loudest = -1;
        for (int start = 0; start + window <= clip.Length; start += window / 4)
        {
            double energy = 0;
            for (int i = start; i < start + window; i++) energy += (double)clip[i] * clip[i];
            if (energy > loudest)
            {
                loudest = energy;
                best = start;
            }
        }
        return best;
    }
}
