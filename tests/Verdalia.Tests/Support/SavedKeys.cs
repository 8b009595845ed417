using System.Text.RegularExpressions;

namespace Verdalia.Tests.Support;

/// <summary>
/// The keys listed in docs/saved-keys.md, and a store that notes every key the game writes that the
/// list lacks. <see cref="TestGame"/> puts one around every game it runs and fails when one turns up.
/// </summary>
public static partial class SavedKeys
{
    static readonly Lazy<Regex[]> patterns = new(Read);

    public static bool Listed(string key) => patterns.Value.Any(p => p.IsMatch(key));

    static Regex[] Read()
    {
        var doc = Path.Combine(TestGame.AssetsFolder, "..", "..", "..", "docs", "saved-keys.md");
        return File.ReadLines(doc)
            .Select(line => ListedKey().Match(line))
            .Where(m => m.Success)
            .Select(m => new Regex("^" + Regex.Escape(m.Groups[1].Value).Replace(@"\{N}", @"\d+").Replace(@"\*", @"\w+") + "$"))
            .ToArray();
    }

    [GeneratedRegex(@"^\| `([^`]+)` \|")]
    private static partial Regex ListedKey();
}

/// <summary>Passes every call to the save and remembers the keys written that docs/saved-keys.md lacks.</summary>
public sealed class SavedKeysWatch(IStoredSettings inner) : IStoredSettings
{
    readonly HashSet<string> unlisted = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Unlisted => unlisted;

    readonly HashSet<string> allowed = new(StringComparer.Ordinal);

    /// <summary>Keys a test's own components write, which the game never does.</summary>
    public void Allow(params string[] keys) => allowed.UnionWith(keys);

    void Note(string key)
    {
        if (!allowed.Contains(key) && !SavedKeys.Listed(key)) unlisted.Add(key);
    }

    public bool HasKey(string key) => inner.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public void SetInt(string key, int value)
    {
        Note(key);
        inner.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        Note(key);
        inner.SetString(key, value);
    }

    public void DeleteKey(string key) => inner.DeleteKey(key);
    public void DeleteAll() => inner.DeleteAll();
    public IDisposable Group() => inner.Group();
    public void RollBack() => inner.RollBack();
}
