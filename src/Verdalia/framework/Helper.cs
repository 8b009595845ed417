/*
 * Reads the device's language and looks up texts by it. Helper.Init loads the table and picks the
 * language once; GetText then reads that shared state, and gives null while no table is loaded.
 */
using System.Text.Json.Nodes;
using Verdalia.Platform.Device;
using Verdalia.Shell.Model;

namespace Verdalia.Framework;

/// <summary>The device locale's language codes.</summary>
public static class Lang
{
    /// <summary>
    /// A failing device read becomes the text "Error", which SetLang then treats like any other
    /// language and turns into English.
    /// </summary>
    public static string GetLanguage(IDevice device)
    {
        try { return device.LocaleLanguage; }
        catch (Exception) { return "Error"; }
    }

    // The three-letter codes of the languages the framework knows (the culture data is not shipped).
    static readonly Dictionary<string, string> Iso3 = new()
    {
        ["en"] = "eng",
        ["vi"] = "vie",
        ["de"] = "deu",
        ["zh"] = "zho",
        ["cs"] = "ces",
        ["nl"] = "nld",
        ["fr"] = "fra",
        ["it"] = "ita",
        ["ja"] = "jpn",
        ["ko"] = "kor",
        ["pl"] = "pol",
        ["ru"] = "rus",
        ["es"] = "spa",
        ["ar"] = "ara",
        ["bg"] = "bul",
        ["ca"] = "cat",
        ["hr"] = "hrv",
        ["da"] = "dan",
        ["fi"] = "fin",
        ["el"] = "ell",
        ["iw"] = "heb",
        ["he"] = "heb",
        ["hi"] = "hin",
        ["hu"] = "hun",
        ["in"] = "ind",
        ["id"] = "ind",
        ["lv"] = "lav",
        ["lt"] = "lit",
        ["nb"] = "nob",
        ["pt"] = "por",
        ["ro"] = "ron",
        ["sr"] = "srp",
        ["sk"] = "slk",
        ["sl"] = "slv",
        ["sv"] = "swe",
        ["tl"] = "tgl",
        ["th"] = "tha",
        ["tr"] = "tur",
        ["uk"] = "ukr",
    };

    /// <summary>
    /// Codes missing from the table give "Error" too, as does a failed read. The lookup is
    /// case-sensitive, so "EN" does not match "en".
    /// </summary>
    public static string GetISO3Language(IDevice device)
    {
        try { return Iso3.TryGetValue(device.LocaleLanguage, out var code) ? code : "Error"; }
        catch (Exception) { return "Error"; }
    }
}

/// <summary>The framework's keyed text table "cod_strings": language code, then key, then text.</summary>
public static class Helper
{
    public static JsonNode? Node;
    public static string lang = Language.ENGLISH;
    public static bool isCreated;

    public static void Init(GameServices services)
    {
        // Later calls return here, even when the table was missing or was not valid JSON, because
        // the flag is set in those cases as well.
        if (isCreated) return;
        var text = services.Assets.Load("cod_strings");
        SetLang(services.Device);
        try { Node = text == null ? null : JsonNode.Parse(text); }
        catch (System.Text.Json.JsonException) { Node = null; }
        isCreated = true;
    }

    public static void SetLang(IDevice device)
    {
        var code = Lang.GetLanguage(device);
        // Only Vietnamese is kept; every other code selects English.
        lang = code == Language.VIET_NAM ? code : Language.ENGLISH;
    }

    public static string? GetText(string key) => GetText(lang, key);

    /// <summary>
    /// A missing language, a missing key or a value that is not a string gives null, with no second
    /// try in English.
    /// </summary>
    public static string? GetText(string language, string key) =>
        Node?[language]?[key] is JsonValue value && value.TryGetValue<string>(out var s) ? s : null;
}
