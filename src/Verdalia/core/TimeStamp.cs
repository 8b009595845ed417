using Verdalia.Platform.Device;

namespace Verdalia.Core;

/// <summary>
/// The start time that every timer of the farm stores (crops, animals, factories, trees, stones),
/// and how many seconds have passed since it.
/// A stamp reads "day:hour:minute:second:unix": the UTC day of the month, hour, minute and second,
/// then the UTC time in whole seconds since 1970. Older saves (and the "0:0:0:0" that trees and
/// stones start from) have only the first four fields.
/// </summary>
public static class TimeStamp
{
    public const int SecondsPerDay = 86400;

    /// <summary>A stamp of the clock's current UTC time.</summary>
    public static string Now(IClock clock) => Format(clock.UtcNow);

    public static string Format(DateTime utc)
    {
        long unix = new DateTimeOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc)).ToUnixTimeSeconds();
        return string.Create(CultureInfo.InvariantCulture, $"{utc.Day}:{utc.Hour}:{utc.Minute}:{utc.Second}:{unix}");
    }

    /// <summary>
    /// Seconds from the stamp to now, never below 0 (a clock set back) and at most int.MaxValue.
    /// With its fifth field the stamp is exact; without it only the day of the month is known, so
    /// a stamp whose day lies after today's is taken to be from the month before.
    /// </summary>
    public static int Elapsed(string? stamp, IClock clock)
    {
        var now = DateTime.SpecifyKind(clock.UtcNow, DateTimeKind.Utc);
        long seconds = Unix(stamp) is { } then
            ? new DateTimeOffset(now).ToUnixTimeSeconds() - then
            : ByDayOfMonth(Parse(stamp), now);
        return (int)Math.Clamp(seconds, 0, int.MaxValue);
    }

    /// <summary>
    /// The first four fields in order; a field that is missing or not a number takes its default
    /// (day 1, 0 for the others), and so do all the fields after it.
    /// </summary>
    public static (int Day, int Hour, int Minute, int Second) Parse(string? stamp)
    {
        int[] values = { 1, 0, 0, 0 };
        var parts = (stamp ?? "").Split(':');
        for (int i = 0; i < values.Length && i < parts.Length; i++)
        {
            if (!Utils.IsInt(parts[i])) break;
            values[i] = Utils.GetInt(parts[i]);
        }
        return (values[0], values[1], values[2], values[3]);
    }

    /// <summary>The fifth field, when it is a positive whole number of seconds since 1970.</summary>
    public static long? Unix(string? stamp)
    {
        var parts = (stamp ?? "").Split(':');
        if (parts.Length < 5) return null;
        var text = parts[4].Trim();
        return text.Length > 0 && text.All(char.IsAsciiDigit)
            && long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long value) && value > 0
            ? value : null;
    }

    static long ByDayOfMonth((int Day, int Hour, int Minute, int Second) stamp, DateTime now)
    {
        long seconds = ((long)now.Day - stamp.Day) * SecondsPerDay + ((long)now.Hour - stamp.Hour) * 3600
            + ((long)now.Minute - stamp.Minute) * 60 + ((long)now.Second - stamp.Second);
        if (stamp.Day <= now.Day || stamp.Day > 31) return seconds;
        // The month changed since the stamp: it dates from the last month that has its day.
        var month = new DateTime(now.Year, now.Month, 1);
        do
        {
            month = month.AddMonths(-1);
            seconds += (long)DateTime.DaysInMonth(month.Year, month.Month) * SecondsPerDay;
        }
        while (DateTime.DaysInMonth(month.Year, month.Month) < stamp.Day);
        return seconds;
    }
}
