using Microsoft.Data.Sqlite;
using Verdalia.Platform.Device;

namespace Verdalia.Platform.Store;

/// <summary>
/// Copies of the save in a "backups" folder beside it, made with SQLite's online backup: one a day of
/// play, and one before a save written by an older version of the game is first changed; the newest
/// seven are kept. A copy that cannot be made is only logged: it never stops the game. From the command
/// line the copies are listed with their date, level and gold, and one can be put back, the current
/// save being kept as a copy first.
/// </summary>
public static class SaveBackups
{
    public const string FolderName = "backups";
    public const int Keep = 7;

    /// <summary>The save format this game writes (user_version); saves of earlier games read 0.</summary>
    public const int CurrentVersion = 1;

    const string Prefix = "verdalia-", Extension = ".db", StampFormat = "yyyy-MM-dd-HHmmss";

    // The names of copies being written: never listed, never read, removed when found.
    const string Partial = ".part", Incoming = ".restoring";

    // A copy a few minutes ahead is the same clock read twice, not a clock set ahead.
    const int AheadSlackMinutes = 5;
    public const string Daily = "daily", OlderVersion = "older-version", BeforeRestore = "before-restore";

    /// <summary>One copy: its number in the list (1 is the newest), file, when it was made, and the farm in it.</summary>
    public sealed record Entry(int Number, string File, DateTime Made, int? Level, int? Gold);

    public static string FolderOf(string savePath) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(savePath))!, FolderName);

    /// <summary>
    /// At start, before the game writes anything: a copy of a save from an older game (then marked as
    /// this game's), or today's copy if none was made today. An empty new save needs none.
    /// </summary>
    public static void AtStart(SqliteSettings store, IClock clock, IGameLog log)
    {
        try
        {
            int version = store.UserVersion;
            if (store.IsEmpty)
            {
                if (version < CurrentVersion) store.UserVersion = CurrentVersion;
                return;
            }
            if (version < CurrentVersion)
            {
                Make(store, clock.LocalNow, OlderVersion);
                store.UserVersion = CurrentVersion;
            }
            else if (!MadeOn(store.FilePath, clock.LocalNow.Date)) Make(store, clock.LocalNow, Daily);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException or StoreException)
        {
            log.Line($"No backup of the save could be made ({e.Message}); the game goes on without one.");
        }
    }

    /// <summary>Writes a copy of the open save now and keeps the newest seven, the new one always among them.</summary>
    public static string Make(SqliteSettings store, DateTime localNow, string why)
    {
        ClearStrays(store.FilePath);
        var file = NewFile(store.FilePath, localNow, why);
        var partial = file + Partial;
        store.BackupTo(partial);
        Sync(partial);
        File.Move(partial, file, overwrite: true);
        Prune(store.FilePath, localNow, file);
        return file;
    }

    public static bool MadeOn(string savePath, DateTime localDay) =>
        List(savePath, readFarm: false, localDay).Any(e => e.Made.Date == localDay.Date);

    /// <summary>
    /// The copies, newest first, numbered from 1. A copy dated after <paramref name="localNow"/> (made while
    /// the clock was set ahead) counts as older than every other, so it never keeps a new copy out.
    /// </summary>
    public static List<Entry> List(string savePath, bool readFarm = true, DateTime? localNow = null)
    {
        var folder = FolderOf(savePath);
        if (!Directory.Exists(folder)) return new();
        var now = localNow ?? DateTime.Now;
        var made = new List<(string File, DateTime Made)>();
        foreach (var file in Directory.GetFiles(folder, Prefix + "*" + Extension))
            if (MadeAt(file) is { } at) made.Add((file, at));
        return made.OrderBy(m => m.Made > now.AddMinutes(AheadSlackMinutes))
            .ThenByDescending(m => m.Made).ThenByDescending(m => m.File, StringComparer.Ordinal)
            .Select((m, i) => readFarm ? ReadFarm(i + 1, m.File, m.Made) : new Entry(i + 1, m.File, m.Made, null, null))
            .ToList();
    }

    /// <summary>The newest copy that can be read whole, if any.</summary>
    public static Entry? NewestReadable(string savePath) =>
        List(savePath).FirstOrDefault(e => e.Level != null);

    static DateTime? MadeAt(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        if (name.Length < Prefix.Length + StampFormat.Length) return null;
        var stamp = name.Substring(Prefix.Length, StampFormat.Length);
        return DateTime.TryParseExact(stamp, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at) ? at : null;
    }

    static string NewFile(string savePath, DateTime localNow, string why)
    {
        var folder = FolderOf(savePath);
        Directory.CreateDirectory(folder);
        var name = Prefix + localNow.ToString(StampFormat, CultureInfo.InvariantCulture) + "-" + why;
        var file = Path.Combine(folder, name + Extension);
        for (int n = 2; File.Exists(file); n++) file = Path.Combine(folder, $"{name}-{n}{Extension}");
        return file;
    }

    static void Prune(string savePath, DateTime localNow, string kept)
    {
        foreach (var old in List(savePath, readFarm: false, localNow).Where(e => e.File != kept).Skip(Keep - 1))
            File.Delete(old.File);
    }

    /// <summary>
    /// What a copy killed half-way leaves: its temporary file and SQLite's journals of it in the backups
    /// folder, and the save's incoming copy beside the save. None of them is ever read; they are removed.
    /// </summary>
    static void ClearStrays(string savePath)
    {
        var strays = new List<string>();
        var folder = FolderOf(savePath);
        if (Directory.Exists(folder)) strays.AddRange(Directory.GetFiles(folder, "*" + Partial + "*"));
        strays.AddRange(Directory.GetFiles(Path.GetDirectoryName(savePath)!, Path.GetFileName(savePath) + Incoming + "*"));
        foreach (var stray in strays)
            File.Delete(stray);
    }

    /// <summary>Puts a file's bytes on the disk before it is renamed into place.</summary>
    static void Sync(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>The level and gold a copy holds; nothing when it cannot be read.</summary>
    static Entry ReadFarm(int number, string file, DateTime made)
    {
        try
        {
            using var db = new SqliteConnection(new SqliteConnectionStringBuilder
            { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            db.Open();
            using (var check = db.CreateCommand())
            {
                check.CommandText = "PRAGMA integrity_check";
                if (check.ExecuteScalar() as string != "ok") return new Entry(number, file, made, null, null);
            }
            int? Read(string key, int absent)
            {
                using var q = db.CreateCommand();
                q.CommandText = "SELECT int_value FROM prefs WHERE key = $key";
                q.Parameters.AddWithValue("$key", key);
                var v = q.ExecuteScalar();
                return v is long l && l is >= int.MinValue and <= int.MaxValue ? (int)l : absent;
            }
            return new Entry(number, file, made, Read("levelManagernumberLevel", 1), Read("statsManagernumberGold", 350));
        }
        catch (SqliteException) { return new Entry(number, file, made, null, null); }
    }

    /// <summary>A copy stands alone in one file: no journal beside it to lose.</summary>
    internal static void MakeStandalone(SqliteConnection copy)
    {
        using var command = copy.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = DELETE";
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Puts copy <paramref name="number"/> back as the save. The save as it is now is kept as a copy
    /// first (byte for byte when it cannot be read). Refused while a game has the save open, and for a copy
    /// that cannot be read. Both copies are written under temporary names and put on the disk before they
    /// are renamed into place, the kept one first, so a restore killed at any moment leaves the save as it
    /// was or as restored, and every listed copy whole. Returns null when done, or why it was refused.
    /// </summary>
    public static string? Restore(string savePath, int number, bool vietnamese) => Restore(savePath, number, vietnamese, null);

    /// <param name="beforeStep">Told before every change on the disk (the tests copy the folder there, as a kill would leave it).</param>
    internal static string? Restore(string savePath, int number, bool vietnamese, Action<string>? beforeStep)
    {
        savePath = Path.GetFullPath(savePath);
        string Pick(string vi, string en) => vietnamese ? vi : en;
        void Step(string what) => beforeStep?.Invoke(what);
        var entries = List(savePath);
        var chosen = entries.FirstOrDefault(e => e.Number == number);
        if (chosen == null)
            return entries.Count == 0
                ? Pick("Chưa có bản sao lưu nào.", "There are no backups yet.")
                : Pick($"Không có bản sao lưu số {number}; có từ 1 đến {entries.Count}.", $"There is no backup {number}; they go from 1 to {entries.Count}.");
        if (chosen.Level == null)
            return Pick($"Bản sao lưu số {number} không đọc được nên không được khôi phục; bản lưu vẫn như cũ.",
                $"Backup {number} cannot be read, so it was not put back; the save is as it was.");
        SaveLock held;
        try { held = SaveLock.Take(savePath); }
        catch (StoreException)
        {
            return Pick("Một trò chơi đang mở bản lưu này; hãy đóng nó trước.", "A game has this save open; close it first.");
        }
        using var holding = held;
        Step("clearing what a killed restore left");
        ClearStrays(savePath);

        string? kept = null, keptPartial = null;
        if (held.SaveLength > 0)
        {
            kept = NewFile(savePath, DateTime.Now, BeforeRestore);
            keptPartial = kept + Partial;
            Step("writing the copy of the save as it is");
            KeepCurrent(savePath, held, keptPartial);
            Step("syncing the copy of the save as it is");
            Sync(keptPartial);
        }
        var incoming = savePath + Incoming;
        Step("writing the incoming save");
        File.Copy(chosen.File, incoming, overwrite: true);
        Step("syncing the incoming save");
        Sync(incoming);
        if (kept != null)
        {
            Step("renaming the copy of the save as it is");
            File.Move(keptPartial!, kept);
        }
        foreach (var journal in new[] { savePath + "-wal", savePath + "-shm", savePath + "-journal" })
            if (File.Exists(journal))
            {
                Step("deleting " + Path.GetFileName(journal));
                File.Delete(journal);
            }
        Step("renaming the incoming save");
        File.Move(incoming, savePath, overwrite: true);
        Step("pruning");
        Prune(savePath, DateTime.Now, kept ?? chosen.File);
        return null;
    }

    static void KeepCurrent(string savePath, SaveLock held, string file)
    {
        try
        {
            using var source = new SqliteConnection(new SqliteConnectionStringBuilder
            { DataSource = savePath, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
            source.Open();
            using var target = new SqliteConnection(new SqliteConnectionStringBuilder
            { DataSource = file, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString());
            target.Open();
            source.BackupDatabase(target);
            MakeStandalone(target);
        }
        catch (SqliteException)
        {
            // A save SQLite cannot read is kept as it is, byte for byte.
            held.CopySaveTo(file);
        }
    }
}
