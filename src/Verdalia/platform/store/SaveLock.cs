namespace Verdalia.Platform;

/// <summary>
/// Keeps a second copy of the game off a save that is in use: an exclusive lock on a small file beside it.
/// The system drops the lock when the holder exits in any way, killed included, so nothing is left to clear by hand.
/// </summary>
internal sealed class SaveLock : IDisposable
{
    readonly FileStream file;

    SaveLock(FileStream file) => this.file = file;

    public static string LockPathOf(string savePath) => savePath + ".lock";

    /// <summary>Takes the lock, or throws <see cref="StoreException"/> when another game holds it.</summary>
    public static SaveLock Take(string savePath)
    {
        string lockPath = LockPathOf(savePath);
        try
        {
            return new SaveLock(new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (File.Exists(lockPath))
        {
            throw StoreException.InUse(savePath, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw StoreException.CannotWrite(savePath, $"the lock file {lockPath} cannot be made: {e.Message}", e);
        }
    }

    public void Dispose() => file.Dispose();
}
