using Verdalia.Platform.Store;

namespace Verdalia.Shell.Settings;

/// <summary>
/// What the settings panel keeps for the next start, each under a key of its own: the language chosen,
/// the music and effects volumes, whether the game goes quiet in the background, and whether it sends
/// desktop notices. A value out of range reads as the default.
/// </summary>
public static class PlayerSettings
{
    public const string LanguageKey = "settingsLanguage", MusicKey = "settingsMusicVolume", EffectsKey = "settingsEffectsVolume",
        BackgroundMuteKey = "settingsMuteInBackground", NoticesKey = "settingsDesktopNotices";

    public const int FullVolume = 100;
    const int Off = 0, On = 1;

    /// <summary>"vi" or "en" when the player chose one; null lets the system decide.</summary>
    public static string? Language(IStoredSettings store)
    {
        string code = store.GetString(LanguageKey, "").Trim();
        return code is "vi" or "en" ? code : null;
    }

    public static void SetLanguage(IStoredSettings store, string code) => store.SetString(LanguageKey, code);

    /// <summary>The kept language, before the first text is set; a language given on the command line wins for its run.</summary>
    public static void ApplyLanguage(GameServices services)
    {
        if (services.Device.LanguageGiven || Language(services.Store) is not { } code) return;
        services.Device.UseLanguage(code);
    }

    public static int Music(IStoredSettings store) => Percent(store.GetInt(MusicKey, FullVolume));
    public static int Effects(IStoredSettings store) => Percent(store.GetInt(EffectsKey, FullVolume));

    static int Percent(int value) => value is >= 0 and <= FullVolume ? value : FullVolume;

    public static bool MuteInBackground(IStoredSettings store) => store.GetInt(BackgroundMuteKey, On) != Off;
    public static bool DesktopNotices(IStoredSettings store) => store.GetInt(NoticesKey, On) != Off;

    public static void SetSwitch(IStoredSettings store, string key, bool on) => store.SetInt(key, on ? On : Off);
}
