/*
 * Decides whether a path can serve as the save before SQLite opens it there. SqliteSettings.Open
 * calls CheckPlace first; its result selects between creating a database and going on to
 * CheckCopy. CheckCopy hands the caller's check a throwaway copy, so recovery or journal clean-up
 * done by SQLite lands there. A refusal is thrown as StoreException, and no state is kept between
 * calls.
 */
namespace Verdalia.Platform;

/// <summary>The checks a save passes before the game writes a byte to it.</summary>
internal static class SaveCheck
{
    static readonly byte[] Header = "SQLite format 3\0"u8.ToArray();
    static readonly string[] Journals = ["-wal", "-journal"];

    /// <summary>
    /// Checks what lies at the save's place and that it may be written, making the folder when it is missing.
    /// True when there is no save yet (a zero-length file, what an interrupted first run leaves, counts as none).
    /// </summary>
    public static bool CheckPlace(string path)
    {
        string folder = Path.GetDirectoryName(path)!;
        // Climbs to the nearest ancestor that exists: for /a/b/c/save.db with only /a present, c
        // and b are skipped and the loop ends at /a.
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
        // Tested after the folder is made, so it exists by now. A writable file is not enough,
        // because SQLite's journals and the lock file are created beside it.
        if (FileStatus.Of(folder).ReadOnly)
            throw StoreException.CannotWrite(path, "its folder is read-only");
        if (save.Kind == FileStatus.Kinds.Missing)
            return true;
        if (save.ReadOnly)
            throw StoreException.CannotWrite(path, "the file is read-only");

        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (file.Length == 0)
                return true;
            Span<byte> head = stackalloc byte[Header.Length];
            // A 10-byte file gives read = 10 and is reported as damaged; throwing at end of stream
            // would raise an IOException, which the catch below turns into CannotOpen.
            int read = file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            if (read < Header.Length || !head.SequenceEqual(Header))
                throw StoreException.Damaged(path, "file is not a database");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw StoreException.CannotOpen(path, e.Message, e);
        }
    }

    /// <summary>Copies the save and its journal to a folder of their own and runs <paramref name="check"/> on the copy.</summary>
    public static void CheckCopy(string path, Action<string> check)
    {
        string folder = Path.Combine(Path.GetTempPath(), "verdalia-check-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string copy = Path.Combine(folder, Path.GetFileName(path));
            try
            {
                File.Copy(path, copy);
                // SQLite finds a journal by the database's name plus suffix, so the copy's must be
                // named to match. Without the -wal, commits not yet moved into the main file would
                // go unchecked.
                foreach (var journal in Journals)
                    if (File.Exists(path + journal))
                        File.Copy(path + journal, copy + journal);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw StoreException.CannotOpen(path, $"it cannot be read: {e.Message}", e);
            }
            // Outside the inner try, so the check's own exceptions reach the caller unchanged.
            check(copy);
        }
        finally
        {
            // A failed clean-up is swallowed so that it neither hides the check's exception nor
            // refuses a good save.
            try { Directory.Delete(folder, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
