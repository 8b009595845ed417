/*
 * Checks that a SQLite save is either opened with its committed data or refused with a message and
 * left as it was. SaveSafetyTests works in a temporary folder of its own: it writes a save, harms
 * the file, its journal or its permissions, and opens it again through SqliteSettings. Its last
 * test and BadFilesAtStartTests start the real game through GameProcess, to check the lock between
 * processes, the exit codes and the error text. Copies that stand for a killed game are taken
 * while the store is open, because a clean close would tidy the journal away.
 */
using System.Diagnostics;

namespace Verdalia.Tests.Platform;

/// <summary>A damaged, misplaced or failing save never loses what it holds, and only one game writes to it.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
[WindowTests]
public sealed class SaveSafetyTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "verdalia-safety-" + Guid.NewGuid().ToString("N"));
    readonly string savePath;

    public SaveSafetyTests()
    {
        Directory.CreateDirectory(root);
        savePath = Path.Combine(root, DataFolder.FileName);
    }

    /// <summary>
    /// Tests can leave files or the folder read-only, so write permission comes back before the
    /// delete; 0b111_000_000 is read, write and enter for the owner. Folders below root are not
    /// touched here, so a test that closes one opens it again itself.
    /// </summary>
    public void Dispose()
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories))
            if (File.Exists(entry)) File.SetUnixFileMode(entry, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.SetUnixFileMode(root, (UnixFileMode)0b111_000_000);
        Directory.Delete(root, recursive: true);
    }

    // A save of several pages: enough keys that the prefs table spans more than one.
    void WriteSave(int keys = 400)
    {
        // Each value is 40 letters and its number, so 400 of them hold 17,090 bytes even without
        // the keys. That is more than the four pages of 4096 bytes (16,384) that the damage test
        // asks for.
        using var store = SqliteSettings.Open(savePath);
        using (store.Group())
            for (int i = 0; i < keys; i++) store.SetString("key" + i, new string('x', 40) + i);
    }

    /// <summary>
    /// Takes the save and SQLite's side files, keyed by suffix. Missing files are left out, so
    /// comparing the keys of two snapshots also shows a file that was created or deleted in
    /// between.
    /// </summary>
    Dictionary<string, byte[]> Bytes() =>
        new[] { "", "-wal", "-journal", "-shm" }.Where(s => File.Exists(savePath + s)).ToDictionary(s => s, s => File.ReadAllBytes(savePath + s));

    /// <summary>
    /// Opening must fail with the expected reason, name the save in the first line of the message,
    /// and neither change, add nor remove a file.
    /// </summary>
    void AssertRefusedUntouched(string expected)
    {
        var before = Bytes();
        var e = Assert.Throws<StoreException>(() => SqliteSettings.Open(savePath));
        Assert.Contains(expected, e.Message);
        Assert.Contains(savePath, e.Message.Split('\n')[0]);
        var after = Bytes();
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (name, bytes) in before) Assert.True(bytes.SequenceEqual(after[name]), $"{name} changed");
    }

    [Theory]
    [InlineData("flipped")]
    [InlineData("cut")]
    public void DamagedSave_IsRefusedAndLeftByteForByte(string damage)
    {
        WriteSave();
        var bytes = File.ReadAllBytes(savePath);
        // Four pages make sure that there is a second one to spoil, and that cutting two off the
        // end still leaves a file with content.
        Assert.True(bytes.Length >= 4 * 4096);
        if (damage == "flipped")
        {
            // The b-tree page header of the second page.
            for (int i = 0; i < 8; i++) bytes[4096 + i] ^= 0x5A;
            File.WriteAllBytes(savePath, bytes);
        }
        else File.WriteAllBytes(savePath, bytes[..(bytes.Length - 2 * 4096)]);
        AssertRefusedUntouched("is damaged");
    }

    [Fact]
    public void DamagedSaveWithAKilledGamesJournal_KeepsBoth()
    {
        WriteSave();
        // A game killed while playing leaves its latest commits in the write-ahead file beside the save.
        var killed = Path.Combine(root, "killed");
        Directory.CreateDirectory(killed);
        // The copies must be made inside this block: closing the last connection normally moves
        // the write-ahead file's content into the save and removes it.
        using (var store = SqliteSettings.Open(savePath))
        {
            store.SetInt("late", 7);
            foreach (var s in new[] { "", "-wal" }) File.Copy(savePath + s, Path.Combine(killed, DataFolder.FileName + s));
        }
        foreach (var s in new[] { "", "-wal" }) File.Copy(Path.Combine(killed, DataFolder.FileName + s), savePath + s, overwrite: true);
        // With an empty journal the test would prove nothing about keeping both files.
        Assert.True(new FileInfo(savePath + "-wal").Length > 0);
        var bytes = File.ReadAllBytes(savePath);
        // Spoils the start of the third page, at byte 8192. XOR with a value other than zero
        // changes each of the eight bytes, whatever they held.
        for (int i = 0; i < 8; i++) bytes[2 * 4096 + i] ^= 0x5A;
        File.WriteAllBytes(savePath, bytes);
        AssertRefusedUntouched("is damaged");
    }

    [Fact]
    public void HealthySaveWithAKilledGamesJournal_KeepsItsLatestCommit()
    {
        WriteSave(10);
        using (var store = SqliteSettings.Open(savePath))
        {
            store.SetInt("late", 7);
            // Copied aside while the store is open and moved back once it has closed, so the
            // folder looks as if the game had been killed just after its last commit.
            File.Copy(savePath, savePath + ".k");
            File.Copy(savePath + "-wal", savePath + ".kwal");
        }
        File.Move(savePath + ".k", savePath, overwrite: true);
        File.Move(savePath + ".kwal", savePath + "-wal", overwrite: true);
        using var again = SqliteSettings.Open(savePath);
        Assert.Equal(7, again.GetInt("late"));
    }

    [Fact]
    public async Task WhatLiesAtTheSavesPlace_IsNamed()
    {
        Directory.CreateDirectory(savePath);
        Assert.Contains("it is a folder", Assert.Throws<StoreException>(() => SqliteSettings.Open(savePath)).Message);
        // The path must be free again, because the FIFO below is made under the same name.
        Directory.Delete(savePath);

        File.WriteAllText(Path.Combine(root, "plain"), "");
        // The path runs through the file "plain" as if it were a folder, and the part at fault is
        // two levels above the save.
        var e = Assert.Throws<StoreException>(() => SqliteSettings.Open(Path.Combine(root, "plain", "deeper", DataFolder.FileName)));
        Assert.Contains("is a file where a folder belongs", e.Message);

        using (var mkfifo = Process.Start("mkfifo", savePath)) await mkfifo.WaitForExitAsync();
        // Opening a FIFO can block until someone opens its other end. The call therefore runs in a
        // task against a five-second delay, and a hang becomes a failed assertion instead of a
        // stuck test run.
        var open = Task.Run(() => SqliteSettings.Open(savePath));
        Assert.Same(open, await Task.WhenAny(open, Task.Delay(5000)));
        Assert.Contains("FIFO", (await Assert.ThrowsAsync<StoreException>(() => open)).Message);
    }

    [Fact]
    public void ReadOnlySaveOrFolder_CannotBeWritten_NotDamaged()
    {
        WriteSave(5);
        File.SetUnixFileMode(savePath, UnixFileMode.UserRead);
        AssertRefusedUntouched("cannot be written (the file is read-only)");
        File.SetUnixFileMode(savePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        var folder = Path.Combine(root, "shut");
        Directory.CreateDirectory(folder);
        // The folder can be listed and entered, but no file can be created in it. The save does
        // not exist there yet, so the message has to blame the folder and not the file.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var e = Assert.Throws<StoreException>(() => SqliteSettings.Open(Path.Combine(folder, DataFolder.FileName)));
        Assert.Contains("cannot be written (its folder is read-only)", e.Message);
        File.SetUnixFileMode(folder, (UnixFileMode)0b111_000_000);
    }

    [Theory]
    [InlineData("read-only", "the file was made read-only")]
    [InlineData("removed", "the file or its folder was removed")]
    public void SaveThatFailsMidGame_RefusesEveryLaterWrite_AndKeepsTheFailedGroupOut(string what, string reason)
    {
        using (var store = SqliteSettings.Open(savePath))
        {
            using (store.Group()) store.SetInt("gold", 10);
            var copy = savePath + ".kept";
            // For "removed", the save and its journal are copied first, so that what was committed
            // can be put back later and read.
            if (what == "read-only") File.SetUnixFileMode(savePath, UnixFileMode.UserRead);
            else { File.Copy(savePath, copy); File.Copy(savePath + "-wal", copy + "-wal"); File.Delete(savePath); }

            // Kept in a variable because the failure is expected from Dispose, where the group is
            // written. The two SetInt calls inside the group must not throw, although the file is
            // already unusable.
            var group = store.Group();
            store.SetInt("gold", 20);
            store.SetInt("seed", 3);
            var e = Assert.Throws<StoreException>(() => group.Dispose());
            Assert.Contains(reason, e.Message);
            Assert.Contains(savePath, e.Message);
            // The store keeps the very exception it threw, and from then on it refuses single
            // writes and new groups alike.
            Assert.Same(e, store.Failure);
            // Nothing later gets in, not even after the file is back to normal.
            if (what == "read-only") File.SetUnixFileMode(savePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Assert.Throws<StoreException>(() => store.SetInt("gold", 30));
            Assert.Throws<StoreException>(() => store.Group());
            if (what == "removed") { File.Move(copy, savePath); File.Move(copy + "-wal", savePath + "-wal", overwrite: true); }
        }
        using var again = SqliteSettings.Open(savePath);
        // Gold is still the 10 committed before the trouble, not 20 from the failed group or 30
        // from the later write. The missing seed shows that no half of the group got in.
        Assert.Equal(10, again.GetInt("gold"));
        Assert.False(again.HasKey("seed"));
    }

    /// <summary>
    /// Tries to open the file for itself alone; an IOException means someone else has it. A missing
    /// file raises an IOException too and would look held, so WaitUntilHeld checks that it exists
    /// first.
    /// </summary>
    static bool Held(string lockPath)
    {
        try { using var probe = new FileStream(lockPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None); return false; }
        catch (IOException) { return true; }
    }

    /// <summary>
    /// Returns while the game is still running, unlike GameProcess.Run, whose result already has
    /// the exit code. The caller has to wait for the process or kill it.
    /// </summary>
    static Process Start(string dataDir, string quitAfter) =>
        Process.Start(GameProcess.StartInfo("--data-dir", dataDir, "--quit-after", quitAfter))!;

    /// <summary>
    /// Looks every 100 milliseconds and fails after 60 seconds, so a game that never starts
    /// properly cannot hang the test.
    /// </summary>
    static void WaitUntilHeld(string lockPath)
    {
        var watch = Stopwatch.StartNew();
        while (!(File.Exists(lockPath) && Held(lockPath)))
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60), "the first game never took the save");
            Thread.Sleep(100);
        }
    }

    [Fact]
    public void SecondGameOnTheSameSave_SaysSoAndLeaves_AKilledFirstLeavesNoLock()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display: run them under xvfb-run -a");
        // The lock is on the save itself: a lock file beside it that a user deletes lets nobody in.
        var lockPath = savePath;
        // A farm with a backup: the second game's refusal still gives no hint to put one back.
        using (var store = SqliteSettings.Open(savePath)) store.SetInt("statsManagernumberGold", 700);

        using (var first = Start(root, "6"))
        {
            WaitUntilHeld(lockPath);
            // The backup has to exist before the second game starts, otherwise the missing hint to
            // restore one would prove nothing.
            var watch = Stopwatch.StartNew();
            while (SaveBackups.List(savePath).Count == 0 && watch.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(50);
            Assert.Single(SaveBackups.List(savePath));
            // Does nothing if there is no such file. Either way the second game must still be
            // refused.
            File.Delete(savePath + ".lock");
            var second = GameProcess.Run("--data-dir", root, "--quit-after", "1");
            Assert.Equal(1, second.ExitCode);
            // Exactly one line of error text is allowed, so a restore hint on a line of its own
            // would fail here.
            var line = Assert.Single(second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("already running", line);
            Assert.Contains(savePath, line);
            // The refused second game must not disturb the first, which still ends by itself with
            // code 0.
            Assert.True(first.WaitForExit(60_000));
            Assert.Equal(0, first.ExitCode);
        }

        // Sixty seconds keep the game running until it is killed. Kill gives it no chance to clean
        // up, so the lock has to go with the process, and the next start must succeed on the same
        // save.
        using (var killed = Start(root, "60"))
        {
            WaitUntilHeld(lockPath);
            killed.Kill();
            killed.WaitForExit();
        }
        var again = GameProcess.Run("--data-dir", root, "--quit-after", "1");
        Assert.Equal(0, again.ExitCode);
    }
}

/// <summary>A bad file met at start gives one line saying what is wrong, never a stack trace.</summary>
[WindowTests]
public sealed class BadFilesAtStartTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "verdalia-start-" + Guid.NewGuid().ToString("N"));

    public BadFilesAtStartTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// The exit code tells the kinds apart: 2 for a screenshot path that cannot be used, 1 for a
    /// save that cannot be opened.
    /// </summary>
    [Theory]
    [InlineData("screenshot under a file", 2, "--screenshot cannot write")]
    [InlineData("screenshot into a folder", 2, "it is a folder")]
    [InlineData("damaged save", 1, "is damaged")]
    [InlineData("save is a folder", 1, "it is a folder")]
    public void TheGameSaysWhatIsWrong(string what, int code, string expected)
    {
        File.WriteAllText(Path.Combine(root, "plain"), "");
        var args = new List<string> { "--data-dir", Path.Combine(root, "data"), "--quit-after", "1" };
        Directory.CreateDirectory(Path.Combine(root, "data"));
        switch (what)
        {
            case "screenshot under a file": args.AddRange(["--screenshot", Path.Combine(root, "plain", "shot.png")]); break;
            case "screenshot into a folder": Directory.CreateDirectory(Path.Combine(root, "x.png")); args.AddRange(["--screenshot", Path.Combine(root, "x.png")]); break;
            // The text begins with SQLite's own 16-byte file signature, so the file looks like a
            // database at first, and the 5000 letters after it make the rest unreadable.
            case "damaged save": File.WriteAllText(Path.Combine(root, "data", DataFolder.FileName), "SQLite format 3\0" + new string('z', 5000)); break;
            case "save is a folder": Directory.CreateDirectory(Path.Combine(root, "data", DataFolder.FileName)); break;
        }
        var run = GameProcess.Run([.. args]);
        Assert.Equal(code, run.ExitCode);
        var first = run.Errors.Split('\n')[0];
        Assert.Contains(expected, first);
        // .NET starts each line of a stack trace with "   at ", so this and the next check catch
        // an exception printed anywhere in the output, not just in its first line.
        Assert.DoesNotContain("   at ", run.Errors);
        Assert.DoesNotContain("Exception", run.Errors);
    }
}
