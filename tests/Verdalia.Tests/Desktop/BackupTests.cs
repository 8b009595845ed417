/*
 * Runs SaveBackups against real SQLite saves in a temporary folder, from the copy made at start to
 * putting one back. Most tests write an old save, call Start with a chosen clock, change or damage
 * the save, and then read the result through List and a freshly opened store. Stores are closed
 * again before Restore runs, because it refuses a save that is held open. Restore answers null on
 * success and otherwise a message for the player.
 */
using Verdalia.App;
using Verdalia.Platform.Device;

namespace Verdalia.Tests.Desktop;

/// <summary>Copies of the save beside it: made at start, listed, and one put back.</summary>
[Collection(InProcess.Name)]
public sealed class BackupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so every test has a folder and log of its own.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("verdalia-backup-").FullName;
    readonly ListLog log = new();
    /// <summary>
    /// The file names and the hint text expected further down spell out this date and time, so
    /// changing it means changing them as well.
    /// </summary>
    static readonly DateTime Day = new(2026, 12, 23, 9, 30, 0);

    string SavePath => Path.Combine(folder, DataFolder.FileName);

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>A save of an older game (user_version 0) at the given level and gold.</summary>
    void OlderSave(int level, int gold)
    {
        // Only the two values are written and AtStart is not called, so the version stays at 0 and
        // the next Start sees an older game's save.
        using var store = SqliteSettings.Open(SavePath);
        store.SetInt("levelManagernumberLevel", level);
        store.SetInt("statsManagernumberGold", gold);
    }

    void Start(DateTime localNow)
    {
        // Closing the store on return ends the pretended run, which leaves the save free for the
        // next Start or a Restore.
        using var store = SqliteSettings.Open(SavePath);
        SaveBackups.AtStart(store, new ManualClock(localNow), log);
    }

    [Fact]
    public void ASaveOfAnOlderGame_IsCopiedBeforeItIsFirstChanged_ThenOnceADay_KeepingSeven()
    {
        OlderSave(7, 1280);
        Start(Day);
        var first = Assert.Single(SaveBackups.List(SavePath));
        Assert.Equal((7, 1280), (first.Level, first.Gold));
        Assert.Contains(SaveBackups.OlderVersion, first.File);
        // Start has also stamped the save with the current version, so later copies come from the
        // daily rule and not from the upgrade.
        using (var store = SqliteSettings.Open(SavePath)) Assert.Equal(SaveBackups.CurrentVersion, store.UserVersion);

        // The same day: no second copy.
        Start(Day.AddHours(3));
        Assert.Single(SaveBackups.List(SavePath));
        // With the first copy this makes ten days of copies, of which the oldest must go until
        // Keep are left. The list runs from newest to oldest and numbers its entries from 1.
        for (int d = 1; d <= 9; d++) Start(Day.AddDays(d));
        var all = SaveBackups.List(SavePath);
        Assert.Equal(SaveBackups.Keep, all.Count);
        Assert.Equal(Day.AddDays(9).Date, all[0].Made.Date);
        Assert.Equal(Enumerable.Range(1, SaveBackups.Keep), all.Select(e => e.Number));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ANewEmptySave_NeedsNoCopy()
    {
        // Opening creates the save, but it holds no values yet, so there is nothing worth copying.
        Start(Day);
        Assert.Empty(SaveBackups.List(SavePath));
    }

    [Fact]
    public void ABackupThatCannotBeMade_IsLoggedAndTheGameGoesOn()
    {
        OlderSave(3, 500);
        // A file where the folder should be: no copy can go there.
        File.WriteAllText(Path.Combine(folder, SaveBackups.FolderName), "");
        Start(Day);
        // The failed copy costs one log line and no exception; the gold read below shows that the
        // save itself came through.
        Assert.Single(log.Lines);
        using var store = SqliteSettings.Open(SavePath);
        Assert.Equal(500, store.GetInt("statsManagernumberGold"));
    }

    /// <summary>The farm is played on after its backup: 3 gold at level 8.</summary>
    void PlayOn()
    {
        // Both values differ from those in the backups, so reading 3 gold later proves that the
        // data came from the played-on farm.
        using var store = SqliteSettings.Open(SavePath);
        store.SetInt("statsManagernumberGold", 3);
        store.SetInt("levelManagernumberLevel", 8);
    }

    [Fact]
    public void ABackupPutBack_KeepsTheSaveAsItWasAsACopy_AndTheFarmOpensOnIt()
    {
        OlderSave(7, 1280);
        Start(Day);
        PlayOn();

        // The number is the place in the list at this moment. Afterwards the copy made by the
        // restore stands first, so the one put back has moved from 1 to 2.
        Assert.Null(SaveBackups.Restore(SavePath, 1, vietnamese: false));

        var kept = SaveBackups.List(SavePath);
        Assert.Equal(2, kept.Count);
        Assert.Contains(SaveBackups.BeforeRestore, kept[0].File);
        Assert.Equal((8, 3), (kept[0].Level, kept[0].Gold));
        using var game = new TestGame(folder).StartFarm();
        Assert.Equal(1280, StatsManager.Instance!.Gold);
        Assert.Equal(7, LevelManager.Instance!.Level);
    }

    [Fact]
    public void PuttingBack_IsRefusedWhileAGameHoldsTheSave_OrForANumberNotListed()
    {
        OlderSave(2, 400);
        Start(Day);
        Assert.Equal("There is no backup 4; they go from 1 to 1.", SaveBackups.Restore(SavePath, 4, vietnamese: false));
        using (SaveLock.Take(SavePath))
            Assert.Equal("A game has this save open; close it first.", SaveBackups.Restore(SavePath, 1, vietnamese: false));
        Assert.Equal("Một trò chơi đang mở bản lưu này; hãy đóng nó trước.",
            WithLock(() => SaveBackups.Restore(SavePath, 1, vietnamese: true)));
        // Refused attempts must stop before the save is copied aside, so the list has not grown.
        Assert.Single(SaveBackups.List(SavePath));
    }

    string? WithLock(Func<string?> run)
    {
        // The lock is released only after run has returned, so the whole restore attempt happens
        // while the save is held.
        using var held = SaveLock.Take(SavePath);
        return run();
    }

    [Fact]
    public void ADamagedSave_IsKeptByteForByte_WhenABackupIsPutBack()
    {
        OlderSave(5, 900);
        Start(Day);
        File.WriteAllText(SavePath, "not a save at all");
        // These journals belong to the database just overwritten; without them the damaged save is
        // exactly the text written above. File.Delete does nothing when a file is absent.
        foreach (var journal in new[] { "-wal", "-shm" }) File.Delete(SavePath + journal);
        Assert.Null(SaveBackups.Restore(SavePath, 1, vietnamese: false));
        var kept = SaveBackups.List(SavePath);
        Assert.Equal("not a save at all", File.ReadAllText(kept[0].File));
        // A null level marks a copy that is listed but cannot be read as a save.
        Assert.Null(kept[0].Level);
        using var store = SqliteSettings.Open(SavePath);
        Assert.Equal(900, store.GetInt("statsManagernumberGold"));
    }

    [Fact]
    public void AfterRunsWithTheClockSetAhead_EveryRealDaysCopyIsStillMade_AndKept()
    {
        OlderSave(6, 900);
        var ahead = new DateTime(2099, 6, 1, 10, 0, 0);
        // Fills every kept place with copies dated 2099. If pruning went by date alone, each copy
        // of a real day would be the oldest and be dropped at once.
        for (int d = 0; d < SaveBackups.Keep; d++) Start(ahead.AddDays(d));
        Assert.Equal(SaveBackups.Keep, SaveBackups.List(SavePath).Count);

        for (int d = 0; d < 3; d++) Start(Day.AddDays(d));
        // List needs the pretended time to tell which copies are dated ahead. Three real days then
        // lead, and four of the seven 2099 copies are left behind them.
        var all = SaveBackups.List(SavePath, localNow: Day.AddDays(2).AddHours(1));
        Assert.Equal(SaveBackups.Keep, all.Count);
        // The copies of the real days come first; the ones dated ahead of the clock count as the oldest.
        Assert.Equal([Day.AddDays(2).Date, Day.AddDays(1).Date, Day.Date], all.Take(3).Select(e => e.Made.Date));
        Assert.All(all.Skip(3), e => Assert.Equal(2099, e.Made.Year));
    }

    /// <summary>
    /// The closing star also catches SQLite's companion files, such as a name ending in
    /// .db.part-journal.
    /// </summary>
    static readonly string[] StrayPatterns = ["*.part*", "*.restoring*"];

    /// <summary>
    /// Searches subfolders too, because unfinished copies lie in the backup folder while the
    /// .restoring file lies beside the save.
    /// </summary>
    static IEnumerable<string> Strays(string dataFolder) =>
        StrayPatterns.SelectMany(p => Directory.GetFiles(dataFolder, p, SearchOption.AllDirectories));

    /// <summary>The data folder as a kill at this moment would leave it (copied by a tool that takes no lock).</summary>
    string Snapshot()
    {
        var copy = Directory.CreateTempSubdirectory("verdalia-restore-kill-").FullName;
        // The "/." makes cp copy what the folder holds, hidden files included, straight into the
        // existing target instead of nesting the folder inside it.
        using var cp = System.Diagnostics.Process.Start("cp", ["-a", folder + "/.", copy])!;
        cp.WaitForExit();
        Assert.Equal(0, cp.ExitCode);
        return copy;
    }

    [Fact]
    public void ARestoreKilledAtAnyStep_LeavesTheSaveBeforeOrAfter_EveryListedCopyWhole_AndCanBeRunAgain()
    {
        OlderSave(6, 900);
        Start(Day);
        PlayOn();
        // What an earlier restore killed half-way left: never read, cleared.
        File.WriteAllText(SavePath + ".restoring", "half a save");
        File.WriteAllText(Path.Combine(SaveBackups.FolderOf(SavePath), "verdalia-2026-12-23-101010-before-restore.db.part-journal"), "");

        var snapshots = new List<(string Step, string Folder)>();
        try
        {
            // Restore calls back at each step, and the snapshot taken there freezes the folder as
            // a kill at that point would leave it. The checks run later on these copies, so they
            // cannot disturb the restore under way.
            Assert.Null(SaveBackups.Restore(SavePath, 1, vietnamese: false, step => snapshots.Add((step, Snapshot()))));
            snapshots.Add(("after the restore", Snapshot()));
            // Without a lower limit the loop below would pass with nothing to check if the
            // callbacks stopped coming.
            Assert.True(snapshots.Count >= 8, string.Join(", ", snapshots.Select(s => s.Step)));
            using (var store = SqliteSettings.Open(SavePath)) Assert.Equal(900, store.GetInt("statsManagernumberGold"));
            Assert.Empty(Strays(folder));

            foreach (var (step, copy) in snapshots)
            {
                var save = Path.Combine(copy, DataFolder.FileName);
                var listed = SaveBackups.List(save);
                Assert.True(listed.All(e => e.Level != null), $"killed {step}: a listed copy cannot be read");
                // 3 is the gold before the restore and 900 the gold after it; any other number,
                // such as 0 from an empty save, means a half-done swap.
                using (var store = SqliteSettings.Open(save))
                    Assert.True(store.GetInt("statsManagernumberGold") is 3 or 900, $"killed {step}: the save is neither before nor after");

                // Putting the copy back again works and leaves no stray, and the farm of 3 gold is never lost.
                var again = listed.Single(e => e.File.Contains(SaveBackups.OlderVersion));
                Assert.Null(SaveBackups.Restore(save, again.Number, vietnamese: false));
                using (var store = SqliteSettings.Open(save)) Assert.Equal(900, store.GetInt("statsManagernumberGold"));
                Assert.Empty(Strays(copy));
                // In a snapshot taken before the swap the second restore may still make this copy.
                // After the swap the save already holds 900, so the first run must have made it.
                Assert.True(SaveBackups.List(save).Any(e => e.Gold == 3), $"killed {step}: the farm as it was is lost");
            }
        }
        finally
        {
            foreach (var (_, copy) in snapshots) Directory.Delete(copy, true);
        }
    }

    [Fact]
    public void ABackupThatCannotBeRead_IsNeverPutBack()
    {
        OlderSave(4, 700);
        Start(Day);
        // What a restore killed in the middle of its copy once left: an empty file listed as the newest.
        File.WriteAllBytes(Path.Combine(SaveBackups.FolderOf(SavePath), "verdalia-2026-12-24-080000-before-restore.db"), []);
        // The name carries the day after Day, so the empty file takes number 1 and pushes the good
        // copy to 2.
        var listed = SaveBackups.List(SavePath);
        Assert.Null(listed[0].Level);

        Assert.Equal("Backup 1 cannot be read, so it was not put back; the save is as it was.", SaveBackups.Restore(SavePath, 1, vietnamese: false));
        // The refusal comes before the save is copied aside, so there are still only the good copy
        // and the empty file.
        Assert.Equal(2, SaveBackups.List(SavePath).Count);
        using var store = SqliteSettings.Open(SavePath);
        Assert.Equal(700, store.GetInt("statsManagernumberGold"));
    }

    [Theory]
    [InlineData("0 bytes")]
    [InlineData("a database without the prefs table")]
    public void AnEmptySaveBesideBackups_IsRefusedLikeADamagedOne_AndTheHintNamesTheNewestReadableCopy(string empty)
    {
        OlderSave(6, 1280);
        Start(Day);
        foreach (var journal in new[] { "-wal", "-shm" }) File.Delete(SavePath + journal);
        // SQLite takes a file of 0 bytes for a new, empty database, so without a check of its own
        // the store would open and the farm would seem to start afresh.
        File.WriteAllBytes(SavePath, []);
        if (empty != "0 bytes")
            using (var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={SavePath};Pooling=False"))
            {
                db.Open();
                using var command = db.CreateCommand();
                // Setting the version makes SQLite write its header page, which gives a valid
                // database with no tables in it.
                command.CommandText = "PRAGMA user_version = 1";
                command.ExecuteNonQuery();
            }
        // Read before the attempt, so the comparison below shows that refusing the save did not
        // alter it.
        var bytes = File.ReadAllBytes(SavePath);

        var e = Assert.Throws<StoreException>(() => SqliteSettings.Open(SavePath, exclusive: true));
        Assert.Equal(StoreException.Kinds.Damaged, e.Kind);
        Assert.Contains(empty, e.Message);
        Assert.Equal(bytes, File.ReadAllBytes(SavePath));
        Assert.Equal($"There is 1 backup of the farm in {SaveBackups.FolderOf(SavePath)}; the newest that can be read is "
            + "backup 1 (2026-12-23 09:30, level 6, 1280 gold): run Verdalia --restore-backup 1 to put it back, or Verdalia --restore-backup to list them all.",
            BackupCommand.HintText(SavePath, SaveBackups.List(SavePath), vi: false));
    }

    /// <summary>
    /// The same 0 bytes are refused when backups lie beside the save; with none there, nothing can
    /// have been lost and the store opens empty.
    /// </summary>
    [Fact]
    public void AnEmptySaveWithNoBackups_IsAFirstStart()
    {
        File.WriteAllBytes(SavePath, []);
        using var store = SqliteSettings.Open(SavePath, exclusive: true);
        Assert.True(store.IsEmpty);
    }
}
