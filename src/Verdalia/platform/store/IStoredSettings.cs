namespace Verdalia.Platform.Store;

/// <summary>
/// The player's saved state: a durable key-value store of integers and texts.
/// A read of one type from a key last written with the other type yields that read's default.
/// Every write is committed before it returns.
/// </summary>
public interface IStoredSettings
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes made until the returned handle is disposed commit together, as one transaction.</summary>
    IDisposable Group();

    /// <summary>Drops every write of the open group, however deeply nested; its handles then commit nothing.</summary>
    void RollBack();
}
