using Verdalia.Platform;

namespace Verdalia.Tests.Support;

/// <summary>A store that lives in memory, for tests of rules that do not care about the disk.</summary>
public sealed class MemorySettings : IStoredSettings
{
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, object> Values => values;
    public bool HasKey(string key) => values.ContainsKey(key);
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => values[key] = value;
    public void SetString(string key, string value) => values[key] = value;
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();
    public IDisposable Group() => new NoGroup();

    sealed class NoGroup : IDisposable { public void Dispose() { } }
}
