using Verdalia.Platform;

/// <summary>
/// The language rule: a text is Vietnamese exactly when the device's system language is
/// Vietnamese, decided each time the text is set.
/// </summary>
public static class Localized
{
    public static bool IsVietnamese(GameServices services) => IsVietnamese(services.Device);

    public static bool IsVietnamese(IDevice device) => device.SystemLanguage == "Vietnamese";

    public static string Pick(GameServices services, string vietnamese, string english) =>
        IsVietnamese(services) ? vietnamese : english;
}
