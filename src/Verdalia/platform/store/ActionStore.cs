namespace Verdalia.Platform.Store;

/// <summary>
/// The save as the game writes it: every write made while an action runs joins that action's one
/// transaction, so a killed or failing game keeps either the whole action or none of it. The game
/// runs each frame (and pause, quit and the first scene load) as an action; the transaction begins
/// at the action's first write, so a frame that writes nothing costs nothing. Writes made outside
/// any action (tests preparing a save) commit one by one, as the store underneath does.
/// </summary>
public sealed class ActionStore(IStoredSettings inner) : IStoredSettings
{
    IDisposable? transaction;
    bool running;

    /// <summary>The store underneath, which commits.</summary>
    public IStoredSettings Inner => inner;

    /// <summary>True while an action runs.</summary>
    public bool InAction => running;

    /// <summary>
    /// Runs <paramref name="action"/> as one action: its writes commit together when it returns, and
    /// none of them is kept when it throws. An action started inside another joins it.
    /// </summary>
    public void Run(Action action)
    {
        if (running)
        {
            action();
            return;
        }
        running = true;
        try
        {
            action();
        }
        catch
        {
            running = false;
            Abandon();
            throw;
        }
        running = false;
        Commit();
    }

    void Commit()
    {
        var open = transaction;
        transaction = null;
        open?.Dispose();
    }

    void Abandon()
    {
        if (transaction == null) return;
        transaction = null;
        inner.RollBack();
    }

    // The action's transaction starts with its first write.
    void Writing()
    {
        if (running && transaction == null) transaction = inner.Group();
    }

    public bool HasKey(string key) => inner.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Writing();
        inner.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        Writing();
        inner.SetString(key, value);
    }

    public void DeleteKey(string key)
    {
        Writing();
        inner.DeleteKey(key);
    }

    public void DeleteAll()
    {
        Writing();
        inner.DeleteAll();
    }

    public IDisposable Group()
    {
        Writing();
        return inner.Group();
    }

    public void RollBack() => inner.RollBack();
}
