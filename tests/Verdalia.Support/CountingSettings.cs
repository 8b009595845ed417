using Verdalia.Platform.Store;

namespace Verdalia.Support;

/// <summary>Passes every call on to a store and counts the writes that reach it (to tell writing frames from still ones).</summary>
public sealed class CountingSettings(IStoredSettings inner) : IStoredSettings
{
    public int Writes { get; private set; }
    public bool HasKey(string key) => inner.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) { Writes++; inner.SetInt(key, value); }
    public void SetString(string key, string value) { Writes++; inner.SetString(key, value); }
    public void DeleteKey(string key) { Writes++; inner.DeleteKey(key); }
    public void DeleteAll() { Writes++; inner.DeleteAll(); }
    public IDisposable Group() => inner.Group();
    public void RollBack() => inner.RollBack();
}
