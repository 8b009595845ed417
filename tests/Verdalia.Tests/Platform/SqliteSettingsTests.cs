/*
 * Runs SqliteSettings against a database file on disk: typed reads, deletes, write groups, and the
 * files it must refuse to open. xUnit builds a new instance for each test, so each gets its own
 * folder, and the tests share the path in it through savePath. Persistence is shown by disposing
 * one store and opening another on the same path. Isolation is shown by holding a second store
 * open and reading what the first has committed. The nested class checks which folder path
 * DataFolder.Resolve picks, with fake environment and folder lookups.
 */
using Microsoft.Data.Sqlite;

namespace Verdalia.Tests.Platform;

/// <summary>The save on a real SQLite file in a fresh temporary folder, removed after each test.</summary>
[Collection(InProcess.Name)]
public sealed class SqliteSettingsTests : IDisposable
{
    /// <summary>
    /// Only a path: nothing is created here, so a test that places a file by hand must create the
    /// folder first.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "verdalia-store-" + Guid.NewGuid().ToString("N"));
    readonly string savePath;

    /// <summary>
    /// The "saves" subfolder does not exist yet, so a test that starts with Open also depends on
    /// the store creating missing parent folders.
    /// </summary>
    public SqliteSettingsTests() => savePath = Path.Combine(root, "saves", DataFolder.FileName);

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, which would happen when a test fails before
        // anything was created.
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    SqliteSettings Reopen() => SqliteSettings.Open(savePath);

    [Fact]
    public void ValuesWrittenBeforeClosing_AreReadAfterReopening()
    {
        // The block closes the store before the file is reopened, so the values below can come
        // from the file alone.
        using (var store = SqliteSettings.Open(savePath))
        {
            store.SetInt("statsManagernumberGold", 350);
            // The two ends of the int range show that no value is cut or changed in sign on its
            // way through the database.
            store.SetInt("low", int.MinValue);
            store.SetInt("high", int.MaxValue);
            store.SetString("active12", "True");
            store.SetString("empty", "");
            // The quote mark and the SQL after it must come back as plain text, which fails if
            // values are ever spliced into a statement.
            store.SetString("quote", "it's; DROP TABLE prefs; --");
            store.SetString("farm", "Ruộng lúa 🌾");
            // Keys differ by letter case only: two separate keys.
            store.SetInt("Level", 1);
            store.SetInt("level", 2);
            // A second write to a key replaces the first: 350 was stored above, and 410 is what
            // the reopened store must give.
            store.SetInt("statsManagernumberGold", 410);
        }

        Assert.True(File.Exists(savePath));
        using var reopened = Reopen();
        Assert.Equal(410, reopened.GetInt("statsManagernumberGold"));
        Assert.Equal(int.MinValue, reopened.GetInt("low"));
        Assert.Equal(int.MaxValue, reopened.GetInt("high"));
        Assert.Equal("True", reopened.GetString("active12"));
        Assert.True(reopened.HasKey("empty"));
        // The default "absent" tells a stored empty string from a missing key; with the usual
        // default both would read as "".
        Assert.Equal("", reopened.GetString("empty", "absent"));
        Assert.Equal("it's; DROP TABLE prefs; --", reopened.GetString("quote"));
        Assert.Equal("Ruộng lúa 🌾", reopened.GetString("farm"));
        Assert.Equal(1, reopened.GetInt("Level"));
        Assert.Equal(2, reopened.GetInt("level"));
        // This casing was never written, so a lookup that ignored case would wrongly find one of
        // the other two.
        Assert.False(reopened.HasKey("LEVEL"));
    }

    /// <summary>
    /// Writes one key twice, in each pairing of the two types. The last write decides the type, and
    /// a read of the other type gives the caller's default instead of a conversion. For ("int",
    /// "text") the key holds 7 and then "5": GetString gives "5", GetInt gives 0, or -1 when that
    /// is passed as the default.
    /// </summary>
    [Theory]
    [InlineData("int", "int")]
    [InlineData("text", "text")]
    [InlineData("int", "text")]
    [InlineData("text", "int")]
    public void ReadOfTheOtherType_GivesThatReadsDefault_AfterTheLastWrite(string first, string last)
    {
        using (var store = SqliteSettings.Open(savePath))
        {
            Write(store, first);
            Write(store, last);
        }

        using var reopened = Reopen();
        Assert.True(reopened.HasKey("idplant3"));
        if (last == "int")
        {
            Assert.Equal(7, reopened.GetInt("idplant3"));
            Assert.Equal("", reopened.GetString("idplant3"));
            Assert.Equal("none", reopened.GetString("idplant3", "none"));
        }
        else
        {
            Assert.Equal("5", reopened.GetString("idplant3"));
            Assert.Equal(0, reopened.GetInt("idplant3"));
            Assert.Equal(-1, reopened.GetInt("idplant3", -1));
        }

        static void Write(SqliteSettings store, string kind)
        {
            // The text is "5", which would parse as a number, so a GetInt that converted text
            // would return 5 and fail the test.
            if (kind == "int")
                store.SetInt("idplant3", 7);
            else
                store.SetString("idplant3", "5");
        }
    }

    /// <summary>
    /// With no default passed, a missing key reads as 0 or as the empty string; a default that is
    /// passed comes back unchanged.
    /// </summary>
    [Fact]
    public void MissingKey_ReadsGiveTheirDefaults()
    {
        using var store = SqliteSettings.Open(savePath);
        Assert.False(store.HasKey("levelManagernumberLevel"));
        Assert.Equal(0, store.GetInt("levelManagernumberLevel"));
        Assert.Equal(1, store.GetInt("levelManagernumberLevel", 1));
        Assert.Equal("", store.GetString("active4"));
        Assert.Equal("False", store.GetString("active4", "False"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAll_RemoveKeysForGood()
    {
        using (var store = SqliteSettings.Open(savePath))
        {
            store.SetInt("a", 1);
            // Differs from "a" by case only, so it must survive the DeleteKey below.
            store.SetInt("A", 2);
            store.SetString("b", "x");
            store.DeleteKey("a");
            // Deleting a key that is not there must do nothing, and must not throw.
            store.DeleteKey("never-written");

            Assert.False(store.HasKey("a"));
            Assert.Equal(0, store.GetInt("a"));
            Assert.True(store.HasKey("A"));
            Assert.True(store.HasKey("b"));
        }

        using (var store = Reopen())
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal(2, store.GetInt("A"));
            store.DeleteAll();
            Assert.False(store.HasKey("A"));
            Assert.False(store.HasKey("b"));
            // Written after DeleteAll to show that the store still takes writes; of the keys in
            // this test, it is the one that must be there at the end.
            store.SetInt("after", 3);
        }

        using var reopened = Reopen();
        Assert.False(reopened.HasKey("A"));
        Assert.False(reopened.HasKey("b"));
        Assert.Equal(3, reopened.GetInt("after"));
    }

    /// <summary>
    /// The second store is opened before the write, so it must look in the database at each read
    /// and not keep what it found when it was opened. Both a single write and a single delete must
    /// be visible to it at once.
    /// </summary>
    [Fact]
    public void WriteOutsideAGroup_IsCommittedBeforeItReturns()
    {
        using var store = SqliteSettings.Open(savePath);
        using var other = SqliteSettings.Open(savePath);

        store.SetInt("statsManagernumberWood", 450);
        Assert.Equal(450, other.GetInt("statsManagernumberWood"));
        store.DeleteKey("statsManagernumberWood");
        Assert.False(other.HasKey("statsManagernumberWood"));
    }

    [Fact]
    public void Group_IsOneTransaction_CommittedByTheOutermostDispose()
    {
        using var store = SqliteSettings.Open(savePath);
        using var other = SqliteSettings.Open(savePath);
        store.SetInt("before", 1);

        var outer = store.Group();
        WriteStats(store, 100);
        // Disposing this inner group must not commit: active1 is still hidden from the other store
        // below, until the outer handle is disposed.
        using (store.Group())
            store.SetString("active1", "True");
        // Deletes belong to the group as well, so the other store still finds this key until the
        // commit.
        store.DeleteKey("before");

        // Inside the group the writer sees its own writes; nobody else sees any of them yet.
        Assert.Equal(109, store.GetInt("statsManagernumberStat9"));
        Assert.False(other.HasKey("statsManagernumberStat0"));
        Assert.False(other.HasKey("active1"));
        Assert.True(other.HasKey("before"));

        outer.Dispose();
        // A second Dispose of the same handle must not end anything else.
        outer.Dispose();

        Assert.Equal(100, other.GetInt("statsManagernumberStat0"));
        Assert.Equal("True", other.GetString("active1"));
        Assert.False(other.HasKey("before"));

        // Shows that the store has gone back to committing each write by itself once the group is
        // over.
        store.SetInt("afterwards", 5);
        Assert.Equal(5, other.GetInt("afterwards"));
    }

    [Fact]
    public void RollBack_DropsTheWholeGroup_AndItsOldHandlesEndNothingLater()
    {
        using var store = SqliteSettings.Open(savePath);
        using var other = SqliteSettings.Open(savePath);
        store.SetInt("kept", 1);
        var outer = store.Group();
        var inner = store.Group();
        // Overwrites a committed value, while the next line adds a new key, so the rollback must
        // both restore 1 and remove "dropped".
        store.SetInt("kept", 2);
        store.SetInt("dropped", 3);
        // Ends the group at both depths at once, although neither handle has been disposed.
        store.RollBack();
        Assert.Equal(1, store.GetInt("kept"));
        Assert.False(store.HasKey("dropped"));

        var next = store.Group();
        store.SetInt("next", 4);
        // The rolled-back group's handles, disposed late, leave the next group open.
        inner.Dispose();
        outer.Dispose();
        // If an old handle still counted towards the open group, "next" would have been committed
        // by now and would be visible here.
        Assert.False(other.HasKey("next"));
        next.Dispose();
        Assert.Equal(4, other.GetInt("next"));
    }

    [Fact]
    public void GroupWrites_AreAllThereAfterReopening()
    {
        // Stacked usings are disposed in reverse order, so the group commits before the store
        // closes.
        using (var store = SqliteSettings.Open(savePath))
        using (store.Group())
        {
            WriteStats(store, 10);
            store.SetString("activepet2", "True");
        }

        using var reopened = Reopen();
        for (int i = 0; i < 25; i++)
            Assert.Equal(10 + i, reopened.GetInt("statsManagernumberStat" + i));
        Assert.Equal("True", reopened.GetString("activepet2"));
    }

    [Fact]
    public void ClosingTheStoreWithAGroupOpen_CommitsTheGroup()
    {
        var store = SqliteSettings.Open(savePath);
        // The handle is not kept, so the store's own Dispose is what must end the group, and it
        // must commit it, not roll it back.
        store.Group();
        store.SetInt("numberLevelHome", 2);
        store.Dispose();

        using var reopened = Reopen();
        Assert.Equal(2, reopened.GetInt("numberLevelHome"));
    }

    [Fact]
    public void ProcessKilledMidGroup_FilesOnDiskHoldNoneOfTheGroup()
    {
        string copyPath = Path.Combine(root, "killed", DataFolder.FileName);
        using (var store = SqliteSettings.Open(savePath))
        {
            store.SetInt("statsManagernumberGold", 350);
            using (store.Group())
            {
                // Overwrites the committed 350, so the copy would read 999 if an unfinished group
                // could leak into it.
                store.SetInt("statsManagernumberGold", 999);
                WriteStats(store, 1);
                // What a killed process leaves behind is exactly the files as they are now.
                Directory.CreateDirectory(Path.GetDirectoryName(copyPath)!);
                File.Copy(savePath, copyPath);
                // In WAL mode a committed write may still be only in the -wal file. Without it the
                // copy could lack the 350 and the test would fail for the wrong reason.
                if (File.Exists(savePath + "-wal"))
                    File.Copy(savePath + "-wal", copyPath + "-wal");
            }
        }

        using var afterCrash = SqliteSettings.Open(copyPath);
        Assert.Equal(350, afterCrash.GetInt("statsManagernumberGold"));
        Assert.False(afterCrash.HasKey("statsManagernumberStat0"));
    }

    [Fact]
    public void ZeroLengthFile_CountsAsANewSave()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(savePath)!);
        // An empty file has no SQLite header, yet it must open as a fresh save, unlike the 11-byte
        // file in MakeUnusableFile, which is refused.
        File.WriteAllBytes(savePath, []);

        using (var store = SqliteSettings.Open(savePath))
            store.SetInt("statsManagernumberStar", 4);

        using var reopened = Reopen();
        Assert.Equal(4, reopened.GetInt("statsManagernumberStar"));
    }

    /// <summary>
    /// Each name must have a case in MakeUnusableFile: a name without one writes no file, and the
    /// test then fails when it reads the bytes.
    /// </summary>
    public static TheoryData<string> UnusableFiles =>
    [
        "random bytes", "text file", "shorter than a header", "header then garbage",
        "truncated save", "prefs of another shape", "another program's database",
    ];

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void UnusableFile_RaisesStoreExceptionNamingIt_AndIsLeftByteForByte(string kind)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(savePath)!);
        MakeUnusableFile(kind);
        byte[] before = File.ReadAllBytes(savePath);

        var error = Assert.Throws<StoreException>(() => SqliteSettings.Open(savePath));

        Assert.Contains(savePath, error.Message);
        Assert.Equal(savePath, error.FilePath);
        Assert.Equal(before, File.ReadAllBytes(savePath));
        // GetFiles lists files only, so this shows that the refused Open left no journal, WAL or
        // other file beside the save.
        Assert.Equal([savePath], Directory.GetFiles(Path.GetDirectoryName(savePath)!));
    }

    [Fact]
    public void FolderInPlaceOfTheFile_RaisesStoreException()
    {
        // Puts a folder at the very path of the save file, so there is something there that SQLite
        // cannot open as a database.
        Directory.CreateDirectory(savePath);

        var error = Assert.Throws<StoreException>(() => SqliteSettings.Open(savePath));

        Assert.Contains(savePath, error.Message);
    }

    /// <summary>
    /// Writes the named kind of bad file to savePath. The folder must exist already, since the
    /// File.Write methods do not create it.
    /// </summary>
    void MakeUnusableFile(string kind)
    {
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        var random = new Random(12);
        byte[] Random(int count)
        {
            var bytes = new byte[count];
            random.NextBytes(bytes);
            return bytes;
        }

        switch (kind)
        {
            case "random bytes":
                File.WriteAllBytes(savePath, Random(8192));
                break;
            case "text file":
                File.WriteAllText(savePath, "gold=350\nwood=450\n");
                break;
            case "shorter than a header":
                File.WriteAllText(savePath, "SQLite form");
                break;
            case "header then garbage":
                // A right 16-byte signature followed by 8176 random bytes, 8192 in all, so a check
                // of the signature alone would let it pass.
                File.WriteAllBytes(savePath, [.. "SQLite format 3\0"u8, .. Random(8176)]);
                break;
            case "truncated save":
                // 2000 values of 100 characters make at least 200,000 bytes, and the group writes
                // them in one transaction instead of 2000.
                using (var store = SqliteSettings.Open(savePath))
                using (store.Group())
                    for (int i = 0; i < 2000; i++)
                        store.SetString("key" + i, new string('x', 100));
                var full = File.ReadAllBytes(savePath);
                // Guards the test itself: the data must be in the main file, not in a WAL beside
                // it, or cutting the file in half would prove little.
                Assert.True(full.Length > 64 * 1024);
                File.WriteAllBytes(savePath, full[..(full.Length / 2)]);
                break;
            case "prefs of another shape":
                // A sound database with the right table name, so it is the table's columns that
                // must give it away.
                RunSql("CREATE TABLE prefs (key TEXT PRIMARY KEY, value BLOB)");
                break;
            case "another program's database":
                // Also sound, but with no prefs table at all; the store must refuse it and not add
                // its own table.
                RunSql("CREATE TABLE invoices (id INTEGER PRIMARY KEY, total REAL)");
                break;
        }
    }

    void RunSql(string sql)
    {
        // With pooling on, a disposed connection could keep the file open and disturb the reads
        // and deletion that follow.
        using var connection = new SqliteConnection($"Data Source={savePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Sets 25 keys, Stat0 to Stat24, to first + i, so 100 gives 100 to 124 and Stat9 is 109. It
    /// opens no group, leaving that to the caller.
    /// </summary>
    static void WriteStats(SqliteSettings store, int first)
    {
        for (int i = 0; i < 25; i++)
            store.SetInt("statsManagernumberStat" + i, first + i);
    }

    /// <summary>Where the save's folder is, per system.</summary>
    [Collection(InProcess.Name)]
    public sealed class DataFolderResolve
    {
        const string Home = "/home/farmer";
        const string AppData = "/appdata";

        /// <summary>
        /// Each row is override, system, XDG_DATA_HOME and expected folder. An override wins on any
        /// system, an empty string counts as unset, and a relative XDG path is passed over for the
        /// default under the home folder. The last folder is lower case on Linux and capitalised on
        /// Windows and macOS.
        /// </summary>
        public static TheoryData<string?, string, string?, string> Cases => new()
        {
            { "/games/mysave", "Linux", "/xdg", "/games/mysave" },
            { "/games/mysave", "Windows", null, "/games/mysave" },
            { null, "Linux", "/xdg/data", Path.Combine("/xdg/data", "verdalia") },
            { null, "Linux", null, Path.Combine(Home, ".local", "share", "verdalia") },
            { "", "Linux", "", Path.Combine(Home, ".local", "share", "verdalia") },
            { null, "Linux", "relative/data", Path.Combine(Home, ".local", "share", "verdalia") },
            { null, "Windows", "/xdg", Path.Combine(AppData, "Verdalia") },
            { null, "MacOs", "/xdg", Path.Combine(Home, "Library", "Application Support", "Verdalia") },
        };

        [Theory]
        [MemberData(nameof(Cases))]
        public void Resolve_PicksTheFolderForTheSystem(string? overrideDir, string os, string? xdgDataHome, string expected)
        {
            // The fake lookups let the rules of all three systems be tested on any one of them. A
            // request for a folder other than these two throws, and so fails the test.
            string resolved = DataFolder.Resolve(overrideDir, Enum.Parse<DataFolder.Os>(os),
                name => name == "XDG_DATA_HOME" ? xdgDataHome : null,
                folder => folder switch
                {
                    Environment.SpecialFolder.UserProfile => Home,
                    Environment.SpecialFolder.ApplicationData => AppData,
                    _ => throw new InvalidOperationException($"unexpected folder {folder}"),
                });

            Assert.Equal(expected, resolved);
        }

        [Fact]
        public void Resolve_ReturnsTheOverrideAsGiven()
        {
            string dir = Path.Combine(Path.GetTempPath(), "verdalia-override");
            Assert.Equal(dir, DataFolder.Resolve(dir));
        }
    }
}
