/*
 * Exercises SaveBackups against real SQLite files in a temporary folder. A test writes a save with
 * OlderSave, runs the start-up copy through Start at a chosen date, then lists the copies or puts
 * one back and reads the save again. The helpers close their store before returning, so the next
 * step opens the file afresh. Log lines gather in one ListLog per test, which shows whether a copy
 * failed.
 */
using Verdalia.Platform;
using Verdalia.Tests.Support;
using Xunit;

namespace Verdalia.Tests.Desktop;

/// <summary>Copies of the save beside it: made at start, listed, and one put back.</summary>
[Collection(InProcess.Name)]
public sealed class BackupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one gets its own folder and log, and
    /// Dispose removes the folder with all copies in it.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("verdalia-backup-").FullName;
    readonly ListLog log = new();
    static readonly DateTime Day = new(2026, 12, 23, 9, 30, 0);

    string SavePath => Path.Combine(folder, DataFolder.FileName);

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>A save of an older game (user_version 0) at the given level and gold.</summary>
    void OlderSave(int level, int gold)
    {
        using var store = SqliteSettings.Open(SavePath);
        store.SetInt("levelManagernumberLevel", level);
        store.SetInt("statsManagernumberGold", gold);
    }

    /// <summary>
    /// Plays one launch of the game at the given local time. The clock is passed in, so several
    /// days can go by within one test.
    /// </summary>
    void Start(DateTime localNow)
    {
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
        // The file name carries the reason for the copy, here that the save came from an older
        // version.
        Assert.Contains(SaveBackups.OlderVersion, first.File);
        using (var store = SqliteSettings.Open(SavePath)) Assert.Equal(SaveBackups.CurrentVersion, store.UserVersion);

        // The same day: no second copy.
        Start(Day.AddHours(3));
        Assert.Single(SaveBackups.List(SavePath));
        // With the first launch this makes ten different days, more than SaveBackups.Keep, so the
        // oldest copies have to be dropped.
        for (int d = 1; d <= 9; d++) Start(Day.AddDays(d));
        var all = SaveBackups.List(SavePath);
        Assert.Equal(SaveBackups.Keep, all.Count);
        // The list runs newest first and numbers its entries from 1, so number 1 always means the
        // latest copy.
        Assert.Equal(Day.AddDays(9).Date, all[0].Made.Date);
        Assert.Equal(Enumerable.Range(1, SaveBackups.Keep), all.Select(e => e.Number));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ANewEmptySave_NeedsNoCopy()
    {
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
        // The failure costs one log line and no exception, and the gold read back below shows the
        // save itself is untouched.
        Assert.Single(log.Lines);
        using var store = SqliteSettings.Open(SavePath);
        Assert.Equal(500, store.GetInt("statsManagernumberGold"));
    }

    [Fact]
    public void ABackupPutBack_KeepsTheSaveAsItWasAsACopy_AndTheFarmOpensOnIt()
    {
        OlderSave(7, 1280);
        Start(Day);
        using (var store = SqliteSettings.Open(SavePath))
        {
            // Moves the live save away from its backup, so the two can be told apart after the
            // restore: level 8 with 3 gold against level 7 with 1280.
            store.SetInt("statsManagernumberGold", 3);
            store.SetInt("levelManagernumberLevel", 8);
        }

        // Null means success; a refusal comes back as a message in the chosen language.
        Assert.Null(SaveBackups.Restore(SavePath, 1, vietnamese: false));

        var kept = SaveBackups.List(SavePath);
        // The restore adds a copy of the replaced save, which becomes the newest entry and pushes
        // the restored one down to number 2.
        Assert.Equal(2, kept.Count);
        Assert.Contains(SaveBackups.BeforeRestore, kept[0].File);
        Assert.Equal((8, 3), (kept[0].Level, kept[0].Gold));
        using var game = new TestGame(folder).StartFarm();
        Assert.Equal(1280, StatsManager.Instance!.numberGold);
        Assert.Equal(7, LevelManager.Instance!.numberLevel);
    }

    [Fact]
    public void PuttingBack_IsRefusedWhileAGameHoldsTheSave_OrForANumberNotListed()
    {
        OlderSave(2, 400);
        Start(Day);
        Assert.Equal("There is no backup 4; they go from 1 to 1.", SaveBackups.Restore(SavePath, 4, vietnamese: false));
        // An exclusive handle on the .lock file beside the save stands in for a running game.
        using (new FileStream(SavePath + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
            Assert.Equal("A game has this save open; close it first.", SaveBackups.Restore(SavePath, 1, vietnamese: false));
        Assert.Equal("Một trò chơi đang mở bản lưu này; hãy đóng nó trước.",
            WithLock(() => SaveBackups.Restore(SavePath, 1, vietnamese: true)));
        // Refused restores must leave no copy behind, so the one from the launch is still alone.
        Assert.Single(SaveBackups.List(SavePath));
    }

    string? WithLock(Func<string?> run)
    {
        using var held = new FileStream(SavePath + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        return run();
    }

    [Fact]
    public void ADamagedSave_IsKeptByteForByte_WhenABackupIsPutBack()
    {
        OlderSave(5, 900);
        Start(Day);
        File.WriteAllText(SavePath, "not a save at all");
        // SQLite's side files belong to the database just overwritten; left in place, they could
        // be applied to the new content. File.Delete does nothing when a file is absent.
        foreach (var journal in new[] { "-wal", "-shm" }) File.Delete(SavePath + journal);
        Assert.Null(SaveBackups.Restore(SavePath, 1, vietnamese: false));
        var kept = SaveBackups.List(SavePath);
        Assert.Equal("not a save at all", File.ReadAllText(kept[0].File));
        // Level is null when the copy cannot be read as a save, yet the copy is still listed.
        Assert.Null(kept[0].Level);
        using var store = SqliteSettings.Open(SavePath);
        Assert.Equal(900, store.GetInt("statsManagernumberGold"));
    }
}
