namespace Verdalia.Core;

/// <summary>
/// Every stored count (resources, items) lives in 0..2147483647: gains stop at the top instead of
/// wrapping to a negative number, and a stored value below 0 reads as 0.
/// </summary>
public static class Counters
{
    public const int Most = int.MaxValue;

    /// <summary><paramref name="current"/> plus <paramref name="gain"/>, held at the top of 32 bits.</summary>
    public static int Add(int current, int gain) => (int)Math.Clamp((long)current + gain, int.MinValue, Most);

    /// <summary><paramref name="count"/> times <paramref name="each"/> (a sale's total), held at the top of 32 bits.</summary>
    public static int Times(int count, int each) => (int)Math.Clamp((long)count * each, int.MinValue, Most);

    /// <summary>A count as read from the save: never below 0.</summary>
    public static int Held(int stored) => Math.Max(0, stored);
}
