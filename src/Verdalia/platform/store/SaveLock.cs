namespace Verdalia.Platform.Store;

/// <summary>
/// Keeps a second copy of the game off a save that is in use: an exclusive lock on the save file itself
/// (on Windows, where an open file cannot be deleted, on a small file beside it). A lock file that a user
/// can delete from under a running game would let a second game in; the save cannot be deleted away
/// without the running game noticing at its next write. The system drops the lock when the holder exits in
/// any way, killed included, so nothing is left to clear by hand.
/// </summary>
internal sealed class SaveLock : IDisposable
{
    readonly FileStream file;
    readonly string savePath;

    SaveLock(FileStream file, string savePath)
    {
        this.file = file;
        this.savePath = savePath;
    }

    public static string LockPathOf(string savePath) => savePath + ".lock";

    // The lock is a flock on the file; SQLite's own locks are record locks, which it never mixes with it.
    static string LockedFileOf(string savePath) => OperatingSystem.IsWindows() ? LockPathOf(savePath) : savePath;

    /// <summary>Takes the lock, or throws <see cref="StoreException"/> when another game holds it.</summary>
    public static SaveLock Take(string savePath)
    {
        string lockPath = LockedFileOf(savePath);
        try
        {
            return new SaveLock(new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), savePath);
        }
        catch (IOException e) when (File.Exists(lockPath) && !IsWriteFailure(e))
        {
            throw StoreException.InUse(savePath, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw StoreException.CannotWrite(savePath, $"the lock on {lockPath} cannot be taken: {e.Message}", e);
        }
    }

    // ENOSPC, EDQUOT, EROFS: the lock file could not be made, nobody holds it.
    static bool IsWriteFailure(IOException e) => e.HResult is 28 or 122 or 30;

    /// <summary>
    /// Copies the save's bytes to <paramref name="target"/>. While the lock is on the save itself no other
    /// handle of this process may read it, so the copy is read through the lock's own handle.
    /// </summary>
    public void CopySaveTo(string target, bool sync = false)
    {
        if (OperatingSystem.IsWindows())
        {
            File.Copy(savePath, target, overwrite: true);
            return;
        }
        file.Position = 0;
        using var output = new FileStream(target, FileMode.Create, FileAccess.Write, FileShare.None);
        file.CopyTo(output);
        output.Flush(flushToDisk: sync);
    }

    /// <summary>Reads the first bytes of the save through the lock's handle.</summary>
    public int ReadHead(Span<byte> head)
    {
        if (OperatingSystem.IsWindows())
        {
            using var other = new FileStream(savePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return other.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        }
        file.Position = 0;
        return file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
    }

    /// <summary>The save's length in bytes, read through the lock's handle.</summary>
    public long SaveLength => OperatingSystem.IsWindows() ? new FileInfo(savePath).Length : file.Length;

    public void Dispose() => file.Dispose();
}
