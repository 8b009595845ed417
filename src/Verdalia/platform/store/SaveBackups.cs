using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Verdalia.Platform;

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

    /// <summary>Writes a copy of the open save now and keeps the newest seven.</summary>
    public static string Make(SqliteSettings store, DateTime localNow, string why)
    {
        var file = NewFile(store.FilePath, localNow, why);
        var partial = file + ".part";
        store.BackupTo(partial);
        File.Move(partial, file, overwrite: true);
        Prune(store.FilePath);
        return file;
    }

    public static bool MadeOn(string savePath, DateTime localDay) =>
        List(savePath, readFarm: false).Any(e => e.Made.Date == localDay.Date);

    /// <summary>The copies, newest first, numbered from 1.</summary>
    public static List<Entry> List(string savePath, bool readFarm = true)
    {
        var folder = FolderOf(savePath);
        if (!Directory.Exists(folder)) return new();
        var made = new List<(string File, DateTime Made)>();
        foreach (var file in Directory.GetFiles(folder, Prefix + "*" + Extension))
            if (MadeAt(file) is { } at) made.Add((file, at));
        return made.OrderByDescending(m => m.Made).ThenByDescending(m => m.File, StringComparer.Ordinal)
            .Select((m, i) => readFarm ? ReadFarm(i + 1, m.File, m.Made) : new Entry(i + 1, m.File, m.Made, null, null))
            .ToList();
    }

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

    static void Prune(string savePath)
    {
        foreach (var old in List(savePath, readFarm: false).Skip(Keep))
            File.Delete(old.File);
    }

    /// <summary>The level and gold a copy holds; nothing when it cannot be read.</summary>
    static Entry ReadFarm(int number, string file, DateTime made)
    {
        try
        {
            using var db = new SqliteConnection(new SqliteConnectionStringBuilder
            { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            db.Open();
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
    /// first (byte for byte when it cannot be read). Refused while a game has the save open.
    /// Returns null when done, or why it was refused.
    /// </summary>
    public static string? Restore(string savePath, int number, bool vietnamese)
    {
        savePath = Path.GetFullPath(savePath);
        string Pick(string vi, string en) => vietnamese ? vi : en;
        var entries = List(savePath, readFarm: false);
        var chosen = entries.FirstOrDefault(e => e.Number == number);
        if (chosen == null)
            return entries.Count == 0
                ? Pick("Chưa có bản sao lưu nào.", "There are no backups yet.")
                : Pick($"Không có bản sao lưu số {number}; có từ 1 đến {entries.Count}.", $"There is no backup {number}; they go from 1 to {entries.Count}.");
        SaveLock held;
        try { held = SaveLock.Take(savePath); }
        catch (StoreException)
        {
            return Pick("Một trò chơi đang mở bản lưu này; hãy đóng nó trước.", "A game has this save open; close it first.");
        }
        using var holding = held;
        if (File.Exists(savePath)) KeepCurrent(savePath);
        var incoming = savePath + ".restoring";
        File.Copy(chosen.File, incoming, overwrite: true);
        foreach (var journal in new[] { savePath + "-wal", savePath + "-shm", savePath + "-journal" })
            if (File.Exists(journal)) File.Delete(journal);
        File.Move(incoming, savePath, overwrite: true);
        Prune(savePath);
        return null;
    }

    static void KeepCurrent(string savePath)
    {
        var file = NewFile(savePath, DateTime.Now, BeforeRestore);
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
            File.Copy(savePath, file, overwrite: true);
        }
    }
}
