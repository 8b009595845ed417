using System.Text.Json;
using Verdalia.Platform.Assets;
using Verdalia.Platform.Store;

namespace Verdalia.Core.Data;

/// <summary>
/// One definition asset opened for a single operation: the entries of its array member, in asset order.
/// A missing asset, text that is not JSON, or a root without the array member gives no entries.
/// </summary>
internal sealed class DefinitionAsset : IDisposable
{
    static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    readonly JsonDocument? document;
    readonly string arrayMember;

    DefinitionAsset(JsonDocument? document, string arrayMember)
    {
        this.document = document;
        this.arrayMember = arrayMember;
    }

    public static DefinitionAsset Open(ITextAssets assets, string name, string arrayMember)
    {
        string? text = assets.Load(name);
        if (text is null)
            return new DefinitionAsset(null, arrayMember);
        try
        {
            return new DefinitionAsset(JsonDocument.Parse(text, Lenient), arrayMember);
        }
        catch (JsonException)
        {
            return new DefinitionAsset(null, arrayMember);
        }
    }

    public IEnumerable<JsonElement> Entries
    {
        get
        {
            if (document is null || document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty(arrayMember, out JsonElement array)
                || array.ValueKind != JsonValueKind.Array)
                yield break;
            foreach (JsonElement entry in array.EnumerateArray())
                yield return entry;
        }
    }

    public void Dispose() => document?.Dispose();

    /// <summary>The member's text form: a string as written, a number as its digits, a boolean as "True"/"False".</summary>
    public static string Text(JsonElement entry, string member)
    {
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty(member, out JsonElement value))
            throw new DefinitionGap();
        return value.ValueKind switch
        {
            JsonValueKind.String => value.GetString() ?? "",
            JsonValueKind.True => bool.TrueString,
            JsonValueKind.False => bool.FalseString,
            JsonValueKind.Null => "",
            _ => value.GetRawText(),
        };
    }

    public static int Int(JsonElement entry, string member) => Utils.GetInt(Text(entry, member));

    public static bool Bool(JsonElement entry, string member) => Utils.IsBool(Text(entry, member));

    /// <summary>
    /// The record of <paramref name="id"/>: a blank one that <paramref name="read"/> fills from every entry with that id,
    /// in asset order. An id with no entry gives the blank record and writes nothing.
    /// </summary>
    public static T ReadRecord<T>(ITextAssets assets, IStoredSettings settings, string name, string arrayMember, int id,
        bool integersAsText, Action<T, SavedState, JsonElement> read) where T : new()
    {
        var record = new T();
        // An entry that lacks a member stops the reading: the record keeps what was read up to it.
        EachEntryOf(assets, name, arrayMember, id, entry => read(record, new SavedState(settings, entry, id, integersAsText), entry));
        return record;
    }

    /// <summary>
    /// Runs the writes once for every entry whose id is <paramref name="id"/>, each as one store transaction;
    /// an id with no entry writes nothing.
    /// </summary>
    public static void SaveEach(ITextAssets assets, IStoredSettings settings, string name, string arrayMember, int id, Action<SavedState> write) =>
        EachEntryOf(assets, name, arrayMember, id, entry =>
        {
            using (settings.Group())
                write(new SavedState(settings, entry, id, integersAsText: false));
        });

    /// <summary>Runs <paramref name="use"/> on every entry whose id is <paramref name="id"/>, in asset order, until an entry lacks what it asks for.</summary>
    static void EachEntryOf(ITextAssets assets, string name, string arrayMember, int id, Action<JsonElement> use)
    {
        using var asset = Open(assets, name, arrayMember);
        try
        {
            foreach (JsonElement entry in asset.Entries)
            {
                if (Int(entry, "id") != id)
                    continue;
                use(entry);
            }
        }
        catch (DefinitionGap)
        {
        }
    }

    /// <summary>Ids of the entries whose saved flag under prefix + the entry's id text reads true, in asset order.</summary>
    public static List<int> ActiveIds(ITextAssets assets, IStoredSettings settings, string name, string arrayMember, string prefix)
    {
        var ids = new List<int>();
        using var asset = Open(assets, name, arrayMember);
        try
        {
            foreach (JsonElement entry in asset.Entries)
            {
                string idText = Text(entry, "id");
                string key = prefix + idText;
                if (settings.HasKey(key) && Utils.IsBool(settings.GetString(key)))
                    ids.Add(Utils.GetInt(idText));
            }
        }
        catch (DefinitionGap)
        {
        }
        return ids;
    }
}

/// <summary>An entry lacks a member the operation asks for: the operation stops where it is.</summary>
internal sealed class DefinitionGap : Exception;

/// <summary>
/// Reads the saved-state fields of one entity: a stored key wins; an absent key is filled from the entry
/// and the entry's value is used.
/// </summary>
internal readonly struct SavedState(IStoredSettings settings, JsonElement entry, int id, bool integersAsText)
{
    // No stored text can hold this, so getting it back means the key holds an integer.
    const string NotText = "\u0000";

    public string Key(string prefix) => prefix + id.ToString(CultureInfo.InvariantCulture);

    public int Int(string prefix, string member)
    {
        string key = Key(prefix);
        if (settings.HasKey(key))
            return StoredInt(settings, key);
        string text = DefinitionAsset.Text(entry, member);
        int value = Utils.GetInt(text);
        // Plots and stables have always copied their integers as text; saved games rely on it.
        if (integersAsText)
            settings.SetString(key, text);
        else
            settings.SetInt(key, value);
        return value;
    }

    public bool Bool(string prefix, string member)
    {
        string key = Key(prefix);
        if (settings.HasKey(key))
            return Utils.IsBool(settings.GetString(key));
        bool value = DefinitionAsset.Bool(entry, member);
        settings.SetString(key, Flag(value));
        return value;
    }

    public static string Flag(bool value) => value ? bool.TrueString : bool.FalseString;

    /// <summary>An integer key, or a text copy of one parsed as an integer.</summary>
    public static int StoredInt(IStoredSettings settings, string key)
    {
        string text = settings.GetString(key, NotText);
        return text == NotText ? settings.GetInt(key) : Utils.GetInt(text);
    }
}
