using Microsoft.Data.Sqlite;

namespace Verdalia.Platform.Store;

/// <summary>
/// The player's saved state in one SQLite file, table prefs(key, int_value, text_value), exactly one value column set per key.
/// One connection stays open for the object's lifetime; every statement is prepared once and reused.
/// </summary>
public sealed class SqliteSettings : IStoredSettings, IDisposable
{
    const string Table = "prefs";

    // The shape of prefs, as pragma table_info reports it: name, declared type, not null, primary key position.
    static readonly (string Name, string Type, bool NotNull, int Pk)[] Columns =
    [
        ("key", "TEXT", true, 1),
        ("int_value", "INTEGER", false, 0),
        ("text_value", "TEXT", false, 0),
    ];

    readonly string path;
    readonly SqliteConnection connection;
    readonly SqliteCommand hasKey, getInt, getString, setInt, setString, deleteKey, deleteAll;
    readonly SqliteCommand[] commands;
    readonly SqliteParameter hasKeyKey, getIntKey, getStringKey, setIntKey, setIntValue, setStringKey, setStringValue, deleteKeyKey;
    SqliteTransaction? group;
    SaveLock? saveLock;
    StoreException? failure;
    int groupDepth;
    // Counts the groups begun, so a handle of a group already rolled back never ends a later one.
    int groupNumber;
    bool disposed;

    SqliteSettings(string path, SqliteConnection connection)
    {
        this.path = path;
        this.connection = connection;

        hasKey = Prepare($"SELECT 1 FROM {Table} WHERE key = $key", out hasKeyKey);
        getInt = Prepare($"SELECT int_value FROM {Table} WHERE key = $key", out getIntKey);
        getString = Prepare($"SELECT text_value FROM {Table} WHERE key = $key", out getStringKey);
        setInt = Prepare($"""
            INSERT INTO {Table} (key, int_value, text_value) VALUES ($key, $value, NULL)
            ON CONFLICT (key) DO UPDATE SET int_value = excluded.int_value, text_value = NULL
            """, SqliteType.Integer, out setIntKey, out setIntValue);
        setString = Prepare($"""
            INSERT INTO {Table} (key, int_value, text_value) VALUES ($key, NULL, $value)
            ON CONFLICT (key) DO UPDATE SET int_value = NULL, text_value = excluded.text_value
            """, SqliteType.Text, out setStringKey, out setStringValue);
        deleteKey = Prepare($"DELETE FROM {Table} WHERE key = $key", out deleteKeyKey);
        deleteAll = Prepare($"DELETE FROM {Table}");
        commands = [hasKey, getInt, getString, setInt, setString, deleteKey, deleteAll];
    }

    /// <summary>Full path of the save file.</summary>
    public string FilePath => path;

    /// <summary>
    /// Opens the save at <paramref name="path"/>, creating its folder and the file when absent.
    /// Throws <see cref="StoreException"/> when the file cannot be opened or is not a usable save; such a file,
    /// and the journal beside it, is left byte for byte as it was. With <paramref name="exclusive"/> the save is
    /// locked for this process until disposed, and a save another game holds is refused.
    /// </summary>
    public static SqliteSettings Open(string path, bool exclusive = false)
    {
        path = Path.GetFullPath(path);
        bool exists = SaveCheck.CheckPlace(path);
        SaveLock? saveLock = exclusive ? SaveLock.Take(path) : null;
        SqliteConnection? connection = null;
        try
        {
            bool isNew = !exists || SaveCheck.IsEmpty(path, saveLock);
            // An empty save beside copies of a farm is a farm lost, not a first start.
            if (exists && isNew && SaveBackups.NewestReadable(path) != null)
                throw StoreException.EmptyBesideBackups(path, "0 bytes");
            // The whole check runs on a copy, so SQLite never replays or deletes a journal of a save we refuse.
            if (!isNew)
                SaveCheck.CheckCopy(path, saveLock, copy =>
                {
                    using var check = new SqliteConnection(ConnectionString(copy, SqliteOpenMode.ReadWrite));
                    OpenConnection(check, path);
                    CheckIntegrity(check, path);
                    CheckSchema(check, path);
                });

            connection = new SqliteConnection(ConnectionString(path, isNew ? SqliteOpenMode.ReadWriteCreate : SqliteOpenMode.ReadWrite));
            OpenConnection(connection, path);
            bool hasTable = CheckSchema(connection, path);
            if (!isNew && !hasTable && SaveBackups.NewestReadable(path) != null)
                throw StoreException.EmptyBesideBackups(path, $"a database without the {Table} table");
            Configure(connection, path, hasTable);
            return new SqliteSettings(path, connection) { saveLock = saveLock };
        }
        catch
        {
            connection?.Dispose();
            saveLock?.Dispose();
            throw;
        }
    }

    // Without pooling, closing the connection really closes the file.
    static string ConnectionString(string path, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString();

    static void OpenConnection(SqliteConnection connection, string path)
    {
        try
        {
            connection.Open();
        }
        catch (SqliteException e)
        {
            throw e.SqliteErrorCode is 11 or 26
                ? StoreException.Damaged(path, Reason(e), e)
                : e.SqliteErrorCode == DiskFullCode ? StoreException.DiskFull(path, e)
                : StoreException.CannotOpen(path, Reason(e), e);
        }
    }

    static void CheckIntegrity(SqliteConnection connection, string path)
    {
        try
        {
            using var check = connection.CreateCommand();
            // The whole check, indexes against their tables too: a key changed in one but not the other passes a quick check.
            check.CommandText = "PRAGMA integrity_check";
            using var reader = check.ExecuteReader();
            var problems = new List<string>();
            while (reader.Read())
                problems.Add(reader.GetString(0));
            if (problems is not ["ok"])
                throw StoreException.Damaged(path, "its pages fail the database check", report: string.Join(Environment.NewLine, problems));
        }
        catch (SqliteException e) when (e.SqliteErrorCode == DiskFullCode)
        {
            throw StoreException.DiskFull(path, e);
        }
        catch (SqliteException e)
        {
            throw StoreException.Damaged(path, Reason(e), e, e.Message);
        }
    }

    /// <summary>True when prefs exists with the expected shape; false when the database is empty and needs it made.</summary>
    static bool CheckSchema(SqliteConnection connection, string path)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT type FROM sqlite_schema WHERE name = $name";
            command.Parameters.AddWithValue("$name", Table);
            var type = command.ExecuteScalar() as string;
            if (type is null)
            {
                command.CommandText = "SELECT count(*) FROM sqlite_schema WHERE name NOT LIKE 'sqlite!_%' ESCAPE '!'";
                if ((long)command.ExecuteScalar()! != 0)
                    throw StoreException.Damaged(path, $"it holds other data and no {Table} table");
                return false;
            }
            if (type != "table")
                throw StoreException.Damaged(path, $"{Table} is a {type}, not a table");

            command.CommandText = "SELECT name, type, \"notnull\", pk FROM pragma_table_info($name) ORDER BY cid";
            var found = new List<(string, string, bool, int)>();
            using (var reader = command.ExecuteReader())
                while (reader.Read())
                    found.Add((reader.GetString(0), reader.GetString(1).ToUpperInvariant(), reader.GetInt64(2) != 0, reader.GetInt32(3)));
            if (!found.SequenceEqual(Columns))
                throw StoreException.Damaged(path, $"the {Table} table has different columns");
            return true;
        }
        catch (SqliteException e)
        {
            throw StoreException.Damaged(path, Reason(e), e);
        }
    }

    static void Configure(SqliteConnection connection, string path, bool hasTable)
    {
        try
        {
            using var command = connection.CreateCommand();
            // In WAL mode with synchronous=NORMAL each commit survives a killed process; only a power cut can lose the latest ones.
            command.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;";
            command.ExecuteNonQuery();
            if (!hasTable)
            {
                command.CommandText = $"CREATE TABLE IF NOT EXISTS {Table} (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT)";
                command.ExecuteNonQuery();
            }
        }
        catch (SqliteException e)
        {
            throw e.SqliteErrorCode == DiskFullCode ? StoreException.DiskFull(path, e) : StoreException.CannotWrite(path, Reason(e), e);
        }
    }

    // SQLITE_FULL: a write at start found the disk full.
    const int DiskFullCode = 13;

    // "SQLite Error 26: 'file is not a database'." becomes "file is not a database".
    static string Reason(SqliteException e)
    {
        string message = e.Message;
        int start = message.IndexOf('\'');
        int end = message.LastIndexOf('\'');
        return end > start + 1 ? message[(start + 1)..end] : message.TrimEnd('.');
    }

    SqliteCommand Prepare(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }

    SqliteCommand Prepare(string sql, out SqliteParameter key)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        key = command.Parameters.Add("$key", SqliteType.Text);
        command.Prepare();
        return command;
    }

    SqliteCommand Prepare(string sql, SqliteType valueType, out SqliteParameter key, out SqliteParameter value)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        key = command.Parameters.Add("$key", SqliteType.Text);
        value = command.Parameters.Add("$value", valueType);
        command.Prepare();
        return command;
    }

    public bool HasKey(string key)
    {
        Bind(hasKeyKey, key);
        return Read(hasKey) is not null;
    }

    /// <summary>Where a stored value the game cannot read as it is gets noted; nothing when unset.</summary>
    public IGameLog? Log { get; set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        Bind(getIntKey, key);
        var stored = Read(getInt);
        if (stored is long v && v is >= int.MinValue and <= int.MaxValue) return (int)v;
        // A value outside 32 bits can only come from outside the game; treat it like a missing one.
        if (stored is long beyond)
            Log?.Line(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"The stored value of {key} ({beyond}) does not fit in 32 bits; it reads as {defaultValue}."));
        return defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        Bind(getStringKey, key);
        return Read(getString) as string ?? defaultValue;
    }

    public void SetInt(string key, int value)
    {
        Bind(setIntKey, key);
        setIntValue.Value = value;
        Run(setInt);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Bind(setStringKey, key);
        setStringValue.Value = value;
        Run(setString);
    }

    public void DeleteKey(string key)
    {
        Bind(deleteKeyKey, key);
        Run(deleteKey);
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        Run(deleteAll);
    }

    /// <summary>
    /// Starts a transaction; writes until the handle is disposed commit together. A group opened inside another
    /// joins it, and the outermost handle's Dispose commits. A process killed before then keeps none of the group.
    /// </summary>
    public IDisposable Group()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (failure != null)
            throw failure;
        if (groupDepth++ == 0)
        {
            try
            {
                group = connection.BeginTransaction();
            }
            catch (SqliteException e)
            {
                groupDepth = 0;
                throw Fail(StoreException.WriteFailed(path, Reason(e), e));
            }
            SetTransaction(group);
            groupNumber++;
        }
        return new GroupHandle(this, groupNumber);
    }

    void EndGroup(int number)
    {
        if (disposed || groupDepth == 0 || number != groupNumber || --groupDepth > 0)
            return;
        var transaction = group!;
        group = null;
        SetTransaction(null);
        try
        {
            // A group in which a write failed keeps none of its writes.
            if (failure != null)
            {
                transaction.Rollback();
                throw failure;
            }
            CheckStillThere();
            transaction.Commit();
        }
        catch (StoreException e)
        {
            TryRollback(transaction);
            throw Fail(e);
        }
        catch (SqliteException e)
        {
            TryRollback(transaction);
            throw Fail(StoreException.WriteFailed(path, Reason(e), e));
        }
        finally
        {
            transaction.Dispose();
        }
    }

    public void RollBack()
    {
        if (disposed || groupDepth == 0)
            return;
        var transaction = group!;
        group = null;
        groupDepth = 0;
        SetTransaction(null);
        try
        {
            transaction.Rollback();
        }
        catch (SqliteException e)
        {
            throw Fail(StoreException.WriteFailed(path, Reason(e), e));
        }
        finally
        {
            transaction.Dispose();
        }
    }

    static void TryRollback(SqliteTransaction transaction)
    {
        try { transaction.Rollback(); }
        catch (Exception e) when (e is SqliteException or InvalidOperationException) { }
    }

    /// <summary>After the first failed write the save takes no more: what it holds stays as last committed.</summary>
    StoreException Fail(StoreException e)
    {
        failure ??= e;
        return e;
    }

    /// <summary>The first write failure since the save was opened, if any.</summary>
    public StoreException? Failure => failure;

    // On Linux a deleted or read-only file goes on taking writes through the open handle and keeps none of
    // them, so each commit first looks at the file itself (one stat).
    void CheckStillThere()
    {
        var status = FileStatus.Of(path);
        if (status.Kind != FileStatus.Kinds.Regular)
            throw StoreException.WriteFailed(path, "the file or its folder was removed");
        if (status.ReadOnly)
            throw StoreException.WriteFailed(path, "the file was made read-only");
    }

    void SetTransaction(SqliteTransaction? transaction)
    {
        foreach (var command in commands)
            command.Transaction = transaction;
    }

    void Bind(SqliteParameter parameter, string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        parameter.Value = key;
    }

    object? Read(SqliteCommand query)
    {
        try
        {
            return query.ExecuteScalar();
        }
        catch (SqliteException e)
        {
            throw StoreException.ReadFailed(path, Reason(e), e);
        }
    }

    void Run(SqliteCommand write)
    {
        if (failure != null)
            throw failure;
        try
        {
            // A write outside a group commits by itself, so it is checked like a commit.
            if (groupDepth == 0)
                CheckStillThere();
            write.ExecuteNonQuery();
        }
        catch (StoreException e)
        {
            throw Fail(e);
        }
        catch (SqliteException e)
        {
            throw Fail(StoreException.WriteFailed(path, Reason(e), e));
        }
    }

    /// <summary>The save's format number (SQLite's user_version): 0 for saves of games before it was kept.</summary>
    public int UserVersion
    {
        get => (int)(long)Scalar("PRAGMA user_version")!;
        set => Scalar(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"PRAGMA user_version = {value}"));
    }

    /// <summary>
    /// Copies the whole save, as committed, into a new database file with SQLite's online backup.
    /// Not inside a group: the copy must hold only what was committed.
    /// </summary>
    public void BackupTo(string file)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (groupDepth > 0) throw new InvalidOperationException("a backup is made between actions, never inside one");
        using var target = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        target.Open();
        connection.BackupDatabase(target);
        SaveBackups.MakeStandalone(target);
    }

    /// <summary>True when the save holds no key at all (a new save).</summary>
    public bool IsEmpty => Scalar($"SELECT EXISTS (SELECT 1 FROM {Table})") is long n && n == 0;

    object? Scalar(string sql)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>Commits a group still open, then closes the file.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        try
        {
            if (groupDepth > 0 && failure != null)
            {
                groupDepth = 0;
                TryRollback(group!);
            }
            else if (groupDepth > 0)
            {
                groupDepth = 1;
                EndGroup(groupNumber);
            }
        }
        finally
        {
            disposed = true;
            foreach (var command in commands)
                command.Dispose();
            connection.Dispose();
            saveLock?.Dispose();
        }
    }

    sealed class GroupHandle(SqliteSettings owner, int number) : IDisposable
    {
        bool done;

        public void Dispose()
        {
            if (done)
                return;
            done = true;
            owner.EndGroup(number);
        }
    }
}
