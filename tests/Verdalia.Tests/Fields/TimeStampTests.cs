using Verdalia.Platform.Device;

namespace Verdalia.Tests.Fields;

/// <summary>The start stamp every timer stores, and the seconds passed since it.</summary>
[Collection(InProcess.Name)]
public sealed class TimeStampTests
{
    static ManualClock At(int year, int month, int day, int hour, int minute = 0, int second = 0) =>
        new(new DateTime(year, month, day, hour, minute, second, DateTimeKind.Utc));

    static string StampOf(int year, int month, int day, int hour, int minute = 0, int second = 0) =>
        TimeStamp.Now(At(year, month, day, hour, minute, second));

    [Fact]
    public void AStamp_HasTheFourClockFieldsThenTheSecondsSince1970()
    {
        var clock = At(2026, 12, 3, 4, 5, 6);
        Assert.Equal("3:4:5:6:1796270706", TimeStamp.Now(clock));
        Assert.Equal((3, 4, 5, 6), TimeStamp.Parse(TimeStamp.Now(clock)));
    }

    [Fact]
    public void AStampFromThe31stAt2300_ReadOnThe1stAt0100_IsTwoHoursOld()
    {
        string stamp = StampOf(2026, 12, 31, 23);
        Assert.Equal(7200, TimeStamp.Elapsed(stamp, At(2027, 1, 1, 1)));
        // Also when only the clock fields are read.
        Assert.Equal(7200, TimeStamp.Elapsed(stamp[..stamp.LastIndexOf(':')], At(2027, 1, 1, 1)));
    }

    [Theory]
    // Same day, and a later day of the same month.
    [InlineData("23:11:59:30", 2026, 12, 23, 12, 30)]
    [InlineData("21:12:0:0", 2026, 12, 23, 12, 2 * 86400)]
    // Across the end of a 30-day month, and of February into March (the stamp's day is the 31st of January).
    [InlineData("30:22:0:0", 2026, 12, 1, 0, 2 * 3600)]
    [InlineData("28:12:0:0", 2027, 3, 1, 12, 86400)]
    [InlineData("31:12:0:0", 2027, 3, 1, 12, 29 * 86400)]
    // A leap February.
    [InlineData("29:0:0:0", 2028, 3, 1, 0, 86400)]
    // Trees and stones start from all zeros: long ago.
    [InlineData("0:0:0:0", 2026, 12, 23, 12, 23 * 86400 + 12 * 3600)]
    // A part that is not a number takes its default, and so do the parts after it.
    [InlineData("23:x:30:30", 2026, 12, 23, 12, 12 * 3600)]
    [InlineData("", 2026, 12, 23, 12, 22 * 86400 + 12 * 3600)]
    // A fifth field that is no count of seconds leaves the clock fields to decide.
    [InlineData("23:11:0:0:soon", 2026, 12, 23, 12, 3600)]
    [InlineData("23:11:0:0:-5", 2026, 12, 23, 12, 3600)]
    public void AStampOfFourFields_CountsByTheDayOfTheMonth(string stamp, int year, int month, int day, int hour, int elapsed)
    {
        Assert.Equal(elapsed, TimeStamp.Elapsed(stamp, At(year, month, day, hour)));
    }

    [Theory]
    [InlineData("23:13:0:0")]
    [InlineData("23:23:59:59")]
    public void AClockSetBack_CountsZero(string fourFields)
    {
        var now = At(2026, 12, 23, 12);
        Assert.Equal(0, TimeStamp.Elapsed(fourFields, now));
        Assert.Equal(0, TimeStamp.Elapsed(StampOf(2026, 12, 23, 13), now));
        Assert.Equal(0, TimeStamp.Elapsed(StampOf(2027, 1, 2, 12), now));
    }

    [Fact]
    public void TheFifthField_DecidesOverTheClockFields()
    {
        // A stamp from a month ago to the day: the clock fields alone would say no time passed.
        string stamp = StampOf(2026, 11, 23, 12);
        Assert.Equal(30 * 86400, TimeStamp.Elapsed(stamp, At(2026, 12, 23, 12)));
        // Years later the count stops at the largest whole number a timer holds.
        Assert.Equal(int.MaxValue, TimeStamp.Elapsed("1:0:0:0:1", At(2100, 1, 1, 0)));
    }
}
