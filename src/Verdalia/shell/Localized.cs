using Verdalia.Platform.Device;

namespace Verdalia.Shell;

/// <summary>
/// The language rule: a text is Vietnamese exactly when the device's system language is
/// Vietnamese, decided each time the text is set. The player may choose the language in the
/// settings; <see cref="Switch"/> then turns every text already shown into the other language.
/// </summary>
public static class Localized
{
    /// <summary>Every pair of texts picked so far, each way, so a text on screen can be turned into the other language.</summary>
    static readonly Dictionary<string, string> toEnglish = new(), toVietnamese = new();
    static readonly Lock gate = new();

    /// <summary>A known start shorter than this is not taken for a text's beginning ("+1" and the like).</summary>
    const int ShortestStart = 3;

    public static bool IsVietnamese(GameServices services) => IsVietnamese(services.Device);

    public static bool IsVietnamese(IDevice device) => device.SystemLanguage == "Vietnamese";

    public static string Pick(GameServices services, string vietnamese, string english)
    {
        Remember(vietnamese, english);
        return IsVietnamese(services) ? vietnamese : english;
    }

    static void Remember(string vietnamese, string english)
    {
        if (vietnamese == english) return;
        lock (gate)
        {
            toEnglish.TryAdd(vietnamese, english);
            toVietnamese.TryAdd(english, vietnamese);
        }
    }

    /// <summary>
    /// The player chose <paramref name="code"/> ("vi" or "en"): from now on every text is picked in it, and
    /// every text of the scene already set changes at once (a label's own pair, or a text picked before,
    /// whole or as its beginning, as in "Level " + 12). Components that compose their texts are told too.
    /// </summary>
    public static void Switch(Scene scene, string code)
    {
        var services = scene.Services;
        services.Device.UseLanguage(code);
        bool vietnamese = IsVietnamese(services);
        foreach (var label in scene.FindAll<Text>().ToList())
        {
            if (label.GameObject.GetComponent<TranslatedLabel>() is { } pair) label.Value = vietnamese ? pair.Vietnamese : pair.English;
            else label.Value = Translate(label.Value, vietnamese);
        }
        foreach (var listener in scene.FindAll<ILanguageListener>().ToList()) listener.LanguageChanged();
    }

    /// <summary><paramref name="text"/> in the other language where it is known, else as it is.</summary>
    public static string Translate(string text, bool toVi)
    {
        if (text.Length == 0) return text;
        var table = toVi ? toVietnamese : toEnglish;
        lock (gate)
        {
            if (table.TryGetValue(text, out var whole)) return whole;
            // The longest known beginning, then the rest on its own (a number, a name, another known text).
            string? start = null;
            foreach (var known in table.Keys)
                if (known.Length >= ShortestStart && known.Length < text.Length && text.StartsWith(known, StringComparison.Ordinal)
                    && (start == null || known.Length > start.Length))
                    start = known;
            if (start == null) return text;
            string rest = text[start.Length..];
            return table[start] + (table.TryGetValue(rest, out var restTurned) ? restTurned : rest);
        }
    }
}

/// <summary>A component whose texts are composed from parts: it sets them again when the player changes the language.</summary>
public interface ILanguageListener
{
    void LanguageChanged();
}
