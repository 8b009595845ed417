namespace Verdalia.Tests.Support;

/// <summary>
/// A store between the game and its save file that, while armed, copies the save file and its
/// write-ahead file just before every write and just before and after every commit: each copy is
/// what a game killed at that moment would leave on the disk.
/// </summary>
public sealed class SnapshotStore(IStoredSettings inner, string saveFile) : IStoredSettings
{
    int depth;

    public bool Armed { get; set; }

    /// <summary>The folders of the copies taken, each with a save file of the usual name, and when each was taken.</summary>
    public List<(string Folder, string Moment)> Snapshots { get; } = new();

    /// <summary>Copies the save as it is on the disk now.</summary>
    public void Take(string moment)
    {
        var folder = Directory.CreateTempSubdirectory("verdalia-kill-").FullName;
        foreach (var suffix in new[] { "", "-wal" })
            if (File.Exists(saveFile + suffix))
                File.Copy(saveFile + suffix, Path.Combine(folder, DataFolder.FileName + suffix));
        Snapshots.Add((folder, moment));
    }

    void BeforeWrite(string what)
    {
        if (Armed) Take("before writing " + what);
    }

    public bool HasKey(string key) => inner.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        BeforeWrite(key);
        inner.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        BeforeWrite(key);
        inner.SetString(key, value);
    }

    public void DeleteKey(string key)
    {
        BeforeWrite("the deletion of " + key);
        inner.DeleteKey(key);
    }

    public void DeleteAll()
    {
        BeforeWrite("the deletion of every key");
        inner.DeleteAll();
    }

    public IDisposable Group()
    {
        var handle = inner.Group();
        depth++;
        return new Handle(this, handle);
    }

    public void RollBack()
    {
        depth = 0;
        inner.RollBack();
    }

    void End(IDisposable handle)
    {
        if (depth == 0 || --depth > 0)
        {
            handle.Dispose();
            return;
        }
        if (Armed) Take("before a commit");
        handle.Dispose();
        if (Armed) Take("after a commit");
    }

    sealed class Handle(SnapshotStore owner, IDisposable inner) : IDisposable
    {
        bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            owner.End(inner);
        }
    }
}
