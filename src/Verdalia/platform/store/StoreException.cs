namespace Verdalia.Platform.Store;

/// <summary>The save file could not be opened, read or written. The message names the file and the problem.</summary>
public sealed class StoreException : Exception
{
    /// <summary>Full path of the save file concerned.</summary>
    public string FilePath { get; }

    /// <summary>What went wrong, in a few words ("the file was made read-only").</summary>
    public string Reason { get; private init; } = "";

    /// <summary>What kind of refusal it is: only a damaged save is one that a backup can mend.</summary>
    public Kinds Kind { get; private init; }

    /// <summary>SQLite's whole report on a damaged save, for the log; the message shows its first lines.</summary>
    public string Report { get; private init; } = "";

    public enum Kinds { Damaged, CannotOpen, CannotWrite, DiskFull, InUse, ReadFailed, WriteFailed }

    /// <summary>How many lines of SQLite's report the message shows under its first line.</summary>
    public const int ReportLinesShown = 3;

    /// <summary>Another copy of the game holds the save: the save itself is fine.</summary>
    public bool IsInUse => Kind == Kinds.InUse;

    StoreException(string filePath, string message, Exception? inner)
        : base(message, inner) => FilePath = filePath;

    /// <summary>The file exists but is not a save this game can use; nothing was written to it.</summary>
    internal static StoreException Damaged(string path, string reason, Exception? inner = null, string? report = null) =>
        new(path, $"The save file {path} is damaged or is not a Verdalia save ({OneLine(reason)}). It was left untouched."
            + Shown(report), inner)
        { Reason = reason, Kind = Kinds.Damaged, Report = report?.TrimEnd() ?? "" };

    /// <summary>A save with nothing in it where backups show there was a farm: refused like a damaged one.</summary>
    internal static StoreException EmptyBesideBackups(string path, string what) =>
        new(path, $"The save file {path} is empty ({what}), but backups of the farm are beside it. It was left untouched.", null)
        { Reason = what, Kind = Kinds.Damaged };

    /// <summary>The disk or the folder took no write while the game started: nothing is wrong with the save.</summary>
    internal static StoreException DiskFull(string path, Exception? inner = null) =>
        new(path, $"The disk that holds the save file {path} is full; free some space and start the game again. The save was left untouched.", inner)
        { Reason = "the disk is full", Kind = Kinds.DiskFull };

    // The first line of a refusal stands alone: a reason never breaks it.
    static string OneLine(string text) => string.Join(' ', text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries));

    // Under the first line, the start of SQLite's report, indented; the whole report goes to the log.
    static string Shown(string? report)
    {
        if (string.IsNullOrWhiteSpace(report)) return "";
        var lines = report.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        var shown = lines.Take(ReportLinesShown).Select(l => "  SQLite: " + l).ToList();
        if (lines.Length > ReportLinesShown) shown[^1] += $" (and {lines.Length - ReportLinesShown} more lines in the log)";
        return Environment.NewLine + string.Join(Environment.NewLine, shown);
    }

    /// <summary>The file or its folder could not be opened or created at all.</summary>
    internal static StoreException CannotOpen(string path, string reason, Exception? inner = null) =>
        new(path, $"The save file {path} cannot be opened ({OneLine(reason)}). It was left untouched.", inner) { Reason = reason, Kind = Kinds.CannotOpen };

    /// <summary>The file or its folder may not be written, so the game cannot keep progress in it.</summary>
    internal static StoreException CannotWrite(string path, string reason, Exception? inner = null) =>
        new(path, $"The save file {path} cannot be written ({OneLine(reason)}). It was left untouched.", inner) { Reason = reason, Kind = Kinds.CannotWrite };

    /// <summary>Another copy of the game holds the save.</summary>
    internal static StoreException InUse(string path, Exception? inner = null) =>
        new(path, $"Verdalia is already running on the save file {path}; close that game first.", inner) { Reason = "already running", Kind = Kinds.InUse };

    /// <summary>A read failed after the file was opened.</summary>
    internal static StoreException ReadFailed(string path, string reason, Exception? inner = null) =>
        new(path, $"The save file {path} could not be read ({OneLine(reason)}).", inner) { Reason = reason, Kind = Kinds.ReadFailed };

    /// <summary>A write or a commit failed after the file was opened.</summary>
    internal static StoreException WriteFailed(string path, string reason, Exception? inner = null) =>
        new(path, $"The save file {path} could not be written ({OneLine(reason)}); the last change was not saved.", inner) { Reason = reason, Kind = Kinds.WriteFailed };
}
