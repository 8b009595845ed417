/*
 * Writes change one dictionary at once, even inside a group. The first open group copies it, and
 * disposing the last handle drops that copy, which keeps the writes. RollBack restores the copy,
 * so it only works before then.
 */
namespace Verdalia.Tests.Support;

/// <summary>A store that lives in memory, for tests of rules that do not care about the disk.</summary>
public sealed class MemorySettings : IStoredSettings
{
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, object> Values => values;
    public bool HasKey(string key) => values.ContainsKey(key);
    /// <summary>
    /// A key holding a string reads as the default, like a missing one.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => values[key] = value;
    public void SetString(string key, string value) => values[key] = value;
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();
    public IDisposable Group()
    {
        kept ??= new Dictionary<string, object>(values, StringComparer.Ordinal);
        return new NoGroup(this);
    }

    public void RollBack()
    {
        if (kept == null) return;
        values.Clear();
        foreach (var (k, v) in kept) values[k] = v;
        kept = null;
        depth = 0;
    }

    // The values as they were when the outermost open group began.
    Dictionary<string, object>? kept;
    int depth;

    sealed class NoGroup : IDisposable
    {
        readonly MemorySettings owner;
        bool done;

        public NoGroup(MemorySettings owner)
        {
            this.owner = owner;
            owner.depth++;
        }

        public void Dispose()
        {
            // Disposing an inner handle twice would take depth from 2 to 0 and drop the copy while
            // the outer group is open.
            if (done) return;
            done = true;
            // A handle disposed after RollBack takes depth from 0 to -1; the reset lets the next
            // group count from 1.
            if (--owner.depth <= 0) { owner.depth = 0; owner.kept = null; }
        }
    }
}
