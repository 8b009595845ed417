/*
 * Runs the game as a separate process on a temporary data folder, and seeds or reads the save
 * directly between runs. The folder is the only state the runs share, and xUnit builds a new
 * instance per test, so each test has its own. Each store is disposed before the next process
 * starts.
 */
namespace Verdalia.Tests.Window;

/// <summary>The backup option of the real game: an older save backed up at start and put back, a damaged save pointing to it.</summary>
[WindowTests]
public sealed class BackupWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("verdalia-backups-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    string Save => Path.Combine(folder, DataFolder.FileName);

    [Fact]
    public void AnOlderSave_IsBackedUpAtStart_ListedByLevelAndGold_AndPutBack()
    {
        using (var store = SqliteSettings.Open(Save))
        {
            store.SetInt("levelManagernumberLevel", 4);
            store.SetInt("statsManagernumberGold", 777);
        }
        // Without a number the option lists backups. Seeding the save made none, so the list is
        // empty, yet the exit code is 0.
        var none = GameProcess.Run("--data-dir", folder, "--restore-backup");
        Assert.Equal(0, none.ExitCode);
        Assert.Contains("There are no backups", none.Output);

        // This ordinary start makes the backup that the next run lists as number 1.
        var play = GameProcess.Run(new Dictionary<string, string> { ["VERDALIA_NETWORK"] = "off" }, "--data-dir", folder, "--quit-after", "1");
        Assert.True(play.ExitCode == 0, play.Errors);
        var list = GameProcess.Run("--data-dir", folder, "--restore-backup", "--lang", "en");
        Assert.Equal(0, list.ExitCode);
        Assert.Matches(@"1  \d{4}-\d\d-\d\d \d\d:\d\d  level 4, 777 gold", list.Output);

        // Gold goes from 777 to 5, so reading 777 after the restore shows that the save really was
        // replaced.
        using (var store = SqliteSettings.Open(Save)) store.SetInt("statsManagernumberGold", 5);
        var restore = GameProcess.Run("--data-dir", folder, "--restore-backup", "1", "--lang", "en");
        Assert.True(restore.ExitCode == 0, restore.Errors);
        Assert.Contains("Put back backup 1", restore.Output);
        using (var store = SqliteSettings.Open(Save)) Assert.Equal(777, store.GetInt("statsManagernumberGold"));

        // An unknown number exits with 1 and reports on the error output, in the language asked
        // for.
        var missing = GameProcess.Run("--data-dir", folder, "--restore-backup", "9", "--lang", "vi");
        Assert.Equal(1, missing.ExitCode);
        Assert.Contains("Không có bản sao lưu số 9", missing.Errors);
    }

    [Fact]
    public void ADamagedSave_PointsToTheBackups()
    {
        using (var store = SqliteSettings.Open(Save)) store.SetInt("statsManagernumberGold", 10);
        // A start on the good save comes first, so a backup exists before the file is overwritten
        // with text that is no SQLite database.
        var play = GameProcess.Run(new Dictionary<string, string> { ["VERDALIA_NETWORK"] = "off" }, "--data-dir", folder, "--quit-after", "1");
        Assert.True(play.ExitCode == 0, play.Errors);
        File.WriteAllText(Save, "scribbled over");
        var run = GameProcess.Run("--data-dir", folder, "--quit-after", "1", "--lang", "en");
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("--restore-backup", run.Errors);
    }
}
