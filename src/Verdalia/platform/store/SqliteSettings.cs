using Microsoft.Data.Sqlite;

namespace Verdalia.Platform;

/// <summary>
/// The player's saved state in one SQLite file, table prefs(key, int_value, text_value), exactly one value column set per key.
/// One connection stays open for the object's lifetime; every statement is prepared once and reused.
/// </summary>
public sealed class SqliteSettings : IStoredSettings, IDisposable
{
    const string Table = "prefs";
    static readonly byte[] Header = "SQLite format 3\0"u8.ToArray();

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
    /// Throws <see cref="StoreException"/> when the file cannot be opened or is not a usable save; such a file is left unchanged.
    /// </summary>
    public static SqliteSettings Open(string path)
    {
        path = Path.GetFullPath(path);
        bool isNew = !CheckExistingFile(path);

        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = isNew ? SqliteOpenMode.ReadWriteCreate : SqliteOpenMode.ReadWrite,
            // Without pooling, closing the connection really closes the file.
            Pooling = false,
        }.ToString());
        try
        {
            try
            {
                connection.Open();
            }
            catch (SqliteException e)
            {
                throw StoreException.CannotOpen(path, Reason(e), e);
            }
            // Everything read-only comes first, so a file we refuse is never written to.
            CheckIntegrity(connection, path);
            bool hasTable = CheckSchema(connection, path);
            Configure(connection, path, hasTable);
            return new SqliteSettings(path, connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>True when a non-empty file is already there (and starts like a database); false when the save is new.</summary>
    static bool CheckExistingFile(string path)
    {
        try
        {
            if (Directory.Exists(path))
                throw StoreException.CannotOpen(path, "it is a folder");
            if (!File.Exists(path))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                return false;
            }
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // A zero-length file is what an interrupted first run leaves behind; it counts as a new save.
            if (file.Length == 0)
                return true;
            Span<byte> head = stackalloc byte[Header.Length];
            int read = file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            if (read < Header.Length || !head.SequenceEqual(Header))
                throw StoreException.Damaged(path, "file is not a database");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw StoreException.CannotOpen(path, e.Message, e);
        }
    }

    static void CheckIntegrity(SqliteConnection connection, string path)
    {
        try
        {
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check";
            using var reader = check.ExecuteReader();
            var problems = new List<string>();
            while (reader.Read())
                problems.Add(reader.GetString(0));
            if (problems is not ["ok"])
                throw StoreException.Damaged(path, string.Join("; ", problems.Take(3)));
        }
        catch (SqliteException e)
        {
            throw StoreException.Damaged(path, Reason(e), e);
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
            throw StoreException.CannotOpen(path, Reason(e), e);
        }
    }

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

    public int GetInt(string key, int defaultValue = 0)
    {
        Bind(getIntKey, key);
        // A value outside 32 bits can only come from outside the game; treat it like a missing one.
        return Read(getInt) is long v && v is >= int.MinValue and <= int.MaxValue ? (int)v : defaultValue;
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
        if (groupDepth++ == 0)
        {
            try
            {
                group = connection.BeginTransaction();
            }
            catch (SqliteException e)
            {
                groupDepth = 0;
                throw StoreException.WriteFailed(path, Reason(e), e);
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
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            throw StoreException.WriteFailed(path, Reason(e), e);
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
            throw StoreException.WriteFailed(path, Reason(e), e);
        }
        finally
        {
            transaction.Dispose();
        }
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
        try
        {
            write.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            throw StoreException.WriteFailed(path, Reason(e), e);
        }
    }

    /// <summary>Commits a group still open, then closes the file.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        try
        {
            if (groupDepth > 0)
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
