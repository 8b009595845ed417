using System.Text.RegularExpressions;

namespace Verdalia.Ui;

/// <summary>
/// The framework's small helpers: lenient text parsers (every failure gives the fallback, never an error),
/// the random pick, the short money text and the e-mail check.
/// </summary>
public static partial class Utils
{
    const NumberStyles DecimalStyle = NumberStyles.Float | NumberStyles.AllowThousands;

    /// <summary>Where <see cref="Random(int, int, System.Random?)"/> draws from when no source is passed; tests may seed it.</summary>
    public static System.Random Source { get; set; } = System.Random.Shared;

    /// <summary>A signed decimal integer (digits only, 32-bit), or 0.</summary>
    public static int GetInt(string? num) => TryInt(num, out int value) ? value : 0;

    public static bool IsInt(string? num) => TryInt(num, out _);

    /// <summary>A signed decimal integer (digits only, 64-bit), or 0.</summary>
    public static long GetLong(string? num) =>
        IsIntegerText(num, out string text) && long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)
            ? value : 0;

    /// <summary>"true" or "false" in any letter case, white space around ignored; anything else is false.</summary>
    public static bool IsBool(string? data) => string.Equals(data?.Trim(), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>A decimal number such as "-1,250.5e2", or 0.</summary>
    public static float GetFloat(string? f) => TryFloat(f, out float value) ? value : 0f;

    public static bool IsFloat(string? f) => TryFloat(f, out _);

    /// <summary>A decimal number such as "-1,250.5e2", or 0.</summary>
    public static double GetDouble(string? d) => TryDouble(d, out double value) ? value : 0d;

    public static bool IsDouble(string? d) => TryDouble(d, out _);

    /// <summary>A uniformly chosen integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static int Random(int min, int max, System.Random? source = null)
    {
        if (max < min)
            (min, max) = (max, min);
        return (int)(source ?? Source).NextInt64(min, (long)max + 1);
    }

    /// <summary>
    /// Gold as short text: 10001 to 999999 in thousands ("12.5 K"), above one million in millions ("1.5 M"),
    /// anything else as the plain integer.
    /// </summary>
    public static string ConvertMoney(long gold)
    {
        if (gold >= 10001 && gold <= 999999)
            return Short(gold / 1000m) + " K";
        if (gold >= 1000001)
            return Short(gold / 1000000m) + " M";
        return gold.ToString(CultureInfo.InvariantCulture);
    }

    public static bool IsValidEmail(string? email) => email is not null && EmailPattern.IsMatch(email);

    // Local part of word characters and the usual symbols, dot-separated; then a host name ending in
    // a 2 to 4 letter top-level domain, or a dotted IPv4 address.
    static readonly Regex EmailPattern = new(
        @"^[\p{L}\p{Nd}_!#$%&'*+\-/=?^`{|}~]+(\.[\p{L}\p{Nd}_!#$%&'*+\-/=?^`{|}~]+)*"
        + @"@(([\p{L}\p{Nd}_\-]+\.)+[A-Za-z]{2,4}|[0-9]{1,3}\.[0-9]{1,3}\.[0-9]{1,3}\.[0-9]{1,3})\z",
        RegexOptions.CultureInvariant);

    static bool TryInt(string? num, out int value)
    {
        value = 0;
        return IsIntegerText(num, out string text)
            && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    // The framework parser would accept stray characters (trailing NULs, odd signs); only a sign and ASCII digits pass here.
    static bool IsIntegerText(string? num, out string text)
    {
        text = num?.Trim() ?? "";
        int start = text.Length > 0 && (text[0] == '+' || text[0] == '-') ? 1 : 0;
        if (start == text.Length)
            return false;
        for (int i = start; i < text.Length; i++)
            if (!char.IsAsciiDigit(text[i]))
                return false;
        return true;
    }

    static bool TryFloat(string? f, out float value)
    {
        value = 0f;
        return IsDecimalText(f, out string text)
            && float.TryParse(text, DecimalStyle, CultureInfo.InvariantCulture, out value)
            && float.IsFinite(value);
    }

    static bool TryDouble(string? d, out double value)
    {
        value = 0d;
        return IsDecimalText(d, out string text)
            && double.TryParse(text, DecimalStyle, CultureInfo.InvariantCulture, out value)
            && double.IsFinite(value);
    }

    // Keeps out the words "NaN" and "Infinity", which the runtime would read as numbers.
    static bool IsDecimalText(string? s, out string text)
    {
        text = s?.Trim() ?? "";
        bool digit = false;
        foreach (char c in text)
        {
            if (char.IsAsciiDigit(c))
                digit = true;
            else if (c is not ('+' or '-' or '.' or ',' or 'e' or 'E'))
                return false;
        }
        return digit;
    }

    // Up to 7 significant digits, no trailing zeros, never in exponent form.
    static string Short(decimal amount)
    {
        int integerDigits = amount < 1 ? 1 : (int)Math.Floor(Math.Log10((double)amount)) + 1;
        if (integerDigits <= 7)
            amount = Math.Round(amount, 7 - integerDigits, MidpointRounding.AwayFromZero);
        else
        {
            decimal scale = (decimal)Math.Pow(10, integerDigits - 7);
            amount = Math.Round(amount / scale, MidpointRounding.AwayFromZero) * scale;
        }
        return amount.ToString("0.#######", CultureInfo.InvariantCulture);
    }
}
