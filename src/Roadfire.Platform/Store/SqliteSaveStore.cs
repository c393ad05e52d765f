using System.Globalization;
using Microsoft.Data.Sqlite;
using Roadfire.Platform.Services;

namespace Roadfire.Platform.Store;

/// <summary>
/// The saved progress in <c>progress.db</c>, an SQLite database of one table (key, kind, value), in the data
/// folder. Every set is committed before it returns; reads are served from memory, loaded at open and kept in
/// step with every set (this process is the file's only writer). A set that cannot be written throws the
/// <see cref="SqliteException"/> and changes nothing; a read never throws.
/// </summary>
/// <remarks>
/// Durability: the database runs in WAL mode with <c>synchronous=NORMAL</c>. A commit then sits in the log file
/// in the operating system's cache before the set returns, so killing the process at any moment loses nothing
/// that had returned. Only a power loss or an OS crash can drop the last few commits (the file stays
/// consistent); syncing every commit to disk would cost milliseconds per coin picked up, and the game writes
/// on every coin.
/// The log is folded back into the main file off the write path: automatic checkpoints are off on the write
/// connection and <see cref="Checkpoint"/> (called at scene loads, and after many writes) runs one on a worker
/// thread through a second connection.
/// </remarks>
public sealed class SqliteSaveStore : ISaveStore
{
    public const string FileName = "progress.db";

    /// <summary>Writes after which a checkpoint is started even without a scene load, so the log stays small.</summary>
    internal const int CheckpointEveryWrites = 1000;

    // SQLITE_ERROR (a table that is not ours), SQLITE_CORRUPT and SQLITE_NOTADB mean the file cannot be read
    // as saved progress; anything else (locked, I/O, permissions) is a problem of the folder, not of the file.
    private static readonly int[] DamageCodes = [1, 11, 26];

    private readonly Lock gate = new();
    private readonly StoreValues values = new();
    private readonly SqliteConnection connection;
    private readonly UpsertStatement upsert;
    private readonly WalCheckpointer checkpointer;
    private int writesSinceCheckpoint;
    private bool disposed;

    /// <summary>Opens (or creates) the store in an existing data folder.</summary>
    /// <param name="dataFolder">The folder, already prepared (see <see cref="DataFolder.Prepare"/>).</param>
    /// <param name="errors">Where the one-line notice about a damaged file goes; standard error by default.</param>
    /// <param name="clock">Dates the name a damaged file is moved to.</param>
    /// <exception cref="DataFolderException">The file cannot be opened for a reason other than damage.</exception>
    public SqliteSaveStore(string dataFolder, TextWriter? errors = null, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        errors ??= Console.Error;
        clock ??= TimeProvider.System;
        FilePath = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        var connectionString = ConnectionString(SqliteOpenMode.ReadWriteCreate);

        // The file is first read through a read-only connection: that one cannot change a damaged file or its
        // log, so what is moved aside is exactly what was found.
        var damage = Inspect(ConnectionString(SqliteOpenMode.ReadOnly), values);
        if (damage is not null)
        {
            values.Clear();
            string movedTo;
            try
            {
                movedTo = DamagedStoreFile.MoveAside(FilePath, clock.GetLocalNow());
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                throw new DataFolderException(
                    $"the saved progress file '{FilePath}' is damaged ({damage}) and cannot be moved aside: {ex.Message}", ex);
            }

            errors.WriteLine(
                $"roadfire: the saved progress file '{FilePath}' could not be read ({damage}); " +
                $"it was moved to '{movedTo}' and the game starts with empty progress");
        }

        connection = OpenForWriting(connectionString);
        upsert = new UpsertStatement(connection);
        checkpointer = new WalCheckpointer(connectionString, errors);
    }

    /// <summary>The full path of the database file.</summary>
    public string FilePath { get; }

    internal WalCheckpointer Checkpointer => checkpointer;

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
            return values.GetInt(key, defaultValue);
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate)
            return values.GetFloat(key, defaultValue);
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
            return values.GetString(key, defaultValue);
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            upsert.WriteInt(key, value);
            Written(key, StoredValue.FromInt(value));
        }
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            // SQLite has no NaN (it would store NULL), so a NaN goes in as its text under the float kind.
            if (float.IsNaN(value))
                upsert.WriteText(key, StoreValueKind.Float, "NaN");
            else
                upsert.WriteReal(key, value);
            Written(key, StoredValue.FromFloat(value));
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (gate)
        {
            ThrowIfDisposed();
            upsert.WriteText(key, StoreValueKind.Text, value);
            Written(key, StoredValue.FromText(value));
        }
    }

    public IReadOnlyList<StoreEntry> Entries()
    {
        lock (gate)
            return values.Entries();
    }

    public void Checkpoint()
    {
        lock (gate)
        {
            if (disposed)
                return;
            writesSinceCheckpoint = 0;
            checkpointer.Request();
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
                return;
            disposed = true;
            checkpointer.Dispose();
            upsert.Dispose();
            // Closing the last connection folds the log into the file and removes it.
            connection.Dispose();
        }
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);

    /// <summary>After a write has been committed: keeps memory in step and starts a checkpoint now and then.</summary>
    private void Written(string key, StoredValue value)
    {
        values.Set(key, value);
        checkpointer.Wrote();
        if (++writesSinceCheckpoint >= CheckpointEveryWrites)
        {
            writesSinceCheckpoint = 0;
            checkpointer.RequestWhenQuiet();
        }
    }

    private string ConnectionString(SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = FilePath,
        Mode = mode,
        Cache = SqliteCacheMode.Private,
        // Pooled connections would keep the file open after Dispose.
        Pooling = false,
    }.ToString();

    /// <summary>Checks an existing file and loads every entry. Returns what is wrong with a damaged file.</summary>
    private string? Inspect(string readOnlyConnection, StoreValues into)
    {
        if (!File.Exists(FilePath) || new FileInfo(FilePath).Length == 0)
            return null;

        using var reader = new SqliteConnection(readOnlyConnection);
        try
        {
            reader.Open();
            var check = QuickCheck(reader);
            if (check != "ok")
                return $"integrity check: {check}";
            if (HasTable(reader))
                Load(reader, into);
            return null;
        }
        catch (SqliteException ex) when (Array.IndexOf(DamageCodes, ex.SqliteErrorCode) >= 0)
        {
            into.Clear();
            return ex.Message;
        }
        catch (SqliteException ex)
        {
            throw new DataFolderException($"the saved progress file '{FilePath}' cannot be opened: {ex.Message}", ex);
        }
    }

    private SqliteConnection OpenForWriting(string connectionString)
    {
        var opened = new SqliteConnection(connectionString);
        try
        {
            opened.Open();
            // Small pages make small log frames: each set appends one page to the log. Takes effect only
            // when the file is new.
            Execute(opened, "PRAGMA page_size = 1024;");
            Execute(opened, "PRAGMA journal_mode = WAL;");
            Execute(opened, "PRAGMA synchronous = NORMAL;");
            Execute(opened, "PRAGMA wal_autocheckpoint = 0;");
            // The log is cut back to this size when it starts over after a checkpoint.
            Execute(opened, "PRAGMA journal_size_limit = 8388608;");
            Execute(opened, "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
            return opened;
        }
        catch (SqliteException ex)
        {
            opened.Dispose();
            throw new DataFolderException($"the saved progress file '{FilePath}' cannot be opened for writing: {ex.Message}", ex);
        }
    }

    private static bool HasTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'entries';";
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string QuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check;";
        using var reader = command.ExecuteReader();
        var lines = new List<string>();
        while (reader.Read() && lines.Count < 3)
            lines.Add(reader.IsDBNull(0) ? "" : reader.GetString(0));
        return lines.Count == 0 ? "no result" : string.Join("; ", lines);
    }

    /// <summary>
    /// Loads every row. The value column has no type of its own, so each value keeps the storage class it was
    /// written with. Rows the store never writes (a file edited by hand) are read as well as they allow: the kind
    /// column decides where the value fits it, the value's own class otherwise; a null or a blob is left out.
    /// </summary>
    private static void Load(SqliteConnection connection, StoreValues into)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM entries;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0))
                continue;
            var key = reader.GetString(0);
            var kind = reader.IsDBNull(1) ? -1L : reader.GetInt64(1);
            var value = reader.GetValue(2);
            if (ToStoredValue(kind, value) is { } stored)
                into.Set(key, stored);
        }
    }

    private static StoredValue? ToStoredValue(long kind, object value) => value switch
    {
        long number when number is >= int.MinValue and <= int.MaxValue && kind != (long)StoreValueKind.Float
            && kind != (long)StoreValueKind.Text => StoredValue.FromInt((int)number),
        long number when kind == (long)StoreValueKind.Float => StoredValue.FromFloat(number),
        long number => StoredValue.FromText(number.ToString(CultureInfo.InvariantCulture)),
        double real when kind == (long)StoreValueKind.Text => StoredValue.FromText(real.ToString("R", CultureInfo.InvariantCulture)),
        double real => StoredValue.FromFloat((float)real),
        string text when kind == (long)StoreValueKind.Float
            && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) => StoredValue.FromFloat(parsed),
        string text => StoredValue.FromText(text),
        _ => null,
    };
}
