/*
 * Pins down the text parsers, the money formatter, the email check and the random helper in Utils.
 * The cases call Utils directly and start no game, so each row stands alone. The Get methods
 * answer 0 for text they refuse, which makes a refused text look like a real zero, so the integer
 * and decimal theories also check the matching Is method on the same input.
 */
using Verdalia.Ui;

namespace Verdalia.Tests.GameState;

[Collection(InProcess.Name)]
public class UtilsTests
{
    /// <summary>
    /// GetInt gives 0 both for "-0" and for "12a"; the third column, checked through IsInt, tells
    /// them apart. The last rows guard against looser parsing: .NET's own int parser lets trailing
    /// null characters through, and char.IsDigit accepts digits of other scripts.
    /// </summary>
    [Theory]
    [InlineData(" 42 ", 42, true)]
    [InlineData("-17", -17, true)]
    [InlineData("+8", 8, true)]
    [InlineData("007", 7, true)]
    [InlineData("-0", 0, true)]
    [InlineData("2147483647", int.MaxValue, true)]
    [InlineData("-2147483648", int.MinValue, true)]
    [InlineData("2147483648", 0, false)]
    [InlineData("4.0", 0, false)]
    [InlineData("1e3", 0, false)]
    [InlineData("1,000", 0, false)]
    [InlineData("", 0, false)]
    [InlineData("   ", 0, false)]
    [InlineData("-", 0, false)]
    [InlineData("12a", 0, false)]
    [InlineData("4 2", 0, false)]
    [InlineData("42\0", 0, false)]
    [InlineData("\u0664\u0662", 0, false)]
    [InlineData(null, 0, false)]
    public void GetInt_AcceptsASignAndDigitsOnly(string? text, int expected, bool valid)
    {
        Assert.Equal(expected, Utils.GetInt(text));
        Assert.Equal(valid, Utils.IsInt(text));
    }

    [Theory]
    [InlineData("9223372036854775807", long.MaxValue)]
    [InlineData(" -5000000000 ", -5000000000L)]
    [InlineData("9223372036854775808", 0L)]
    [InlineData("5.5", 0L)]
    public void GetLong_TakesTheSixtyFourBitRange(string text, long expected) =>
        Assert.Equal(expected, Utils.GetLong(text));

    [Theory]
    [InlineData("true", true)]
    [InlineData(" TRUE ", true)]
    [InlineData("True", true)]
    [InlineData("\tfAlSe\n", false)]
    [InlineData("1", false)]
    [InlineData("yes", false)]
    [InlineData("truely", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void IsBool_ReadsTrueInAnyCaseAndNothingElse(string? text, bool expected) =>
        Assert.Equal(expected, Utils.IsBool(text));

    /// <summary>
    /// The comma is a group separator that is skipped wherever it stands, so "3,5" reads as 35 and
    /// not as three and a half. Text that overflows to infinity, such as "1e999", is refused just
    /// like the words NaN and Infinity.
    /// </summary>
    [Theory]
    [InlineData(" 3.5 ", 3.5, true)]
    [InlineData("-1,250.25", -1250.25, true)]
    [InlineData("2.5e3", 2500, true)]
    [InlineData(".5", 0.5, true)]
    [InlineData("7", 7, true)]
    [InlineData("3,5", 35, true)]
    [InlineData("1e999", 0, false)]
    [InlineData("NaN", 0, false)]
    [InlineData("Infinity", 0, false)]
    [InlineData("1.2.3", 0, false)]
    [InlineData("abc", 0, false)]
    [InlineData("", 0, false)]
    [InlineData(null, 0, false)]
    public void DecimalParsers_ReadInvariantNumbers(string? text, double expected, bool valid)
    {
        Assert.Equal(expected, Utils.GetDouble(text));
        Assert.Equal((float)expected, Utils.GetFloat(text));
        Assert.Equal(valid, Utils.IsDouble(text));
        Assert.Equal(valid, Utils.IsFloat(text));
    }

    /// <summary>
    /// 1e300 fits a double but lies far beyond float's limit of about 3.4e38, so the float pair
    /// must refuse it instead of returning infinity.
    /// </summary>
    [Fact]
    public void GetFloat_RejectsWhatOnlyDoubleCanHold() =>
        Assert.Equal((0f, false, 1e300), (Utils.GetFloat("1e300"), Utils.IsFloat("1e300"), Utils.GetDouble("1e300")));

    /// <summary>
    /// Shortening starts above each limit, not at it: 10000 and 1000000 stay plain, while 10001
    /// becomes "10.001 K". Negative amounts are not shortened. At most seven significant digits
    /// survive, so 12345678 shows as 12.34568 M.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-20000, "-20000")]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10000")]
    [InlineData(10001, "10.001 K")]
    [InlineData(12500, "12.5 K")]
    [InlineData(999999, "999.999 K")]
    [InlineData(1000000, "1000000")]
    [InlineData(1000001, "1.000001 M")]
    [InlineData(1500000, "1.5 M")]
    [InlineData(12345678, "12.34568 M")]
    [InlineData(long.MaxValue, "9223372000000 M")]
    public void ConvertMoney_ShortensThousandsAndMillions(long gold, string expected) =>
        Assert.Equal(expected, Utils.ConvertMoney(gold));

    /// <summary>
    /// The row ending in a newline matters because a regex closed with $ would still match before a
    /// final line break.
    /// </summary>
    [Theory]
    [InlineData("farmer@verdalia.com", true)]
    [InlineData("first.last+tag@mail.example.org", true)]
    [InlineData("o'neil_{x}@barn-house.info", true)]
    [InlineData("ann@192.168.0.1", true)]
    [InlineData("ann@example.museum", false)]
    [InlineData("ann@example.c0m", false)]
    [InlineData(".ann@example.com", false)]
    [InlineData("ann..b@example.com", false)]
    [InlineData("ann@", false)]
    [InlineData("ann@com", false)]
    [InlineData("ann@1234.1.1.1", false)]
    [InlineData("ann example@x.com", false)]
    [InlineData("ann@example.com\n", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void IsValidEmail_TakesOnlyWholeAddresses(string? email, bool expected) =>
        Assert.Equal(expected, Utils.IsValidEmail(email));

    [Fact]
    public void Random_StaysWithinBothBounds()
    {
        // The fixed seed makes the draws repeatable, and 400 draws over four values leave
        // practically no chance of missing one.
        var source = new System.Random(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
            seen.Add(Utils.Random(1, 4, source));

        Assert.Equal(new[] { 1, 2, 3, 4 }, seen.Order());
        Assert.Equal(3, Utils.Random(3, 3));
        // An inclusive upper bound made by adding one would overflow here, so this range must be
        // handled without that sum.
        Assert.Equal(int.MaxValue, Utils.Random(int.MaxValue, int.MaxValue));
    }
}
