namespace Verdalia.Platform.Store;

/// <summary>The checks a save passes before the game writes a byte to it.</summary>
internal static class SaveCheck
{
    static readonly byte[] Header = "SQLite format 3\0"u8.ToArray();
    static readonly string[] Journals = ["-wal", "-journal"];

    /// <summary>The folder beside the save where the start check copies it; cleared at every start.</summary>
    public const string CheckFolderName = "verdalia-check";

    // Copies the check left in the system's temporary folder before it moved beside the save.
    const string OldTempPrefix = "verdalia-check-";
    static readonly TimeSpan StaleTempAge = TimeSpan.FromHours(1);

    /// <summary>
    /// Checks what lies at the save's place and that it may be written, making the folder when it is missing.
    /// True when the save exists (it may still be empty).
    /// </summary>
    public static bool CheckPlace(string path)
    {
        string folder = Path.GetDirectoryName(path)!;
        for (string? up = folder; up != null; up = Path.GetDirectoryName(up))
        {
            var above = FileStatus.Of(up);
            if (above.Kind == FileStatus.Kinds.Missing) continue;
            if (above.Kind != FileStatus.Kinds.Folder)
                throw StoreException.CannotOpen(path, $"{up} is a file where a folder belongs");
            break;
        }

        var save = FileStatus.Of(path);
        if (save.Kind == FileStatus.Kinds.Folder)
            throw StoreException.CannotOpen(path, "it is a folder");
        if (save.Kind is not (FileStatus.Kinds.Missing or FileStatus.Kinds.Regular))
            throw StoreException.CannotOpen(path, $"it is {save.Describe()}, not a regular file");
        foreach (var journal in Journals)
        {
            var beside = FileStatus.Of(path + journal);
            if (beside.Kind is not (FileStatus.Kinds.Missing or FileStatus.Kinds.Regular))
                throw StoreException.CannotOpen(path, $"{path + journal} is {beside.Describe()}, not a regular file");
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw StoreException.CannotOpen(path, $"its folder cannot be made: {e.Message}", e);
        }
        if (FileStatus.Of(folder).ReadOnly)
            throw StoreException.CannotWrite(path, "its folder is read-only");
        if (save.Kind == FileStatus.Kinds.Missing)
            return false;
        if (save.Unreadable)
            throw StoreException.CannotOpen(path, "it cannot be read: no one may read it");
        if (save.ReadOnly)
            throw StoreException.CannotWrite(path, "the file is read-only");
        return true;
    }

    /// <summary>
    /// True when the save holds nothing yet (a zero-length file, what an interrupted first run leaves);
    /// throws when it is not a database. Reads through the lock's handle when the lock is held.
    /// </summary>
    public static bool IsEmpty(string path, SaveLock? held)
    {
        try
        {
            if (held != null && held.SaveLength == 0) return true;
            Span<byte> head = stackalloc byte[Header.Length];
            int read;
            if (held != null) read = held.ReadHead(head);
            else
            {
                using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                if (file.Length == 0) return true;
                read = file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            }
            if (read < Header.Length || !head.SequenceEqual(Header))
                throw StoreException.Damaged(path, "file is not a database");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw StoreException.CannotOpen(path, e.Message, e);
        }
    }

    /// <summary>
    /// Copies the save and its journal into a folder beside it and runs <paramref name="check"/> on the copy.
    /// The folder is cleared first, so a game killed during its check leaves nothing behind for long.
    /// </summary>
    public static void CheckCopy(string path, SaveLock? held, Action<string> check)
    {
        string folder = CheckFolderOf(path);
        ClearOldTempCopies();
        try
        {
            Remove(folder);
            string copy = Path.Combine(folder, Path.GetFileName(path));
            try
            {
                Directory.CreateDirectory(folder);
                if (held != null) held.CopySaveTo(copy);
                else File.Copy(path, copy);
                foreach (var journal in Journals)
                    if (File.Exists(path + journal))
                        File.Copy(path + journal, copy + journal);
            }
            catch (IOException e) when (IsDiskFull(e))
            {
                throw StoreException.DiskFull(path, e);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw StoreException.CannotWrite(path, $"the copy for its check cannot be made beside it: {e.Message}", e);
            }
            check(copy);
        }
        finally
        {
            Remove(folder);
        }
    }

    public static string CheckFolderOf(string path) => Path.Combine(Path.GetDirectoryName(path)!, CheckFolderName);

    /// <summary>ENOSPC or EDQUOT: the disk, or the user's share of it, is full.</summary>
    public static bool IsDiskFull(IOException e) => e.HResult is 28 or 122 || (OperatingSystem.IsWindows() && (e.HResult & 0xFFFF) is 0x70 or 0x27);

    static void Remove(string folder)
    {
        try { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    // Earlier games checked in the system's temporary folder; a copy there that is an hour old is nobody's check.
    static void ClearOldTempCopies()
    {
        try
        {
            foreach (var old in Directory.EnumerateDirectories(Path.GetTempPath(), OldTempPrefix + "*"))
                if (DateTime.UtcNow - Directory.GetLastWriteTimeUtc(old) > StaleTempAge) Remove(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
