using Verdalia.Platform.Store;

namespace Verdalia.Support;

/// <summary>
/// Passes every call on to a store and counts the writes that reach it (to tell writing frames from still
/// ones), or only those of <paramref name="onlyKey"/> when one is given (the kept zoom's, say).
/// </summary>
public sealed class CountingSettings(IStoredSettings inner, string? onlyKey = null) : IStoredSettings
{
    public int Writes { get; private set; }
    void Count(string? key)
    {
        if (onlyKey == null || key == onlyKey) Writes++;
    }

    public bool HasKey(string key) => inner.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) { Count(key); inner.SetInt(key, value); }
    public void SetString(string key, string value) { Count(key); inner.SetString(key, value); }
    public void DeleteKey(string key) { Count(key); inner.DeleteKey(key); }
    public void DeleteAll() { Count(null); inner.DeleteAll(); }
    public IDisposable Group() => inner.Group();
    public void RollBack() => inner.RollBack();
}
