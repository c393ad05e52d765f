using System.Globalization;
using Microsoft.Data.Sqlite;
using Roadfire.Platform.Services;
using Roadfire.Platform.Store;
using Roadfire.Platform.Text;

namespace Roadfire.Adapters.Store;

/// <summary>
/// The saved progress in <c>progress.db</c>, an SQLite database of one table (key, kind, value), in the data
/// folder. Every set is committed before it returns, and a group (<see cref="Batch"/>) is one commit; reads are
/// served from memory, loaded at open and kept in step with every set (this process is the file's only writer:
/// the program holds the folder's <see cref="DataFolderLock"/>). A set never throws for the file's sake: when a
/// write fails (a read-only file, a full disk, a lock, an I/O error, a column that refuses the value) the value is
/// kept in memory and held, the failure is told once, and every held value is written, in one commit, at the next
/// scene load or retry (every <see cref="RetryEvery"/>) that succeeds.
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

    /// <summary>Commits (a single write or a group) after which a checkpoint is started even without a scene load, so the log stays small.</summary>
    internal const int CheckpointEveryWrites = 1000;

    /// <summary>How often held values are tried again while writes fail.</summary>
    public static readonly TimeSpan RetryEvery = TimeSpan.FromSeconds(3);

    private readonly Lock gate = new();
    private readonly StoreValues values = new();
    private readonly StoreGroup group = new();
    private readonly Dictionary<string, StoredValue> held = new(StringComparer.Ordinal);
    private readonly string connectionString;
    private readonly TimeProvider clock;
    private readonly TextWriter errors;
    private readonly SaveFaultReport faults;
    private readonly WalCheckpointer checkpointer;
    private SqliteConnection? connection;
    private UpsertStatement? upsert;
    private GroupStatements? groups;
    private ITimer? retryTimer;
    private int writesSinceCheckpoint;
    private bool disposed;
    // Made once, so that a group allocates nothing of the store's own.
    private readonly Action<Dictionary<string, StoredValue>> saveGroup;
    private readonly Action throwIfDisposed;

    /// <summary>Opens (or creates) the store in an existing data folder.</summary>
    /// <param name="dataFolder">The folder, already prepared (see <see cref="DataFolder.Prepare"/>).</param>
    /// <param name="errors">Where the one-line notices go; standard error by default.</param>
    /// <param name="clock">Dates the name a damaged file is moved to, and times the retries of held values.</param>
    /// <param name="notice">Shown to the player (in the window): a damaged file moved aside, progress that can't be saved.</param>
    /// <exception cref="DataFolderException">
    /// The folder is missing, the file cannot be read, or it is another program's database (left untouched).
    /// </exception>
    public SqliteSaveStore(string dataFolder, TextWriter? errors = null, TimeProvider? clock = null, Action<KeyedText>? notice = null)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        saveGroup = Save;
        throwIfDisposed = ThrowIfDisposed;
        this.errors = errors ??= Console.Error;
        this.clock = clock ??= TimeProvider.System;
        var folder = Path.GetFullPath(dataFolder);
        if (!Directory.Exists(folder))
            throw new DataFolderException($"the data folder '{folder}' does not exist");
        FilePath = Path.Combine(folder, FileName);
        connectionString = ConnectionString(SqliteOpenMode.ReadWriteCreate);
        faults = new SaveFaultReport(FilePath, errors, notice, clock);

        Examine(folder, clock, errors, notice);
        checkpointer = new WalCheckpointer(connectionString, errors);
        try
        {
            OpenForWriting();
        }
        catch (SqliteException ex)
        {
            // Read, but not writable now (a read-only file, a full disk): the game plays on and the store retries.
            Failed(ex);
        }
    }

    /// <summary>The full path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>Values set but not yet written to the file (while writes fail).</summary>
    public int HeldCount
    {
        get
        {
            lock (gate)
                return held.Count;
        }
    }

    internal WalCheckpointer Checkpointer => checkpointer;

    /// <summary>Called before each statement that writes (a set, and a group's begin and commit): fault injection.</summary>
    internal Action? BeforeEachWrite { get; set; }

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

    public void SetInt(string key, int value) => Set(key, StoredValue.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.FromFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.FromText(value));
    }

    // The record is cleared whatever the save does: a held save keeps its values in the held set.
    public void Batch(Action changes) => group.Run(gate, values, changes, saveGroup, throwIfDisposed);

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
            if (held.Count > 0)
                RetryHeld();
            writesSinceCheckpoint = 0;
            if (upsert is not null)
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
            retryTimer?.Dispose();
            if (held.Count > 0 && !RetryHeld())
            {
                errors.WriteLine(
                    $"Roadfire: {held.Count.ToString(CultureInfo.InvariantCulture)} saved values could not be written to '{FilePath}' " +
                    $"({faults.Problem}); they are lost");
            }
            checkpointer.Dispose();
            CloseWriter();
        }
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            if (group.IsOpen)
            {
                group.Record(values, key, value);
                values.Set(key, value);
                return;
            }
            values.Set(key, value);
            Save(key, value);
        }
    }

    /// <summary>Writes one value as one commit, or holds it when writes fail.</summary>
    private void Save(string key, StoredValue value)
    {
        if (held.Count == 0 && upsert is not null)
        {
            try
            {
                CommitOne(key, value);
                return;
            }
            catch (SqliteException ex)
            {
                Failed(ex);
            }
        }
        held[key] = value;
    }

    /// <summary>Writes a group's values as one commit, or holds them all when writes fail.</summary>
    private void Save(Dictionary<string, StoredValue> change)
    {
        if (change.Count == 0)
            return;
        if (held.Count == 0 && upsert is not null)
        {
            try
            {
                Commit(change);
                return;
            }
            catch (SqliteException ex)
            {
                Failed(ex);
            }
        }
        // Held values go in after the ones before them, so a retry writes them all as one commit.
        foreach (var (key, value) in change)
            held[key] = value;
    }

    private void CommitOne(string key, StoredValue value)
    {
        BeforeEachWrite?.Invoke();
        Write(upsert!, key, value);
        Committed();
    }

    /// <summary>Writes several values in one transaction (a single value goes through <see cref="CommitOne"/>).</summary>
    private void Commit(Dictionary<string, StoredValue> change)
    {
        if (change.Count == 1)
        {
            foreach (var (key, value) in change)
                CommitOne(key, value);
            return;
        }
        try
        {
            BeforeEachWrite?.Invoke();
            groups!.Begin();
            foreach (var (key, value) in change)
            {
                BeforeEachWrite?.Invoke();
                Write(upsert!, key, value);
            }
            BeforeEachWrite?.Invoke();
            groups!.Commit();
        }
        catch (SqliteException)
        {
            groups?.RollBack();
            throw;
        }
        Committed();
    }

    /// <summary>
    /// Counts one commit towards the next checkpoint. The log grows by commits, not by keys: a group of two keys
    /// on one page adds one frame, as a single write does.
    /// </summary>
    private void Committed()
    {
        checkpointer.Wrote();
        if (++writesSinceCheckpoint >= CheckpointEveryWrites)
        {
            writesSinceCheckpoint = 0;
            checkpointer.RequestWhenQuiet();
        }
    }

    private static void Write(UpsertStatement statement, string key, StoredValue value)
    {
        switch (value.Kind)
        {
            case StoreValueKind.Int:
                statement.WriteInt(key, value.AsInt(0));
                break;
            // SQLite has no NaN (it would store NULL), so a NaN goes in as its text under the float kind.
            case StoreValueKind.Float when float.IsNaN(value.AsFloat(0f)):
                statement.WriteText(key, StoreValueKind.Float, "NaN");
                break;
            case StoreValueKind.Float:
                statement.WriteReal(key, value.AsFloat(0f));
                break;
            default:
                statement.WriteText(key, StoreValueKind.Text, value.AsText());
                break;
        }
    }

    private void Failed(SqliteException ex)
    {
        faults.Failed(ex);
        ForgetReadOnlyConnection(ex);
        retryTimer ??= clock.CreateTimer(static state => ((SqliteSaveStore)state!).RetryFromTimer(), this, RetryEvery, RetryEvery);
    }

    /// <summary>
    /// A connection that found the file read-only stays read-only: it is closed, so that the next try opens the file
    /// afresh and sees it writable once it is.
    /// </summary>
    private void ForgetReadOnlyConnection(SqliteException ex)
    {
        if ((ex.SqliteErrorCode & 0xff) == 8)
            CloseWriter();
    }

    private void RetryFromTimer()
    {
        lock (gate)
        {
            if (!disposed)
                RetryHeld();
        }
    }

    /// <summary>Writes every held value as one commit (opening the file again if it never opened).</summary>
    private bool RetryHeld()
    {
        try
        {
            if (upsert is null)
                OpenForWriting();
            if (held.Count > 0)
                Commit(held);
        }
        catch (SqliteException ex)
        {
            ForgetReadOnlyConnection(ex);
            return false;
        }
        held.Clear();
        retryTimer?.Dispose();
        retryTimer = null;
        faults.Recovered();
        return true;
    }

    private string ConnectionString(SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = FilePath,
        Mode = mode,
        Cache = SqliteCacheMode.Private,
        // Pooled connections would keep the file open after Dispose.
        Pooling = false,
    }.ToString();

    /// <summary>Loads an existing file; moves a damaged one aside; refuses another program's database.</summary>
    private void Examine(string folder, TimeProvider clock, TextWriter errors, Action<KeyedText>? notice)
    {
        PrepareFiles();
        DamagedStoreFile.FinishInterruptedMove(FilePath);
        StoreFileCheck.Finding found;
        try
        {
            found = StoreFileCheck.Inspect(FilePath, ConnectionString(SqliteOpenMode.ReadOnly), connectionString, Load);
        }
        catch (SqliteException ex)
        {
            throw new DataFolderException($"the saved progress file '{FilePath}' cannot be opened: {ex.Message}", ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"the saved progress file '{FilePath}' cannot be read: {ex.Message}", ex);
        }

        if (found.State == StoreFileState.Foreign)
        {
            throw new DataFolderException(
                $"the data folder '{folder}' holds a '{FileName}' that is not the game's saved progress ({found.Reason}); " +
                "it was left untouched: move it away or name another folder with --data-dir");
        }
        if (found.State != StoreFileState.Damaged)
            return;

        values.Clear();
        string movedTo;
        try
        {
            movedTo = DamagedStoreFile.MoveAside(FilePath, clock.GetLocalNow());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(
                $"the saved progress file '{FilePath}' is damaged ({found.Reason}) and cannot be moved aside: {ex.Message}", ex);
        }

        errors.WriteLine(
            $"Roadfire: the saved progress file '{FilePath}' could not be read ({found.Reason}); " +
            $"it was moved to '{movedTo}' and the game starts with empty progress");
        notice?.Invoke(new KeyedText("store.damaged", Path.GetFileName(movedTo)));
    }

    /// <summary>
    /// The database library opens the store's files itself, following links: a link, a pipe or a folder in the place
    /// of one of them is refused before it does. A new store file is made the player's alone; its logs take its mode.
    /// </summary>
    private void PrepareFiles()
    {
        try
        {
            foreach (var suffix in (string[])["", "-wal", "-shm", "-journal", ".moving", ".moving.tmp"])
                DataFile.Refuse(FilePath + suffix);
            if (DataFile.KindOf(FilePath) is null)
                DataFile.CreateNew(FilePath, 1).Dispose();
        }
        catch (UnsafeFileException ex)
        {
            throw new DataFolderException($"the saved progress {ex.Message}; it was left alone: remove it, or name another folder with --data-dir", ex);
        }
        catch (IOException) when (File.Exists(FilePath))
        {
            // Made by another process meanwhile: the checks below look at it.
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"the saved progress file '{FilePath}' cannot be made: {ex.Message}", ex);
        }
    }

    private void OpenForWriting()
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
            // The checkpointer's connection can hold a lock for a moment; a write waits for it rather than fail.
            Execute(opened, "PRAGMA busy_timeout = 2000;");
            // The log is cut back to this size when it starts over after a checkpoint.
            Execute(opened, "PRAGMA journal_size_limit = 8388608;");
            Execute(opened, "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
            upsert = new UpsertStatement(opened);
            groups = new GroupStatements(opened);
            connection = opened;
        }
        catch
        {
            upsert?.Dispose();
            upsert = null;
            opened.Dispose();
            throw;
        }
    }

    private void CloseWriter()
    {
        groups?.Dispose();
        upsert?.Dispose();
        // Closing the last connection folds the log into the file and removes it.
        connection?.Dispose();
        groups = null;
        upsert = null;
        connection = null;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Loads one row. The value column has no type of its own, so each value keeps the storage class it was
    /// written with. Rows the store never writes (a file edited by hand) are read as well as they allow: the kind
    /// column decides where the value fits it, the value's own class otherwise; a null or a blob is left out.
    /// </summary>
    private void Load(SqliteDataReader reader)
    {
        if (reader.IsDBNull(0))
            return;
        var key = reader.GetString(0);
        var kind = reader.IsDBNull(1) ? -1L : reader.GetInt64(1);
        if (ToStoredValue(kind, reader.GetValue(2)) is { } stored)
            values.Set(key, stored);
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
