/*
 * Damages a save by editing its bytes, then checks that SqliteSettings.Open refuses it and how the
 * StoreException words the refusal. WriteSave comes first and closes its store, so that
 * ChangeKeysInTheTableOnly can then patch the file without SQLite noticing. The other tests cover
 * a save without read permission and the copy that SaveCheck makes in a folder beside the save.
 */
using Microsoft.Data.Sqlite;

namespace Verdalia.Tests.Platform;

/// <summary>The check a save passes at start sees all damage, and says what it found in a few readable lines.</summary>
[Collection(InProcess.Name)]
public sealed class StartCheckTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("verdalia-startcheck-").FullName;
    string SavePath => Path.Combine(root, DataFolder.FileName);

    public void Dispose()
    {
        if (!OperatingSystem.IsWindows() && File.Exists(SavePath)) File.SetUnixFileMode(SavePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Few and short enough for the rows to fit in the table's root page, the one page that gets
    /// patched.
    /// </summary>
    const int Keys = 40;
    static string Key(int i) => $"farmkey-{i:D3}-of-the-save";

    void WriteSave()
    {
        using var store = SqliteSettings.Open(SavePath);
        using (store.Group())
            for (int i = 0; i < Keys; i++) store.SetInt(Key(i), i);
    }

    /// <summary>Changes the first letter of some keys in the table's page only, never in the key's index.</summary>
    void ChangeKeysInTheTableOnly(int count)
    {
        long root, pageSize;
        using (var db = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
        {
            db.Open();
            using var command = db.CreateCommand();
            command.CommandText = "SELECT rootpage FROM sqlite_schema WHERE name = 'prefs'";
            root = (long)command.ExecuteScalar()!;
            command.CommandText = "PRAGMA page_size";
            pageSize = (long)command.ExecuteScalar()!;
        }
        // SQLite numbers its pages from 1, so root page 4 with 4096-byte pages starts at byte 3 *
        // 4096 = 12288.
        var bytes = File.ReadAllBytes(SavePath);
        var page = bytes.AsSpan((int)((root - 1) * pageSize), (int)pageSize);
        for (int i = 0; i < count; i++)
        {
            // Takes every third key, so a count of 6 changes keys 0 to 15. The count may be at
            // most 14, as key 39 is the last.
            int at = page.IndexOf(System.Text.Encoding.ASCII.GetBytes(Key(i * 3)));
            Assert.True(at >= 0, "the key is not in the table's page");
            // Turns the f of "farmkey" into g. The length stays the same, so the page is still
            // well formed and only the match with the index is broken.
            page[at] = (byte)'g';
        }
        File.WriteAllBytes(SavePath, bytes);
    }

    /// <summary>
    /// Gives the first row of the report, "ok" when nothing is found. A quick check does not
    /// compare index content with the table.
    /// </summary>
    static string QuickCheck(string path)
    {
        using var db = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        return (string)command.ExecuteScalar()!;
    }

    [Fact]
    public void AKeyChangedInItsTableButNotInItsIndex_IsRefused_ThoughAQuickCheckPassesIt()
    {
        WriteSave();
        ChangeKeysInTheTableOnly(1);
        // Shows that the damage is of the kind a quick check misses, so Open can only refuse it by
        // a fuller check.
        Assert.Equal("ok", QuickCheck(SavePath));
        var bytes = File.ReadAllBytes(SavePath);

        var e = Assert.Throws<StoreException>(() => SqliteSettings.Open(SavePath));
        Assert.Equal(StoreException.Kinds.Damaged, e.Kind);
        Assert.Contains("index", e.Report);
        Assert.Equal(bytes, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void ARefusal_HasAFirstLineOfItsOwn_AtMostThreeLinesOfSQLitesReport_AndTheWholeReportApart()
    {
        WriteSave();
        ChangeKeysInTheTableOnly(6);
        var e = Assert.Throws<StoreException>(() => SqliteSettings.Open(SavePath));
        var lines = e.Message.Split(Environment.NewLine);
        Assert.Equal($"The save file {SavePath} is damaged or is not a Verdalia save (its pages fail the database check). It was left untouched.", lines[0]);
        Assert.InRange(lines.Length - 1, 1, StoreException.ReportLinesShown);
        Assert.All(lines.Skip(1), l => Assert.StartsWith("  SQLite: ", l));
        var report = e.Report.Split(Environment.NewLine);
        // Six changed keys must give more lines than are shown, or the count of remaining lines
        // would go untested.
        Assert.True(report.Length > StoreException.ReportLinesShown, e.Report);
        // The count is joined to the last line shown: a report of 8 lines with 3 shown would end
        // in "and 5 more lines in the log".
        Assert.Contains($"and {report.Length - StoreException.ReportLinesShown} more lines in the log", lines[^1]);
    }

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void ASaveNoOneMayRead_CannotBeRead_RatherThanReadOnly()
    {
        WriteSave();
        File.SetUnixFileMode(SavePath, UnixFileMode.None);
        var e = Assert.Throws<StoreException>(() => SqliteSettings.Open(SavePath));
        Assert.Contains("cannot be read", e.Message);
        Assert.DoesNotContain("read-only", e.Message);
    }

    [Fact]
    public void TheCheckCopiesTheSaveBesideIt_AndClearsWhatAKilledCheckLeft()
    {
        WriteSave();
        // A game killed in the middle of its check leaves its copy in the check's folder.
        var left = Path.Combine(root, SaveCheck.CheckFolderName);
        Directory.CreateDirectory(left);
        File.Copy(SavePath, Path.Combine(left, DataFolder.FileName));
        string? checkedAt = null;
        SaveCheck.CheckCopy(SavePath, null, copy =>
        {
            checkedAt = copy;
            // Runs while the check is under way: the old copy must not be there beside the new
            // one.
            Assert.Single(Directory.GetFiles(left));
        });
        Assert.Equal(Path.Combine(left, DataFolder.FileName), checkedAt);
        Assert.False(Directory.Exists(left));

        // The same leftover again, this time cleared by Open itself; the folder must be gone while
        // the store is still open.
        Directory.CreateDirectory(left);
        File.Copy(SavePath, Path.Combine(left, DataFolder.FileName));
        using (SqliteSettings.Open(SavePath)) Assert.False(Directory.Exists(left));
    }
}
