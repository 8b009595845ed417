/*
 * Holds language codes as compile-time constants, so an assembly that uses one keeps the old value
 * until it is rebuilt.
 */
namespace Verdalia.Shell.Model;

/// <summary>The language codes the framework knows.</summary>
public static class Language
{
    /// <summary>
    /// Hebrew and Indonesian use the older codes "iw" and "in", so comparing them with the current
    /// "he" and "id" fails.
    /// </summary>
    public const string ENGLISH = "en", VIET_NAM = "vi", GERMAN = "de", CHINESE = "zh", CZECH = "cs",
        DUTCH = "nl", FRENCH = "fr", ITALIAN = "it", JAPANESE = "ja", KOREAN = "ko", POLISH = "pl",
        RUSSIAN = "ru", SPANISH = "es", ARABIC = "ar", BULGARIAN = "bg", CATALAN = "ca", CROATIAN = "hr",
        DANISH = "da", FINNISH = "fi", GREEK = "el", HEBREW = "iw", HINDI = "hi", HUNGARIAN = "hu",
        INDONESIAN = "in", LATVIAN = "lv", LITHUANIAN = "lt", NORWEGIAN = "nb", PORTUGUESE = "pt",
        ROMANIAN = "ro", SERBIAN = "sr", SLOVAK = "sk", SLOVENIAN = "sl", SWEDISH = "sv", TAGALOG = "tl",
        THAI = "th", TURKISH = "tr", UKRAINIAN = "uk";
}
