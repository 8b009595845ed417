using Verdalia.Platform.Device;

namespace Verdalia.TreesStones;

/// <summary>
/// What trees and stones share about growing back: the stamp they start from, how much of the
/// regrowth time is left, and the tree's stage by thirds of that time.
/// </summary>
public static class Regrowth
{
    /// <summary>The stamp a tree or stone that was never used starts from: long grown.</summary>
    public const string NeverUsed = "0:0:0:0";

    /// <summary>What a stored stamp reads as when there is none yet.</summary>
    public const string Missing = "a";

    /// <summary>
    /// Seconds left until grown, from 0 to the whole duration. A stamp that is missing or cannot be
    /// read counts as long past, so such a tree or stone is grown rather than waiting for ever.
    /// </summary>
    public static int Remaining(string? stamp, int duration, IClock clock)
    {
        if (duration <= 0 || !IsReadable(stamp)) return 0;
        int elapsed = TimeStamp.Elapsed(stamp, clock);
        return elapsed >= duration ? 0 : duration - elapsed;
    }

    /// <summary>
    /// A stamp is readable when its clock fields are numbers in range (day 0 to 31, so the never-used
    /// stamp counts) or it carries the exact time in seconds.
    /// </summary>
    public static bool IsReadable(string? stamp)
    {
        if (string.IsNullOrWhiteSpace(stamp)) return false;
        if (TimeStamp.Unix(stamp) != null) return true;
        var parts = stamp.Split(':');
        if (parts.Length < 4) return false;
        int[] max = { 31, 23, 59, 59 };
        for (int i = 0; i < max.Length; i++)
        {
            if (!Utils.IsInt(parts[i])) return false;
            int value = Utils.GetInt(parts[i]);
            if (value < 0 || value > max[i]) return false;
        }
        return true;
    }

    /// <summary>
    /// A tree's picture for the time left: 0 (just cut) for its first third, 1 for the second, 2 for
    /// the last, 3 when grown. With T the duration and r the time left, in whole-number division:
    /// stage 0 while r is at least T - T/3, stage 1 while r is at least T - 2T/3, stage 2 down to 1.
    /// </summary>
    public static int Stage(int duration, int remaining)
    {
        int t = duration, r = remaining;
        if (r <= 0) return 3;
        if (r < t - 2 * t / 3) return 2;
        if (r < t - t / 3) return 1;
        return 0;
    }
}
