namespace Verdalia.Platform;

/// <summary>The save file could not be opened, read or written. The message names the file and the problem.</summary>
public sealed class StoreException : Exception
{
    /// <summary>Full path of the save file concerned.</summary>
    public string FilePath { get; }

    /// <summary>What went wrong, in a few words ("the file was made read-only").</summary>
    public string Reason { get; private init; } = "";

    public const string InUseReason = "already running";

    /// <summary>Another copy of the game holds the save: the save itself is fine.</summary>
    public bool IsInUse => Reason == InUseReason;

    StoreException(string filePath, string message, Exception? inner)
        : base(message, inner) => FilePath = filePath;

    /// <summary>The file exists but is not a save this game can use; nothing was written to it.</summary>
    internal static StoreException Damaged(string path, string reason, Exception? inner = null, string? report = null) =>
        new(path, $"The save file {path} is damaged or is not a Verdalia save ({reason}). It was left untouched."
            + (string.IsNullOrWhiteSpace(report) ? "" : $"{Environment.NewLine}SQLite reports:{Environment.NewLine}{report.TrimEnd()}"), inner) { Reason = reason };

    /// <summary>The file or its folder could not be opened or created at all.</summary>
    internal static StoreException CannotOpen(string path, string reason, Exception? inner = null) =>
        new(path, $"The save file {path} cannot be opened ({reason}). It was left untouched.", inner) { Reason = reason };

    /// <summary>The file or its folder may not be written, so the game cannot keep progress in it.</summary>
    internal static StoreException CannotWrite(string path, string reason, Exception? inner = null) =>
        new(path, $"The save file {path} cannot be written ({reason}). It was left untouched.", inner) { Reason = reason };

    /// <summary>Another copy of the game holds the save.</summary>
    internal static StoreException InUse(string path, Exception? inner = null) =>
        new(path, $"Verdalia is already running on the save file {path}; close that game first.", inner) { Reason = InUseReason };

    /// <summary>A read failed after the file was opened.</summary>
    internal static StoreException ReadFailed(string path, string reason, Exception? inner = null) =>
        new(path, $"The save file {path} could not be read ({reason}).", inner) { Reason = reason };

    /// <summary>A write or a commit failed after the file was opened.</summary>
    internal static StoreException WriteFailed(string path, string reason, Exception? inner = null) =>
        new(path, $"The save file {path} could not be written ({reason}); the last change was not saved.", inner) { Reason = reason };
}
