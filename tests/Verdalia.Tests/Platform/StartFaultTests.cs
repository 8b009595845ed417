/*
 * Starts the game as a child process on a data folder of its own and judges it from outside, by
 * exit code, error lines, output and the files left on disk. Traced wraps the game in strace,
 * which can make writes to the check's copy fail or kill the game; GameProcess.Run serves where
 * nothing is injected. PlayedFarm must come before a test reads or damages the save. Tests that
 * need a display or strace return early where it is missing.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Verdalia.Tests.Platform;

/// <summary>
/// The real game started into a fault it cannot mend — a full disk, a kill in the middle of its check, no
/// display, a damaged save — says so in its own words, exits with 1, and leaves nothing behind.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
[WindowTests]
public sealed class StartFaultTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("verdalia-start-fault-").FullName;
    string Data => Path.Combine(root, "data");
    string SavePath => Path.Combine(Data, DataFolder.FileName);
    /// <summary>
    /// Must be the path where SaveCheck puts its copy: strace filters on it, and with another path
    /// no fault would be injected.
    /// </summary>
    string CheckCopy => Path.Combine(Data, SaveCheck.CheckFolderName, DataFolder.FileName);

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>A farm of level 6 with one backup beside it, as a few days of play leave it.</summary>
    void PlayedFarm()
    {
        using var store = SqliteSettings.Open(SavePath);
        store.SetInt("levelManagernumberLevel", 6);
        store.SetInt("statsManagernumberGold", 1280);
        // The damaged-save test counts on exactly one backup, both in its hint and in the number
        // to restore.
        SaveBackups.Make(store, DateTime.Now, SaveBackups.Daily);
    }

    static bool HasStrace => File.Exists("/usr/bin/strace");

    /// <summary>The game run under strace with <paramref name="trace"/>, its own temporary folder given by TMPDIR.</summary>
    GameProcess.Result Traced(string[] trace, params string[] args)
    {
        var game = GameProcess.StartInfo(args);
        var start = new ProcessStartInfo("strace")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = game.WorkingDirectory,
        };
        // -f follows the game's threads and children, while -qq and -o /dev/null keep strace's own
        // text out of the error stream, whose lines the tests count.
        foreach (var a in (string[])["-f", "-qq", "-o", "/dev/null", .. trace, game.FileName, .. game.ArgumentList]) start.ArgumentList.Add(a);
        foreach (var (k, v) in game.Environment) start.Environment[k] = v;
        // Set after the game's environment is copied, so that this value wins.
        start.Environment["TMPDIR"] = TempFolder;
        using var process = Process.Start(start)!;
        // Both streams are read while the game runs; a full pipe would otherwise block it until
        // the timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            // Kills the whole process tree, since the game is a child of strace.
            process.Kill(true);
            throw new TimeoutException("the game did not quit by itself");
        }
        return new GameProcess.Result(process.ExitCode, output.Result, errors.Result);
    }

    string TempFolder => Directory.CreateDirectory(Path.Combine(root, "tmp")).FullName;

    /// <summary>
    /// Includes copy_file_range and sendfile because a file copy may go through the kernel without
    /// a plain write.
    /// </summary>
    static readonly string[] Writes = ["-e", "trace=write,pwrite64,writev,pwritev,copy_file_range,sendfile"];

    [Fact]
    public void AFullDiskAtStart_SaysTheDiskIsFull_WithNoRestoreHint_AndLeavesTheSave()
    {
        if (!GameProcess.HasDisplay || !HasStrace) return;
        PlayedFarm();
        var bytes = File.ReadAllBytes(SavePath);
        // Every write into the check's copy finds the disk full.
        var run = Traced([.. Writes, "-P", CheckCopy, "-e", "inject=write,pwrite64,writev,pwritev,copy_file_range,sendfile:error=ENOSPC"],
            "--data-dir", Data, "--quit-after", "1");
        Assert.Equal(1, run.ExitCode);
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Assert.Single allows one line only, so a restore hint would fail the test even though
        // PlayedFarm left a backup to offer.
        Assert.Equal($"The disk that holds the save file {SavePath} is full; free some space and start the game again. The save was left untouched.", Assert.Single(lines));
        Assert.Equal(bytes, File.ReadAllBytes(SavePath));
        // The check's folder must be removed when the copy fails, not only when it succeeds.
        Assert.False(Directory.Exists(Path.GetDirectoryName(CheckCopy)));
    }

    [Fact]
    public void AGameKilledDuringItsCheck_LeavesNoCopyOfTheSaveAfterTheNextStart()
    {
        if (!GameProcess.HasDisplay || !HasStrace) return;
        PlayedFarm();
        var killed = Traced([.. Writes, "-P", CheckCopy, "-e", "inject=write,pwrite64:signal=SIGKILL:when=1"], "--data-dir", Data, "--quit-after", "1");
        // A process ended by a signal is reported as 128 plus the signal's number; SIGKILL is 9,
        // so 137.
        Assert.Equal(137, killed.ExitCode);
        Assert.True(Directory.Exists(Path.GetDirectoryName(CheckCopy)), "the kill did not land in the check");

        // Injects nothing, but still goes through Traced so that TMPDIR is the folder examined
        // below.
        var next = Traced(["-e", "trace=none"], "--data-dir", Data, "--quit-after", "1");
        Assert.Equal(0, next.ExitCode);
        Assert.False(Directory.Exists(Path.GetDirectoryName(CheckCopy)));
        Assert.Empty(Directory.GetFileSystemEntries(TempFolder, "verdalia-check*"));
    }

    /// <summary>
    /// One case has no display set and the other names one that does not answer. WAYLAND_DISPLAY is
    /// blanked so that the game cannot find a desktop that way.
    /// </summary>
    [Theory]
    [InlineData("", "no display is set (DISPLAY is empty)")]
    [InlineData(":987", "the display :987 does not answer")]
    public void NoDisplay_GivesTheGamesOwnLine_AndExitCode1(string display, string reason)
    {
        var run = GameProcess.Run(new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = "" }, "--data-dir", Data, "--quit-after", "1");
        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"Verdalia could not open its window: {reason}. Start it from a desktop session.", line);
    }

    [Fact]
    public void ADamagedSave_ShowsAFewLinesOfSQLitesReport_TheHint_AndLogsTheWholeReport()
    {
        if (!GameProcess.HasDisplay) return;
        PlayedFarm();
        // Three keys of the table no longer match their index: more lines of report than the message shows.
        long rootPage;
        using (var db = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
        {
            db.Open();
            using var command = db.CreateCommand();
            // Leaving WAL mode moves its content into the main file and removes the WAL, so the
            // bytes patched below are the ones the game will read.
            command.CommandText = "PRAGMA journal_mode = DELETE";
            command.ExecuteNonQuery();
            command.CommandText = "SELECT rootpage FROM sqlite_schema WHERE name = 'prefs'";
            rootPage = (long)command.ExecuteScalar()!;
        }
        var bytes = File.ReadAllBytes(SavePath);
        // Pages count from 1, so root page 2 would start at byte 4096. This relies on the save
        // having 4096-byte pages.
        var page = bytes.AsSpan((int)(rootPage - 1) * 4096, 4096);
        // Overwriting one letter keeps the row's length, so the table still reads well but the key
        // no longer matches its index entry.
        foreach (var key in new[] { "levelManagernumberLevel", "statsManagernumberGold" })
            page[page.IndexOf(System.Text.Encoding.ASCII.GetBytes(key))] = (byte)'X';
        File.WriteAllBytes(SavePath, bytes);

        var run = GameProcess.Run("--data-dir", Data, "--quit-after", "1");
        Assert.Equal(1, run.ExitCode);
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("is damaged", lines[0]);
        // The first line is the game's own message and the last is the restore hint, so only those
        // between come from SQLite.
        Assert.All(lines[1..^1], l => Assert.StartsWith("  SQLite: ", l));
        Assert.InRange(lines.Length - 2, 1, StoreException.ReportLinesShown);
        Assert.StartsWith("There is 1 backup of the farm", lines[^1]);
        Assert.Contains("--restore-backup 1", lines[^1]);
        // The whole report goes to standard output, apart from the short message on the error
        // stream.
        Assert.Contains("SQLite's whole report on the save:", run.Output);
        Assert.Contains("missing from index", run.Output);
    }
}
